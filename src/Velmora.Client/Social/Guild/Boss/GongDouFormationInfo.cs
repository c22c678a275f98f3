using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// The contest's side of the formation window, in place of its enemy board: where the boss and its minions stand in the last wave,
/// what the foe fears and which keepers suit the fight. It slides in and out at the window's edge.
/// </summary>
public sealed class GongDouFormationInfo : UIBehaviour
{
    private const int BossMonsterType = 3;
    private const float FoldSeconds = 0.2f;

    public Button btn = null!;
    public Image arrow = null!;
    public UIRect rectTransform = null!;
    public Transform[] pos = [];
    public SceneObject panel2 = null!;
    public Image weaknessIcon = null!;
    public Text weaknessDes = null!;
    public List<role_item_gongdoubiandui> recommends = [];

    /// <summary>The heading over the recommended keepers, hidden with them when none of them can fight now.</summary>
    public SceneObject? recommendTitle;

    [NotSaved]
    public bool show = true;

    public void Init(TD_MonsterGroup target) => Init(target, null);

    /// <summary>
    /// Fills the panel for a fight of the team of that row. The keepers recommended are those of the group's list that can fight in
    /// it now, in the list's order: one away on an expedition or tired out was named beside them, and the player found her greyed
    /// in the chooser.
    /// </summary>
    public void Init(TD_MonsterGroup target, TD_Team? team)
    {
        var wave = target.pos_id.Count > 0 ? target.pos_id[^1] : "";
        var ids = wave.Split('|').Select(cell => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0).ToList();
        for (int i = 0; i < ids.Count && i < pos.Length; i++)
        {
            var slot = pos[i];
            if (ids[i] == 0)
            {
                slot.SceneObject.SetActive(false);
                continue;
            }
            slot.SceneObject.SetActive(true);
            bool boss = DatasManager.Instance.GetData<TD_Monster>(ids[i])?.type == BossMonsterType;
            slot.Find("boss")?.SceneObject.SetActive(boss);
            slot.Find("xiaoguai")?.SceneObject.SetActive(!boss);
        }

        var guild = DatasManager.Instance.GetData<TD_MonsterGroup_Guild>(target.id);
        if (guild == null || string.IsNullOrEmpty(guild.weakness_icon))
        {
            panel2.SetActive(false);
            return;
        }
        panel2.SetActive(true);
        UIHelper.SetImg(guild.weakness_icon, weaknessIcon);
        weaknessDes.Value = Language.GetStr(guild.weakness_des);
        var ready = ReadyToFight(target.recommend, GameDataMgr.Instance.CardsData.GetCardsList(false), team);
        recommendTitle?.SetActive(ready.Count > 0);
        for (int i = 0; i < recommends.Count; i++)
        {
            bool shown = i < ready.Count;
            recommends[i].SetActive(shown);
            if (shown)
                recommends[i].Init(ready[i]);
        }
    }

    /// <summary>The recommended kinds of keeper of which the player has one that can fight in the team now, in their order.</summary>
    public static List<int> ReadyToFight(IEnumerable<int> recommended, IEnumerable<CardFull> owned, TD_Team? team)
    {
        var usable = owned.Where(card => FormationUI.Usable(card, gongDou: true, team)).Select(card => card.CardID).ToHashSet();
        return [.. recommended.Where(usable.Contains)];
    }

    /// <summary>Unfolds or folds at once, leaving the fold button's own state alone.</summary>
    public void Show(bool unfold)
    {
        rectTransform.Pivot = rectTransform.Pivot with { X = unfold ? 1 : 0 };
        arrow.Transform.LocalScale = new Vector3(unfold ? 1 : -1, 1, 1);
    }

    public void OnMonsterGroupShowHideClick()
    {
        show = !show;
        float pivot = show ? 1 : 0;
        float scale = show ? 1 : -1;
        rectTransform.TweenPivotX(pivot, Math.Abs(rectTransform.Pivot.X - pivot) * FoldSeconds);
        float from = arrow.Transform.LocalScale.X;
        Tween.To(this, () => arrow.Transform.LocalScale.X, x => arrow.Transform.LocalScale = new Vector3(x, 1, 1), scale,
            Math.Abs(from - scale) * FoldSeconds);
    }

    protected override void OnCreate() => btn.OnClick.AddListener(OnMonsterGroupShowHideClick);
}
