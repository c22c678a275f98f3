namespace Velmora.Engine.Canvas;

/// <summary>One corner of a graphic's mesh, in the graphic's local space.</summary>
public struct UIVertex(Vector3 position, Color32 color, Vector2 uv0)
{
    public Vector3 Position = position;
    public Color32 Color = color;
    public Vector2 Uv0 = uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
}
