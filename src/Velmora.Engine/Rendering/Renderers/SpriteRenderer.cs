/*
 * Draws one quad that is kept between frames and rebuilt only when the sprite's area, texture
 * coordinates or colour differ from those in built. The corners are in the object's own space, so
 * moving the object changes just the matrix given to the draw item. Collect and Measure both take
 * the size from LocalArea, which keeps quad and box in step.
 */
namespace Velmora.Engine.Rendering;

/// <summary>Draws a sprite in its object's xy plane, with the pivot at the origin.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly Material PlainMaterial = new("Shaders/Sprite");

    private readonly Mesh quad = new();
    private (Rect Area, Rect Uv, Color32 Color) built;

    [Saved]
    public Sprite? Sprite { get; set; }

    [Saved]
    public Color Color { get; set; } = Color.White;

    internal override void Collect(in Viewer viewer, DrawQueue queue)
    {
        if (Sprite == null)
        {
            return;
        }

        (Rect, Rect, Color32) wanted = (LocalArea(), Sprite.Uv, Color);
        if (!built.Equals(wanted))
        {
            // Corner reads built, so this has to be set before the corners are added.
            built = wanted;
            quad.Clear();
            quad.AddQuad(Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));
        }

        Material material = SharedMaterial != null ? SharedMaterial : PlainMaterial;
        queue.Add(MakeItem(quad, material, Transform.LocalToWorld, viewer) with { Texture = Sprite.Texture });
    }

    protected override void OnDestroy() => quad.DestroyNow();

    private protected override Bounds Measure()
    {
        Rect area = LocalArea();
        return new Bounds(new Vector3(area.Center, 0), new Vector3(area.Size, 0)).Transformed(Transform.LocalToWorld);
    }

    private Rect LocalArea()
    {
        if (Sprite == null)
        {
            // The empty area makes Measure return a box without size at the object's position.
            return default;
        }

        Vector2 size = Sprite.Rect.Size / Sprite.PixelsPerUnit;
        // A 200 x 100 pixel rectangle at 100 pixels per unit with pivot (0.5, 0.5) gives a 2 x 1
        // area starting at (-1, -0.5).
        return new Rect(-size.X * Sprite.Pivot.X, -size.Y * Sprite.Pivot.Y, size.X, size.Y);
    }

    private Vertex Corner(float x, float y) => new(
        new Vector3(built.Area.X + (x * built.Area.Width), built.Area.Y + (y * built.Area.Height), 0),
        built.Color,
        new Vector2(built.Uv.X + (x * built.Uv.Width), built.Uv.Y + (y * built.Uv.Height)),
        -Vector3.UnitZ);
}
