namespace Velmora.Client.UI;

/// <summary>A polygon in whose shape the <see cref="MeshImage"/>s at and below its object are drawn.</summary>
public sealed class MeshMask : UIBehaviour
{
    /// <summary>In this object's local space.</summary>
    public List<Vector2> vertices = [];

    /// <summary>Three indexes into <see cref="vertices"/> for each triangle.</summary>
    public List<int> triangles = [];

    protected override void OnCreate()
    {
        foreach (var image in GetComponentsInChildren<Image>())
        {
            image.GetComponent<MeshImage>()?.mMask = this;
            image.SetVerticesDirty();
        }
    }
}
