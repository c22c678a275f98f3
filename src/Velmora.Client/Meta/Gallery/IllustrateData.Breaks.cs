namespace Velmora.Client.Meta;

/// <summary>What the gallery counts of a card's breaks.</summary>
public partial class IllustrateData
{
    /// <summary>The card's break level by the gallery's counter; 0 before its first break and for a card without a gallery entry.</summary>
    public static long GetFirstBreakUp(int cardId) =>
        GameDataMgr.Instance.illustrateData.GetIllData(cardId) is { break_lv: not 0 } row ? GameDataMgr.Instance.GetItemCount(row.break_lv) : 0;

    /// <summary>A card's battle cut-in shows from its first break on; a card without a gallery entry always has it.</summary>
    public static bool IsUnlockBattleCutin(int cardID) =>
        GameDataMgr.Instance.illustrateData.GetIllData(cardID) is not { } row || GameDataMgr.Instance.GetItemCount(row.break_lv) > 0;
}
