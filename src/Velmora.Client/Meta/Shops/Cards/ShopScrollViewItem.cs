namespace Velmora.Client.Meta;

/// <summary>An empty cell of a shop list, for a list that fills its cells itself.</summary>
public class ShopScrollViewItem : UIBaseWindow
{
    public virtual void Init()
    {
    }
}
