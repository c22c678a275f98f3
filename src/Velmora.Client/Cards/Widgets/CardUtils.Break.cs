namespace Velmora.Client.Cards;

public static partial class CardUtils
{
    /// <summary>
    /// Shows a card's break level as its number, band and fill: the fill is the strengthening gained from the previous break's cap towards
    /// this one's. Equal caps leave no band to fill, so it shows full rather than divide by nothing.
    /// </summary>
    public static void ShowBreakBand(CardFull card, Image number, Image band, Image fill)
    {
        int breakLevel = (int)card.BreakLvlModel.Level;
        UIHelper.SetImg(GetBreakLvlImg(breakLevel), number);
        UIHelper.SetImg(GetBreakLvlBgImg(breakLevel), band);
        UIHelper.SetImg(GetBreakLvlProImg(breakLevel), fill);
        int width = card.BreakLvlModel.CurLevelMax - card.BreakLvlModel.PreLevelMax;
        fill.FillAmount = width > 0 ? (float)(card.StrenthModule.Level - card.BreakLvlModel.PreLevelMax) / width : 1f;
    }
}
