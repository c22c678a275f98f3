namespace Velmora.Client.Scene;

/// <summary>
/// A drawing cut into layers, back to front, so that its moving parts (hair ends, sleeves, a ribbon, the eyes) can move alone:
/// the still layers between the parts, and each part named as the clips that move it name it.
/// </summary>
public sealed class PaintLayers : DataAsset
{
    /// <summary>The whole drawing's size, in its own units.</summary>
    public Vector2 Size;

    public List<Sprite> Layers = [];

    /// <summary>Where each layer lies, in the drawing's units from its middle, y upwards. A layer turns about its sprite's pivot.</summary>
    public List<Rect> Places = [];
}
