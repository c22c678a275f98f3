using System.Runtime.CompilerServices;

namespace Velmora.Engine.Canvas;

/// <summary>What strokes must have in common to be drawn in one call.</summary>
internal readonly record struct BatchKey(Material Material, Texture? Texture, StencilState Stencil, bool HidesColor);

/// <summary>Strokes that are drawn in one call, and the room that they take.</summary>
internal sealed class Batch
{
    /// <summary>Neighbours in drawing order tend to be neighbours on the screen, so a run of them is ruled out with one test.</summary>
    private const int RunLength = 16;

    private readonly List<Box> boxes = [];
    private readonly List<Box> runs = [];

    public BatchKey Key { get; private set; }

    public Box Clip { get; private set; }

    /// <summary>The strokes by their number, each with the place of its picture.</summary>
    public List<(int Stroke, TextureSlot Slot)> Members { get; } = [];

    public int FirstIndex { get; set; }

    public int IndexCount { get; set; }

    public void Reset(BatchKey key, Box clip)
    {
        (Key, Clip) = (key, clip);
        Members.Clear();
        boxes.Clear();
        runs.Clear();
    }

    public void Release()
    {
        Key = default;
        Members.Clear();
    }

    public void Add(int stroke, TextureSlot slot, Box box)
    {
        if (boxes.Count % RunLength == 0)
        {
            runs.Add(box);
        }

        runs[^1] = runs[^1].Union(box);
        boxes.Add(box);
        Members.Add((stroke, slot));
    }

    /// <summary>A stroke that its own mask does not cut may join any batch whose mask does not cut it either.</summary>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public bool Takes(BatchKey key, Box bounds, Box clip) => Key == key && (Clip == clip || (clip.Contains(bounds) && Clip.Contains(bounds)));

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public bool Overlaps(Box box)
    {
        for (int run = 0; run < runs.Count; run++)
        {
            if (!runs[run].Overlaps(box))
            {
                continue;
            }

            for (int i = run * RunLength; i < Math.Min(boxes.Count, (run + 1) * RunLength); i++)
            {
                if (boxes[i].Overlaps(box))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
