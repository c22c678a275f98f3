/*
 * Accepts the contents of a confirmation and shows none of them.
 */
namespace Velmora.Client.Cards;

/// <summary>The confirmation of an exchange.</summary>
public sealed partial class BuyResources : UIBaseWindow
{
    /// <summary>
    /// None of the three callbacks is kept or run, so a caller must not depend on one to continue.
    /// </summary>
    public void SetInfo(
        string content, string countStr, string itemLeftIcon, string itemLeftBg, int leftCount, string itemRightIcon, string itemRightBg,
        int rightCount, bool showRecover, Action? ok_func, Action? cancle_func, Action? close_func, bool okIsClose)
    {
    }
}
