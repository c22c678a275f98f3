/*
 * Accepts any shop id and leaves the window as it is.
 */
namespace Velmora.Client.Meta;

/// <summary>The shop window.</summary>
public sealed partial class ShopMainUINew : UIBaseWindow
{
    public void GoToShop(int shopId)
    {
    }
}
