namespace Velmora.Engine.Rendering;

/// <summary>
/// A box about its object's place that stands for part of a larger drawing on the screen, as one building of a scenery set that is
/// drawn as one mesh with the rest: what keeps clear of the building, or is checked against it, takes this box.
/// </summary>
public sealed class ShownBox : SceneBehaviour
{
    public Vector3 Size = Vector3.One;

    /// <summary>The box in world space.</summary>
    public Bounds Bounds => new(Transform.Position, Size);
}
