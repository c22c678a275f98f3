namespace Velmora.Client.Cards;

/// <summary>Texts, look-ups and the rules that card lists and the card model share.</summary>
public static partial class CardUtils
{
    private const int RowsPerCard = 1000;

    public static string GetCampName(int camp) => Language.GetStr("juese_zhenying_" + camp);

    /// <summary>The short nature code that home characters build animation names from.</summary>
    public static string GetNatureStr(ENature e) => e switch
    {
        ENature.YQ => "YQ",
        ENature.WJ => "WJ",
        ENature.QF => "QF",
        ENature.YS => "YS",
        _ => "",
    };

    public static string GetAttName(EItemId eItemId) =>
        DatasManager.Instance.GetData<TD_item_all>((int)eItemId) is { } item ? Language.GetStr(item.name_str_id) : "";

    public static string GetAttIcon(EItemId eItemId) => DatasManager.Instance.GetData<TD_item_attribute>((int)eItemId)?.icon_small ?? "";

    /// <summary>The mood level that holds the value; the first in table order wins, and a gap between levels has none.</summary>
    public static TD_FeelingLevel? GetTdMood(int mood) =>
        DatasManager.Instance.GetDatas<TD_FeelingLevel>()?.FirstOrDefault(row => row.min_favor <= mood && row.max_favor >= mood);

    public static TD_FeelingLevel? GetTdMood(CardFull card) => GetTdMood((int)card.Mood);

    /// <summary>The head of an owned card's current skin, else the head of the card's first skin; "" when neither has a row.</summary>
    public static string GetCardIcon(long card_obj_id, int card_item_id)
    {
        if (GameDataMgr.Instance.CardsData.GetCardInfo(card_obj_id) is { } card)
            return card.Dress.CurSkinData?.head_icon ?? "";

        int skin = DatasManager.Instance.GetData<TD_Role>(card_item_id)?.skin_init_id ?? 0;
        return DatasManager.Instance.GetData<TD_RoleSkin>(skin)?.head_icon ?? "";
    }

    /// <summary>The row id of this card's level in the per-card growth tables.</summary>
    public static int GenerateCardGrowUpLevelTableIndex(CardFull card, int level) => card.CardID * RowsPerCard + level;

    /// <summary>Whether the equipment windows may use the card now: every card may.</summary>
    public static bool CheckCardAttackState(CardFull card) => true;

    /// <summary>
    /// Removes busy cards from a material or retire list: cards at home work, locked, in a team or mode, on the main screen or placed
    /// in a room. The status test always uses the fixed busy set, whatever fliterState says, since every list means the same.
    /// </summary>
    public static void FilterState(List<CardFull> list, ECardStatus fliterState, ECardHomeStatus homeState)
    {
        long boardCard = GameDataMgr.Instance.LordData.BoardRoleId;
        list.RemoveAll(card => card.Status.HasHomeStatus(homeState)
            || card.GetItemCount(EItemId.RoleLock) > 0
            || card.Status.HasStatus(ECardStatus.Filter)
            || card.CardObjId == boardCard
            || card.HouseRoomId > 0);
    }
}
