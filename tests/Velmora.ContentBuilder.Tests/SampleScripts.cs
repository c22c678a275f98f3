/*
 * Gives the template tests scripts whose field names, types and nullability exercise binding by
 * name.
 */
namespace Velmora.ContentBuilder.Tests;

public sealed class SampleWindow : SceneBehaviour
{
    /// <summary>
    /// Not nullable, so a template that leaves it unbound fails to build; the nullable Icon may
    /// stay null.
    /// </summary>
    public Text mTitle = null!;
    public List<Image>? Stars;
    public SampleCell[]? Cells;
    public Image? Icon;
    public SceneObject? Target;
    public SampleCell? Pattern;
}

public sealed class SampleCell : SceneBehaviour
{
    public Image Icon = null!;
}

public sealed class SampleImage : Image;

public sealed class SampleData : DataAsset
{
    public Dictionary<int, List<Vector3>> Routes = [];
    public Curve? Ramp;
    public Color Tint;
    public int CullingMask;
    public FontStyle Style;
    public Texture? Picture;
}
