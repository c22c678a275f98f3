/*
 * Keeps its textures in one list and marks each as lent or free. Request hands out a free one that
 * matches in size, depth, format and samples, or makes one; Return frees one early, and ReleaseAll
 * frees the rest and ages them all. A texture must not be used after either, as the next Request
 * may lend it to someone else.
 */
namespace Velmora.Engine.Rendering;

/// <summary>Lends render textures for a short while, so that a steady frame makes none.</summary>
public sealed class RenderTexturePool : IDisposable
{
    private const int IdleRoundsKept = 30;

    private readonly List<Entry> entries = [];

    public static RenderTexturePool Shared { get; } = new();

    public RenderTexture Request(int width, int height, bool hasDepth = false, TargetFormat format = TargetFormat.Color, int samples = 0)
    {
        Entry entry = FindOrAdd(Math.Max(1, width), Math.Max(1, height), hasDepth, format, samples);
        entry.IsLent = true;
        entry.IdleRounds = 0;
        return entry.Texture;
    }

    public void Return(RenderTexture? texture)
    {
        foreach (Entry entry in entries)
        {
            // Clears the mark of the matching entry alone; null or a texture from elsewhere
            // changes nothing.
            entry.IsLent &= !ReferenceEquals(entry.Texture, texture);
        }
    }

    /// <summary>Takes back everything lent, and drops sizes that nobody has asked for lately, as a resized window leaves them.</summary>
    public void ReleaseAll()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            entries[i].IsLent = false;
            // Request sets the count to 0, so a texture goes at the 31st ReleaseAll since it was
            // last asked for.
            if (++entries[i].IdleRounds > IdleRoundsKept)
            {
                entries[i].Texture.DestroyNow();
                entries.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        entries.ForEach(entry => entry.Texture.DestroyNow());
        entries.Clear();
    }

    private Entry FindOrAdd(int width, int height, bool hasDepth, TargetFormat format, int samples)
    {
        // Textures store the adjusted count, so a request for 1 sample must become 0 before
        // comparing; otherwise it would match none and add a new entry each time.
        samples = RenderTexture.SamplesOf(format, samples);
        foreach (Entry entry in entries)
        {
            RenderTexture texture = entry.Texture;
            bool fits = texture.Width == width && texture.Height == height && texture.HasDepth == hasDepth && texture.Format == format
                && texture.Samples == samples;
            if (fits && !entry.IsLent && texture != null)
            {
                return entry;
            }
        }

        entries.Add(new Entry(new RenderTexture(width, height, hasDepth, format, samples)));
        return entries[^1];
    }

    private sealed class Entry(RenderTexture texture)
    {
        public RenderTexture Texture { get; } = texture;

        public bool IsLent { get; set; }

        public int IdleRounds { get; set; }
    }
}
