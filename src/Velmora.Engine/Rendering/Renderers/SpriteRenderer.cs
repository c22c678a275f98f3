namespace Velmora.Engine.Rendering;

/// <summary>Draws a sprite in its object's xy plane, with the pivot at the origin.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly Material PlainMaterial = new("Shaders/Sprite");

    private Mesh? quad;
    private (Rect Area, Rect Uv, Color32 Color) built;

    [Saved]
    public Sprite? Sprite { get; set; }

    [Saved]
    public Color Color { get; set; } = new(1, 1, 1, 1);

    internal override void Collect(in Viewer viewer, DrawQueue queue)
    {
        if (Sprite == null)
        {
            return;
        }

        (Rect, Rect, Color32) wanted = (LocalArea(), Sprite.Uv, Color);
        if (quad is null || !built.Equals(wanted))
        {
            built = wanted;
            quad ??= new Mesh();
            quad.Clear();
            quad.AddQuad(Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));
        }

        queue.Add(MakeItem(quad, SharedMaterial ?? PlainMaterial, Transform.LocalToWorld, viewer) with { Texture = Sprite.Texture });
    }

    protected override void OnDestroy() => quad?.DestroyNow();

    private protected override Bounds Measure()
    {
        Rect area = LocalArea();
        return Place(new Bounds(new Vector3(area.Center, 0), new Vector3(area.Size, 0)), Transform.LocalToWorld);
    }

    private Rect LocalArea()
    {
        if (Sprite == null)
        {
            return default;
        }

        Vector2 size = Sprite.Rect.Size / Sprite.PixelsPerUnit;
        return new Rect(-size.X * Sprite.Pivot.X, -size.Y * Sprite.Pivot.Y, size.X, size.Y);
    }

    private Vertex Corner(float x, float y) => new(
        new Vector3(built.Area.X + (x * built.Area.Width), built.Area.Y + (y * built.Area.Height), 0),
        built.Color,
        new Vector2(built.Uv.X + (x * built.Uv.Width), built.Uv.Y + (y * built.Uv.Height)),
        -Vector3.UnitZ);
}
