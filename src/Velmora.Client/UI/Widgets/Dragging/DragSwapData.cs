namespace Velmora.Client.UI;

/// <summary>The settings of the <see cref="DragSwapImage"/> on the same object.</summary>
public sealed class DragSwapData : SceneBehaviour
{
    /// <summary>The parent under which a dragged item travels, above all frames.</summary>
    public Transform topOfUiT = null!;

    /// <summary>The name of an empty frame's object.</summary>
    public string frameName = "";

    /// <summary>The name of an item's object.</summary>
    public string itemName = "";

    /// <summary>The child that is active while the item holds something.</summary>
    public string childName = "Charactor";
}
