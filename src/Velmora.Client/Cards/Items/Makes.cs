namespace Velmora.Client.Cards;

/// <summary>What the windows that make one thing from a stack of another share: the make itself, and what holds its count.</summary>
internal static class Makes
{
    /// <summary>Why the count goes no higher, or nothing can be made: the stack it is made from is short.</summary>
    public static string WhyNoMore(int source) => Meta.ShopUtility.ShortfallText(source);

    /// <summary>
    /// Sends the make of <paramref name="count"/> by <paramref name="plan"/>; with too little of <paramref name="source"/> for one
    /// (<paramref name="most"/> below one), where the window's make is dimmed, says so and sends nothing.
    /// </summary>
    public static void Make(int plan, int source, int most, int count)
    {
        if (most < 1)
            UIHelper.ShowTip(WhyNoMore(source));
        else
            CharacterModel.SendCompose([plan, 0, 0], null, count);
    }
}
