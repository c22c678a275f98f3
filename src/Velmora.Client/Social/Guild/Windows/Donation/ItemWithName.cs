namespace Velmora.Client.Social;

/// <summary>An item's picture with its name beside it. A tap on the name does what a tap on the picture does.</summary>
public sealed class ItemWithName : UIBehaviour
{
    public Item item = null!;
    public Text name = null!;

    /// <summary>The press over the whole cell, under the picture's own.</summary>
    public Button? cell;

    protected override void OnCreate() => cell?.OnClick.AddListener(() => item.btnItem.OnClick.Invoke());
}
