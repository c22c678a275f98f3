namespace Velmora.Client.Meta;

/// <summary>
/// The halo round a step's target: rings that swell and fade, one after the other, in real time. Round a wide, low button they take
/// the button's shape, a ring with straight sides, and swell only into the room beside it: a circle round such a button crossed its
/// word and covered the price above it.
/// </summary>
public sealed class GuideHaloRing : UIBehaviour
{
    private const float CycleSeconds = 1.2f;
    private const float GrowFrom = 0.85f;
    private const float GrowTo = 1.25f;

    // At most this much wider, in canvas units, that the rings grow: round a whole flag the share of its size took them far past
    // what they ring, over the buttons beside it.
    private const float MostGrowth = 80;

    // The ring's own size, as the template gives it: a round halo takes the step's scale of it.
    private const float RoundSize = 128;

    // The ring picture's line, as shares of half its size: a circle of radius 58 drawn 6 wide in a square of 128.
    public const float InnerEdge = 55f / 64f;
    public const float OuterEdge = 61f / 64f;

    public List<Image> Rings = [];

    private float time;

    /// <summary>How far a hugging ring swells past the button it hugs; null for a round halo.</summary>
    private float? hugRoom;

    /// <summary>The largest a round halo's rings grow to, as a share of its own size; null for as far as they swell.</summary>
    private float? mostScale;

    /// <summary>Whether the rings take the shape of a wide button rather than a circle.</summary>
    public bool Hugs => hugRoom != null;

    /// <summary>Starts the swell from its beginning.</summary>
    public void Play() => time = 0;

    /// <summary>A round halo, of the template's size; the step scales it.</summary>
    public void Round()
    {
        hugRoom = null;
        mostScale = null;
        UIRect.SetSize(new Vector2(RoundSize));
        foreach (var ring in Rings)
            ring.UIRect.SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// A round halo swells only within the room that the <paramref name="words"/> round it leave, standing in <paramref name="space"/>
    /// as the halo does: grown round the Teams entrance's disc, its rings crossed the top of the word Teams under it. Words its rings
    /// lie over at their smallest are what it rings, as a word at its middle, and keep nothing from it.
    /// </summary>
    public void KeepOff(IEnumerable<Rect> words, UIRect space)
    {
        var box = UIRect.BoundsIn(space);
        float half = box.Width / 2;
        if (hugRoom != null || half <= 0)
            return;
        var centre = box.Center;
        foreach (var word in words)
        {
            // A ring's square meets the word once its half is as large as the farther of the gaps across and up and down.
            float gap = MathF.Max(MathF.Max(word.X - centre.X, centre.X - word.XMax), MathF.Max(word.Y - centre.Y, centre.Y - word.YMax));
            float most = (gap - WordGap) / half;
            if (most > GrowFrom)
                mostScale = MathF.Min(mostScale ?? float.PositiveInfinity, most);
        }
    }

    // How far off a word the swelling rings keep.
    private const float WordGap = 1;

    /// <summary>Rings that hug a button of <paramref name="size"/> and swell <paramref name="room"/> past it at most.</summary>
    public void Hug(Vector2 size, float room)
    {
        hugRoom = MathF.Max(room, 0);
        UIRect.SetSize(size);
        Transform.LocalScale = Vector3.One;
        // From the button's outline at once: rings left swollen by a round halo would stand past it until the next frame.
        foreach (var ring in Rings)
        {
            ring.Transform.LocalScale = Vector3.One;
            ring.UIRect.SizeDelta = Vector2.Zero;
        }
    }

    protected override void OnFrame()
    {
        time += Clock.UnscaledDeltaTime;
        float width = UIRect.Size.X * Transform.LocalScale.X;
        float growth = width > 0 ? MathF.Min(GrowTo - GrowFrom, MostGrowth / width) : GrowTo - GrowFrom;
        if (mostScale is { } most)
            growth = MathF.Min(growth, most - GrowFrom);
        for (int i = 0; i < Rings.Count; i++)
        {
            float phase = (time / CycleSeconds + (float)i / Rings.Count) % 1f;
            if (hugRoom is { } room)
            {
                Rings[i].Transform.LocalScale = Vector3.One;
                Rings[i].UIRect.SizeDelta = Vector2.One * (2 * room * phase);
            }
            else
                Rings[i].Transform.LocalScale = Vector3.One * (GrowFrom + growth * phase);
            Rings[i].Alpha = 1f - phase;
        }
    }
}
