/*
 * Draws one talent point and passes its clicks on to the panel that owns it. Init takes the panel
 * and the current card, finds the point's data in the panel's awakenDir and hands it to ItemState,
 * which picks one of three looks and sets the texts. ItemState needs the panel and card that Init
 * stored, so Init must come first. The lock text comes from CheckConditions, which reads only its
 * arguments.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>One talent point of the awakening panel: grey, dark or bright, its level, and why it is locked.</summary>
public sealed class CharacterAwakenItem : UIBehaviour
{
    private const string StarCondition = "403";
    private const string LevelCondition = "402";
    private const char TalentMark = '5';

    public Toggle click_toggle = null!;
    public SceneObject panel_hui = null!;
    public SceneObject panel_an = null!;
    public SceneObject panel_ming = null!;
    public SceneObject ItemTipObj = null!;
    public Text ItemTip = null!;
    public Text ItemLvl = null!;

    public int curTalentId { get; private set; } = -1;

    private CharacterAwaken? awaken;
    private CardFull? card;

    public void Init(CharacterAwaken parent, int tdId)
    {
        awaken = parent;
        card = ModuleManager.Get<CharacterControl>().model.curCardData;
        if (parent.awakenDir.TryGetValue(tdId, out var data))
        {
            // Set before ItemState, whose error log prints this id.
            curTalentId = tdId;
            ItemState(data);
        }
        else
        {
            this.SetActive(false);
            curTalentId = -1;
        }
    }

    public void ItemState(AwakenData data)
    {
        // Without a plan, card or panel it returns before any widget changes, so the previous look
        // stays.
        if (data.td_plan is not { } plan || card is null || awaken == null)
            return;
        this.SetActive(true);
        string msg = CheckConditions(plan.plan_condition_list, card);
        if (data.td_cur_item == null && data.td_next_item == null)
        {
            Log.Game.Error(string.Format(CultureInfo.InvariantCulture, "level {0},tdID {1}, chooseType {2}", data.level, curTalentId, awaken.curChooseTypeIdx));
            return;
        }

        // A point with a level is not locked, even if a condition now fails. A failing condition
        // whose code gets no text does not lock either, because only the message is tested.
        bool locked = data.level == 0 && msg.Length > 0;
        // The first point is exempt from grey and, by the next line, is dark at any level.
        // Example: level 2 of another point in the card's own department gives grey false, dark
        // false, so bright.
        bool grey = (card.AwakenDepartment != awaken.CurChooseType || locked) && !data.firstPoint;
        bool dark = !grey && (data.level == 0 || data.firstPoint);
        panel_hui.SetActive(grey);
        panel_an.SetActive(dark);
        panel_ming.SetActive(!grey && !dark);
        ItemTipObj.SetActive(locked);
        ItemTip.Value = msg;
        ItemLvl.Value = Language.Format("awaken_level", data.level, data.maxLevel);
    }

    /// <summary>Why the first failing condition fails: too few stars, too low a level, or a talent before it still missing.</summary>
    public static string CheckConditions(List<string> conditions, CardFull card)
    {
        foreach (string condition in conditions)
        {
            if (ConditionUtils.CheckCondition(condition, card))
                continue;
            // The code is the first field and the required value the third: "402|0|30" gives code
            // 402 and value 30. With fewer than three fields the value is empty.
            string[] parts = condition.Split('|');
            string code = parts[0];
            string value = parts.Length > 2 ? parts[2] : "";
            return code == StarCondition ? Language.Format("awaken_lack_star", value)
                : code == LevelCondition ? Language.Format("awaken_lack_level", value)
                : code.Contains(TalentMark, StringComparison.Ordinal) ? Language.GetStr("awaken_lack_before")
                : "";
        }
        return "";
    }

    protected override void OnCreate() => click_toggle.OnValueChanged.AddListener(isOn =>
    {
        // A toggle also reports being switched off, which must not count as a choice. The id is
        // read at click time, so one listener serves later Init calls.
        if (isOn)
            awaken?.OnClickChooseItem(curTalentId);
    });
}
