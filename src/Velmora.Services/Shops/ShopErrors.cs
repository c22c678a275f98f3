namespace Velmora.Services.Shops;

/// <summary>The refusals of the shops.</summary>
internal static class ShopErrors
{
    public const int SoldOut = 9005;
}
