namespace Velmora.Client.Cards;

/// <summary>
/// The suit block: a piece's suit with every tier and how far the current card has got, or, when replacing, the tiers an exchange
/// would lose and gain.
/// </summary>
public sealed partial class EquipSuitPart : UIBehaviour
{
    // Light on the dark panels the block lies on: a reached tier reads as paper, one still missing as faded mist.
    private const string MissingColor = "#7D84A6", ReachedColor = "#F6EEDD";

    public Text TxtSuitName = null!;
    public Text TxtNum = null!;
    public Text[] TxtTitle = [];
    public Text[] TxtDesc = [];
    public SceneObject[] objYes = [];
    public SceneObject[] objNo = [];
    public Image[] SuitCamp = [];

    /// <summary>The tiers' rows, each shown or hidden whole.</summary>
    public SceneObject[] Tiers = [];

    /// <summary>One tier, and whether the exchange gains it (or loses it).</summary>
    public readonly record struct SuitInfo(int id, bool add);

    private static CardFull? CurrentCard => ModuleManager.Get<CharacterControl>().model.curCardData;

    /// <summary>The block's own object; its parent frame is shown and hidden by the windows.</summary>
    private SceneObject Block => SceneObject;

    public void Init(Equip equip)
    {
        HideRows();
        int progress = GameDataMgr.Instance.EquipDatas.GetSuitProgress(equip.SuitId, CurrentCard?.CardObjId ?? 0);
        var rows = TiersOf(equip.SuitId);
        Block.SetActive(rows.Count > 0);
        if (rows.Count == 0)
            return;

        TxtSuitName.Value = Language.GetStr(rows[0].suit_name);
        // Pieces worn of the whole suit: a suit not yet complete is no fault, so only the complete one is marked.
        TxtNum.Value = "(" + UIHelper.HeldOfNeeded(progress, rows[0].suit_max, shortIsFault: false) + ")";
        for (int i = 0; i < rows.Count && i < TxtTitle.Length; i++)
            ShowRow(i, rows[i], progress, progress >= rows[i].suit_num, equip.Camp);
    }

    public void InitReplace(Equip? cur_eq, Equip next_eq)
    {
        HideRows();
        var changes = CalSuitInfos(CalSuitInfosCur(), CalSuitInfosNext(cur_eq, next_eq));
        Block.SetActive(changes.Count > 0);
        // The header names what the rows are, not one suit: an exchange may touch two.
        TxtSuitName.Value = Language.GetStr("equip_replace_suits");
        TxtNum.Value = "";
        for (int i = 0; i < changes.Count && i < TxtTitle.Length; i++)
        {
            if (DatasManager.Instance.GetData<TD_EquipSuit>(changes[i].id) is not { } row)
                continue;
            int camp = changes[i].add ? next_eq.Camp : cur_eq?.Camp ?? UIHelper.NoCamp;
            ShowRow(i, row, 0, changes[i].add, camp);
        }
    }

    /// <summary>A tier's title and description, grey until the progress reaches it.</summary>
    public static List<string> GetDes(TD_EquipSuit suit, int progress)
    {
        string title = Language.Format("equip_suit_tips0", suit.suit_num);
        var bonus = new AttriDiamond();
        bonus.LoadTabeData(suit.suit_attr);
        string description;
        if (bonus.Skills is { Count: > 0 } skills)
            description = string.Concat(skills.Select(SkillText));
        else
        {
            var parts = AttriDiamond.GetDetalValidConvertAttriStrings(bonus, new AttriDiamond(), true)
                .Select(pair => $"{CardUtils.GetAttName((EItemId)pair.val1)} +{pair.val2}");
            // Separated, since a tier of two bonuses read as one word.
            description = Language.Format("equip_suit_tips1", string.Join(", ", parts));
        }
        string color = progress < suit.suit_num ? MissingColor : ReachedColor;
        return [UIHelper.Colored(title, color), UIHelper.Colored(description, color)];
    }

    /// <summary>Every tier that the current card's worn pieces reach now.</summary>
    public static List<SuitInfo> CalSuitInfosCur()
    {
        if (CurrentCard is not { } card)
            return [];
        return card.GetSuitIds().SelectMany(suit => ReachedTiers(suit, card.GetSuitProgress(suit))).ToList();
    }

    /// <summary>Every tier the card's pieces would reach with <paramref name="cur_eq"/> swapped for <paramref name="replace_eq"/>.</summary>
    public static List<SuitInfo> CalSuitInfosNext(Equip? cur_eq, Equip replace_eq)
    {
        if (CurrentCard is not { } card)
            return [];
        return card.GetSuitIds(cur_eq, replace_eq).SelectMany(suit => ReachedTiers(suit, card.GetSuitProgress(suit, cur_eq, replace_eq))).ToList();
    }

    /// <summary>The tiers lost (those of now that are not in next), then those gained.</summary>
    public static List<SuitInfo> CalSuitInfos(List<SuitInfo> now, List<SuitInfo> next)
    {
        List<SuitInfo> changes = [.. now];
        foreach (var info in next)
        {
            int held = changes.FindIndex(change => change.id == info.id);
            if (held >= 0)
                changes.RemoveAt(held);
            else
                changes.Add(info with { add = true });
        }
        return changes;
    }

    private static IEnumerable<SuitInfo> ReachedTiers(int suit, int worn) =>
        TiersOf(suit).Where(row => row.suit_num <= worn).Select(row => new SuitInfo(row.id, false));

    private static List<TD_EquipSuit> TiersOf(int suit) =>
        (DatasManager.Instance.GetDatas<TD_EquipSuit>() ?? []).Where(row => row.suit_id == suit).ToList();

    private void ShowRow(int i, TD_EquipSuit row, int progress, bool reached, int camp)
    {
        var texts = GetDes(row, progress);
        var (title, description) = (texts[0], texts[1]);
        Tiers.ElementAtOrDefault(i)?.SetActive(true);
        TxtTitle[i].SetActive(true);
        TxtTitle[i].Value = title;
        TxtDesc[i].SetActive(true);
        TxtDesc[i].Value = description;
        objYes.ElementAtOrDefault(i)?.SetActive(reached);
        objNo.ElementAtOrDefault(i)?.SetActive(!reached);
        if (SuitCamp.ElementAtOrDefault(i) is { } image)
            UIHelper.SetCampImg(image, camp);
    }

    private void HideRows()
    {
        for (int i = 0; i < TxtTitle.Length; i++)
        {
            Tiers.ElementAtOrDefault(i)?.SetActive(false);
            TxtDesc.ElementAtOrDefault(i)?.SetActive(false);
        }
    }

    private static string SkillText(int skillLevelId)
    {
        var skill = new CardSkill();
        skill.Init(skillLevelId);
        return skill.GetCurLevelDes();
    }
}
