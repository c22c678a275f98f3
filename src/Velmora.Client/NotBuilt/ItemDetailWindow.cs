namespace Velmora.Client.Cards;

/// <summary>The window that uses an item.</summary>
public sealed partial class ItemDetailWindow : UIBaseWindow
{
    public void Init(int itemID, Action<int>? useHandler)
    {
    }
}
