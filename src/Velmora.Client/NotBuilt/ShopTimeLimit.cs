namespace Velmora.Client.Meta;

/// <summary>The time-limited products.</summary>
public static partial class ShopTimeLimit
{
    public static int ProductId => 0;

    /// <summary>Runs <paramref name="onSale"/> only while a time-limited product is on sale.</summary>
    public static void Init(Action onSale)
    {
    }
}
