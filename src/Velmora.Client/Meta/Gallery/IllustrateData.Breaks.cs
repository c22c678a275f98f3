namespace Velmora.Client.Meta;

/// <summary>What the gallery counts of a card's breaks.</summary>
public partial class IllustrateData
{
    /// <summary>The player's count of the card's first-break gallery item; 0 for a card without a gallery row.</summary>
    public static long GetFirstBreakUp(int cardId)
    {
        var row = (DatasManager.Instance.GetDatas<TD_Illustrate>() ?? []).FirstOrDefault(illustrate => illustrate.card_item_id == cardId);
        return row == null || row.break_lv == 0 ? 0 : GameDataMgr.Instance.GetItemCount(row.break_lv);
    }
}
