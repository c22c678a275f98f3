using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Canvas;

/// <summary>
/// Sorts strokes into as few draw calls as it can. A stroke sinks to the earliest batch of its kind that it reaches without passing
/// anything it overlaps, so the backs of all rows of a list end up in one batch and their labels in the next.
/// </summary>
internal sealed class Batcher
{
    /// <summary>For a solid rectangle above this area, a draw call of its own costs less than a texture read for every pixel.</summary>
    private const float LargeArea = 400 * 400;

    private readonly List<Batch> pool = [];
    private int count;

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(pool)[..count];

    public void Sort(ReadOnlySpan<Stroke> strokes, float canvasScale)
    {
        count = 0;
        for (int i = 0; i < strokes.Length; i++)
        {
            ref readonly var stroke = ref strokes[i];
            var material = stroke.IsMaskShape ? UIMaterials.MaskShape : stroke.Material != null ? stroke.Material : UIMaterials.Plain;
            var slot = FindSlot(stroke, material, canvasScale);
            var bounds = stroke.Bounds;
            var key = new BatchKey(material, slot.Texture, stroke.Stencil, stroke.IsMaskShape);
            FindBatch(key, bounds, stroke.Clip).Add(i, slot, bounds.Intersect(stroke.Clip));
        }

        // The spare batches would otherwise keep the pictures of a window that has closed.
        for (int i = count; i < pool.Count; i++)
        {
            pool[i].Release();
        }
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private static TextureSlot FindSlot(in Stroke stroke, Material material, float canvasScale)
    {
        if (stroke.Graphic is not Image image || !UIMaterials.ReadsAtlas(material))
        {
            return TextureSlot.Whole(stroke.Texture);
        }

        if (image.ShownSprite is not { } sprite || stroke.Texture == null)
        {
            var size = stroke.Bounds.ToRect().Size;
            return size.X * size.Y < LargeArea ? SpriteAtlas.Solid : TextureSlot.Whole(null);
        }

        return SpriteAtlas.Find(sprite, TexelsPerUnit(image.Mesh, stroke.Matrix, stroke.Texture) / canvasScale);
    }

    /// <summary>How finely the first triangle is textured, along the axis on which it is less so.</summary>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private static float TexelsPerUnit(VertexBuilder mesh, in Matrix4x4 matrix, Texture texture)
    {
        var places = Box.Empty;
        var coordinates = Box.Empty;
        foreach (int index in mesh.Indices[..Math.Min(3, mesh.Indices.Length)])
        {
            places = places.Including(mesh.Vertices[index].Position.XY);
            coordinates = coordinates.Including(mesh.Vertices[index].Uv0);
        }

        var scale = new Vector2(matrix.X.Length(), matrix.Y.Length());
        var density = (coordinates.Max - coordinates.Min) * texture.Size / ((places.Max - places.Min) * scale);
        return MathF.Min(density.X, density.Y);
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private Batch FindBatch(BatchKey key, Box bounds, Box clip)
    {
        Batch? earliest = null;
        var shown = bounds.Intersect(clip);
        for (int i = count - 1; i >= 0; i--)
        {
            earliest = pool[i].Takes(key, bounds, clip) ? pool[i] : earliest;
            if (i > 0 && pool[i].Overlaps(shown))
            {
                break;
            }
        }

        return earliest ?? Open(key, clip);
    }

    private Batch Open(BatchKey key, Box clip)
    {
        if (count == pool.Count)
        {
            pool.Add(new Batch());
        }

        pool[count].Reset(key, clip);
        return pool[count++];
    }
}
