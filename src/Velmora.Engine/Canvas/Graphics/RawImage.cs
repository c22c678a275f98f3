namespace Velmora.Engine.Canvas;

/// <summary>Shows a texture as it is, such as one that a camera draws into.</summary>
public class RawImage : Graphic
{
    [Saved]
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that is shown.</summary>
    [Saved]
    public Rect UvRect { get; set => SetMeshValue(ref field, value); } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    public void SetNativeSize()
    {
        if (Texture != null)
        {
            UIRect.SetSize(Texture.Size * UvRect.Size);
        }
    }

    protected override void OnPopulateMesh(VertexBuilder mesh) => mesh.AddQuad(UIRect.Rect.Min, UIRect.Rect.Max, Color, UvRect.Min, UvRect.Max);
}
