using System.Runtime.InteropServices;

namespace Velmora.Engine.Canvas;

/// <summary>Where a picture is drawn from: a texture, and how the picture's own coordinates map into it.</summary>
internal readonly record struct TextureSlot(Texture? Texture, Vector2 UvScale, Vector2 UvOffset)
{
    public static TextureSlot Whole(Texture? texture) => new(texture, Vector2.One, Vector2.Zero);
}

/// <summary>
/// Gathers the small sprites that are on the screen into a few shared pages, so that they can be drawn together. Each is stored halved
/// as often as its size on the screen allows, which saves room and keeps a shrunken icon smooth without mipmaps. A page is laid out
/// as a square of <see cref="PageSize"/>, row after row from the bottom, but sent only as high as its rows reach: most screens fill
/// a small part of one.
/// </summary>
internal static class SpriteAtlas
{
    private const int PageSize = 2048;
    private const int LeastPageHeight = 128;
    private const int MaxPages = 3;
    private const int LargestSprite = 512;
    private const int MaxHalvings = 4;

    /// <summary>A screen that needs more than all pages draws the rest singly for this long, and does not refill them in every frame.</summary>
    private const int FramesBetweenRestarts = 600;

    private static readonly List<Page> Pages = [];
    private static readonly Dictionary<(int Sprite, int Halvings), TextureSlot> Slots = [];
    private static readonly Sprite White = Sprite.Of(Texture.Solid(new Color32(255, 255, 255)));

    private static bool isFull;
    private static bool isRestartWanted;
    private static int lastRestartFrame;

    // The device that holds what the pages' slots show: only it has their pixels.
    private static IGraphicsDevice? pagesDevice;

    /// <summary>Rises when the pages start afresh; slots handed out before that are void.</summary>
    public static int Version { get; private set; }

    /// <summary>A slot in which every coordinate reads white.</summary>
    public static TextureSlot Solid
    {
        get
        {
            var slot = Find(White, 1);
            return slot with { UvScale = Vector2.Zero, UvOffset = slot.UvOffset + slot.UvScale / 2 };
        }
    }

    public static TextureSlot Find(Sprite sprite, float texelsPerPixel)
    {
        int halvings = texelsPerPixel >= 1 ? Math.Min((int)MathF.Log2(MathF.Min(texelsPerPixel, PageSize) * 1.01f), MaxHalvings) : 0;
        if (Slots.TryGetValue((sprite.InstanceId, halvings), out var slot))
        {
            return slot;
        }

        // A picture too large for the pages is drawn from its own texture, which costs nothing to find again. Kept here, it would
        // outlive its scene and hold every background and picture that was ever shown, until some day the pages run full.
        var source = PixelRect.Round(sprite.Rect);
        int shrink = 1 << halvings;
        int width = (source.Width + shrink - 1) / shrink;
        int height = (source.Height + shrink - 1) / shrink;
        if (!FitsPages(sprite, width, height))
        {
            return TextureSlot.Whole(sprite.Texture);
        }

        Slots[(sprite.InstanceId, halvings)] = slot = Add(sprite, source, shrink, width, height);
        return slot;
    }

    /// <summary>
    /// A canvas draws from the pages as they are now, in this frame: a page that grows later in it keeps its smaller texture until the
    /// device has drawn from that and copied it. One that nothing draws from is passed over, and gives the larger what was written.
    /// </summary>
    public static void NoteDrawn()
    {
        foreach (var page in Pages)
        {
            page.NoteDrawn();
        }
    }

    /// <summary>
    /// Once a scene has been left: at the next <see cref="Tidy"/> the pages start afresh, and take only what is shown from then on,
    /// so that the pages the scene left filled go undrawn and are given back.
    /// </summary>
    public static void StartAfresh() => isRestartWanted = true;

    /// <summary>
    /// Empties pages that have run full, whose pixels a device that is gone held, or that the device gave back because nothing drew
    /// from them for a while: the pictures of screens left long ago. Call it between frames only.
    /// </summary>
    public static void Tidy()
    {
        if (pagesDevice != Graphics.Device || isRestartWanted)
        {
            pagesDevice = Graphics.Device;
            isRestartWanted = false;
            Restart();
            lastRestartFrame = Clock.FrameCount;
        }
        else if (isFull && IsRestartDue)
        {
            Restart();
            lastRestartFrame = Clock.FrameCount;
        }
        else
        {
            foreach (var page in Pages)
            {
                page.LetGoOfOutgrown(hasDevice: pagesDevice != null);
                if (page.Texture != null && pagesDevice?.HasLost(page.Texture) == true)
                {
                    Empty(page);
                }
            }
        }
    }

    // The pages are made again as they are next filled, as high as that needs: the device gives back what they held at once.
    private static void Restart()
    {
        foreach (var page in Pages)
        {
            page.Clear();
        }

        Slots.Clear();
        isFull = false;
        Version++;
    }

    // The pictures on the other pages keep their slots; the canvases that drew from this one find theirs again.
    private static void Empty(Page page)
    {
        foreach (var (key, slot) in Slots)
        {
            if (ReferenceEquals(slot.Texture, page.Texture))
            {
                Slots.Remove(key);
            }
        }

        page.Clear();
        isFull = false;
        Version++;
    }

    private static bool FitsPages(Sprite sprite, int width, int height) =>
        sprite.Texture != null && sprite.Texture is not RenderTexture && width * height <= LargestSprite * LargestSprite
        && Math.Max(width, height) <= PageSize / 2;

    /// <summary>Until the pages start afresh, a sprite that found no room is drawn from its own texture.</summary>
    private static TextureSlot Add(Sprite sprite, PixelRect source, int shrink, int width, int height)
    {
        if (Place(width + 2, height + 2, out var area) is not { } page)
        {
            return TextureSlot.Whole(sprite.Texture);
        }

        if (Graphics.Device != null && Graphics.Device == pagesDevice)
        {
            SpriteCopier.Copy(sprite.Texture!, source, shrink, page, area);
        }

        var corner = new Vector2(area.X + 1, area.Y + 1) - new Vector2(source.X, source.Y) / shrink;
        return new TextureSlot(page, sprite.Texture!.Size / shrink / page.Size, corner / page.Size);
    }

    private static bool IsRestartDue => Math.Abs(Clock.FrameCount - lastRestartFrame) >= FramesBetweenRestarts;

    private static Texture? Place(int width, int height, out PixelRect area)
    {
        for (int i = 0; i < MaxPages; i++)
        {
            if (i == Pages.Count)
            {
                Pages.Add(new Page());
            }

            // Another page is opened while the first still hold the pictures of windows closed since: the pages start afresh at
            // the next frame with what is shown then, and those it does not fill go undrawn and are given back.
            if (i > 0 && Pages[i].Packer.IsEmpty && IsRestartDue)
            {
                isRestartWanted = true;
            }

            if (Pages[i].Packer.TryPlace(width, height, out int x, out int y))
            {
                area = new PixelRect(x, y, width, height);
                return Reaching(Pages[i], area.Top);
            }
        }

        isFull = true;
        area = default;
        return null;
    }

    /// <summary>
    /// The page's texture, made or grown as high as the rows up to <paramref name="top"/> need. The slots on a page that grows follow
    /// it, and the canvases that drew from it find theirs again; what they drew in this frame still shows, from the smaller one.
    /// </summary>
    private static Texture Reaching(Page page, int top)
    {
        int height = Math.Max(LeastPageHeight, (int)BitOperations.RoundUpToPowerOf2((uint)top));
        if (page.Texture is not { } smaller)
        {
            return page.Texture = Texture.OnDevice("Sprites", PageSize, height);
        }

        if (height <= smaller.Height)
        {
            return smaller;
        }

        var grown = page.Grow(height);

        // A power of two apart, the coordinates on the new page are the old ones scaled exactly: what is drawn stays the same.
        float ratio = (float)smaller.Height / height;
        foreach (var key in Slots.Keys)
        {
            ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(Slots, key);
            if (ReferenceEquals(slot.Texture, smaller))
            {
                var (scale, offset) = (slot.UvScale, slot.UvOffset);
                slot = new TextureSlot(grown, scale with { Y = scale.Y * ratio }, offset with { Y = offset.Y * ratio });
            }
        }

        Version++;
        return grown;
    }

    /// <summary>One page: its rows, the texture that holds them, and those it grew out of, until the device has taken what they hold.</summary>
    private sealed class Page
    {
        private readonly List<Texture> outgrown = [];
        private Texture? drawn;

        public SkylinePacker Packer { get; } = new(PageSize);

        public Texture? Texture { get; set; }

        public void NoteDrawn() => drawn = Texture;

        public Texture Grow(int height)
        {
            var smaller = Texture!;
            bool isDrawnStill = smaller.DeviceCopy != null || ReferenceEquals(smaller, drawn);
            Texture = smaller.Grown(PageSize, height, isDrawnStill);
            if (isDrawnStill)
            {
                outgrown.Add(smaller);
            }
            else
            {
                smaller.DestroyNow();
            }

            return Texture;
        }

        /// <summary>Once the device has copied what the smaller textures held, or where there is none, they go.</summary>
        public void LetGoOfOutgrown(bool hasDevice)
        {
            if (outgrown.Count > 0 && !(hasDevice && Texture?.GrowsFrom != null))
            {
                DestroyOutgrown();
            }
        }

        /// <summary>Hands out the whole page again; its texture and those it grew out of go.</summary>
        public void Clear()
        {
            DestroyOutgrown();
            Texture?.DestroyNow();
            (Texture, drawn) = (null, null);
            Packer.Clear();
        }

        private void DestroyOutgrown()
        {
            Texture?.ForgetGrowth();
            outgrown.ForEach(texture => texture.DestroyNow());
            outgrown.Clear();
        }
    }
}
