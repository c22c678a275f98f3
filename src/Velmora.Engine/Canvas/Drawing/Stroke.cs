namespace Velmora.Engine.Canvas;

/// <summary>One drawing of one graphic, with everything that decides its pixels. Places are in the root canvas's local space.</summary>
internal record struct Stroke
{
    public Graphic Graphic;
    public int MeshVersion;
    public Matrix4x4 Matrix;
    public Vector4 Tint;
    public Snapping Snapping;
    public Material? Material;
    public Texture? Texture;
    public Box Clip;
    public StencilState Stencil;

    /// <summary>The stroke opens or closes a stencil mask and shows nothing itself.</summary>
    public bool IsMaskShape;

    public readonly Box Bounds => Graphic.MeshBounds.Transformed(Matrix);
}
