namespace Velmora.Client.Battle;

public sealed partial class HPBar
{
    /// <summary>Canvas units kept clear between the bars, their marks and pips counted.</summary>
    private const float BarGap = 4f;

    /// <summary>How fast, in canvas units a second, a bar that was raised out of another's way comes back down to its fighter.</summary>
    private const float SettleSpeed = 160f;

    /// <summary>
    /// How far a bar may stand aside from its fighter's head, under a quarter of its width: so far it still hangs over her head and
    /// reads as hers, and two bars of places in neighbouring columns of the stage stand side by side. Where a line of marks is wider
    /// than its bar, every standing bar may step further by what those marks reach past it on one side (<see cref="MostSlideOf"/>).
    /// </summary>
    private const float MostSlide = 28f;

    /// <summary>A rise this small keeps a bar over its fighter as well as stepping aside would: above it, bars step aside instead.</summary>
    private const float SmallRise = 8f;

    /// <summary>How many times the standing bars are stepped apart pair by pair: one stepped off a neighbour may meet the next.</summary>
    private const int SlidePasses = 12;

    /// <summary>What two bars step apart past the gap between them, so that steps that settle on the gap do not leave it a hair short.</summary>
    private const float SlideSlack = 1f;

    // The frame in which the bars were last placed, and the lists that do it, kept for the next frame.
    private static int sPlacedFrame = -1;
    private static readonly List<HPBar> sBars = [];
    private static readonly List<int> sPlaces = [];
    private static readonly List<Rect> sTaken = [];
    private static readonly List<(HPBar Bar, Rect Box)> sStanding = [];
    private static readonly List<float> sAside = [];

    /// <summary>How far over its fighter's head the bar stands now, to keep off the bars placed before it.</summary>
    private float raised;

    /// <summary>How far, in canvas units, the bar stands lifted over its fighter's head to keep off another bar or face.</summary>
    public float Lifted => raised;

    /// <summary>Where the bar stood over its fighter's head the frame before, raised or not; none while it has not been placed.</summary>
    private Vector3? lastPlace;

    /// <summary>How far, in canvas units, the bar stands aside from its fighter's head to stand beside a neighbour's, right positive.</summary>
    private float slid;

    /// <summary>
    /// Once a frame, by the first bar that comes to it: puts every bar over its fighter, keeps the bars apart, and sets their drawing
    /// order. All are placed before any is moved aside, since where one may stand depends on where the others do.
    /// </summary>
    private void PlaceEveryBar()
    {
        if (sPlacedFrame == Clock.FrameCount || Transform.Parent is not UIRect layer)
            return;
        sPlacedFrame = Clock.FrameCount;
        sBars.Clear();
        sPlaces.Clear();
        foreach (var child in layer.Children)
        {
            if (child.SceneObject.GetComponent<HPBar>() is not { } bar)
                continue;
            sBars.Add(bar);
            sPlaces.Add(child.SiblingIndex);
            if (bar.owner is { IsValid: true } fighter)
                bar.PlaceOverHead(fighter);
        }

        StepStandingBarsApart(layer);
        KeepBarsApart(layer);
        DrawBarsBehindLast();
        sBars.Clear();
    }

    /// <summary>
    /// Bars of fighters at their stands are placed first, from the front of the stage to the back, then those of fighters on the
    /// move, as a charge runs across the stage: a bar that would meet one placed before it rises over it. So side by side the bar
    /// further back stands over its neighbour's rather than against it, and a charger's bar passes over the bars on its way, which
    /// stay with their fighters. A bar on the move also keeps off the other fighters' faces: a charger that stands in front of its
    /// target carries its bar over the target's rather than across its face. A raised bar settles back once the way is clear, rather
    /// than dropping in one frame, and never slower than its fighter moves: a keeper who dashes back to her place past a neighbour
    /// comes home with her bar on her head, where it stood raised over her for a moment after she stopped.
    /// </summary>
    private static void KeepBarsApart(UIRect layer)
    {
        SortBy(bar => (bar.StandsStill ? 0 : 1, bar.Transform.LocalPosition.Y));
        sTaken.Clear();
        float settling = SettleSpeed * Clock.UnscaledDeltaTime;
        foreach (var bar in sBars)
        {
            if (!bar.SceneObject.ActiveSelf || bar.owner is not { IsValid: true })
                continue;
            var box = bar.ShownBoxIn(layer);
            if (!box.Overlaps(layer.Rect))
                continue;
            var place = bar.Transform.LocalPosition;
            float moved = bar.lastPlace is { } last ? Vector3.Distance(last, place) : 0;
            bar.lastPlace = place;
            var mover = bar.StandsStill ? null : bar;
            float needed = RiseClearOf(box, mover);
            float rise = Math.Max(needed, bar.raised - Math.Max(settling, moved));
            // Coming down slowly it may still stand in the way of one placed before it: then it takes the place it needs now.
            if (rise > needed && Met(Raised(box, rise), mover) is not null)
                rise = needed;
            bar.raised = rise;
            bar.Transform.LocalPosition += new Vector3(0, rise, 0);
            sTaken.Add(Raised(box, rise));
        }
        sTaken.Clear();
    }

    /// <summary>
    /// Two fighters at their places in neighbouring columns of the stage, one a depth behind the other, stand closer than a bar is
    /// wide; where a tall one's head reaches as high on the screen as the smaller one's behind it, as a rust golem's beside a paper
    /// bat further back, their bars came level, and the one behind rose off its head over the other's by some fifteen units, more
    /// once the golem carried marks. Standing bars that would have to rise more than a little to keep off each other step aside
    /// instead, each half the way and no further than a quarter of its width, further where a full line of marks is shown (<see
    /// cref="MostSlideOf"/>), so that they stand side by side on their heads; what stepping aside leaves, rising clears. A bar whose
    /// fighter leaves her place steps back over her head as fast as a rise settles.
    /// </summary>
    private static void StepStandingBarsApart(UIRect layer)
    {
        sStanding.Clear();
        sAside.Clear();
        float mostAside = MostSlide;
        foreach (var bar in sBars)
        {
            if (bar.SceneObject.ActiveSelf && bar.owner is { IsValid: true } && bar.StandsStill && bar.ShownBoxIn(layer) is var box
                && box.Overlaps(layer.Rect))
            {
                sStanding.Add((bar, box));
                sAside.Add(0);
                mostAside = Math.Max(mostAside, MostSlideOf(box.Width, bar.SceneObject.UIRect.BoundsIn(layer).Width));
            }
        }

        for (int pass = 0; pass < SlidePasses; pass++)
        {
            for (int i = 0; i < sStanding.Count; i++)
            {
                for (int j = i + 1; j < sStanding.Count; j++)
                {
                    var (a, b) = (Aside(i), Aside(j));
                    var (lower, upper) = a.Y <= b.Y ? (a, b) : (b, a);
                    if (lower.YMax + BarGap - upper.Y <= SmallRise)
                        continue;
                    bool aLeft = a.Center.X <= b.Center.X;
                    float overlap = (aLeft ? a.XMax - b.X : b.XMax - a.X) + BarGap;
                    if (overlap <= 0)
                        continue;
                    overlap += SlideSlack;
                    float way = aLeft ? overlap / 2 : -overlap / 2;
                    sAside[i] = Math.Clamp(sAside[i] - way, -mostAside, mostAside);
                    sAside[j] = Math.Clamp(sAside[j] + way, -mostAside, mostAside);
                }
            }
        }

        float settling = SettleSpeed * Clock.UnscaledDeltaTime;
        foreach (var bar in sBars)
        {
            float aside = 0;
            for (int index = 0; index < sStanding.Count; index++)
            {
                if (sStanding[index].Bar == bar)
                    aside = sAside[index];
            }
            bar.slid = MathX.MoveTowards(bar.slid, aside, settling);
            if (bar.slid != 0)
                bar.Transform.LocalPosition += new Vector3(bar.slid, 0, 0);
        }
        sStanding.Clear();

        Rect Aside(int index) => sStanding[index].Box with { X = sStanding[index].Box.X + sAside[index] };
    }

    /// <summary>
    /// How far the standing bars may step aside where one of them, a bar <paramref name="bar"/> wide, shows a box
    /// <paramref name="shown"/> wide with its marks and pips. A full line of four marks reaches past its bar on both sides: its
    /// neighbours, stepping aside no further than from a bare bar, still met it, and rose some fifty units over it.
    /// </summary>
    private static float MostSlideOf(float shown, float bar) => MostSlide + Math.Max(0, shown - bar) / 2;

    private bool StandsStill => owner is { IsValid: true } fighter && fighter.AtInitPosition;

    /// <summary>
    /// How far the box must rise to keep off every box placed before it and, for the bar of a fighter on the move, off the other
    /// fighters' faces.
    /// </summary>
    private static float RiseClearOf(Rect box, HPBar? mover)
    {
        float rise = 0;
        // Each step clears one box; risen over it, the box may meet another above, and never one it has passed.
        for (int pass = 0; pass <= sTaken.Count + sBars.Count; pass++)
        {
            if (Met(Raised(box, rise), mover) is not { } met)
                return rise;
            rise = met.YMax + BarGap - box.Y;
        }
        return rise;
    }

    /// <summary>
    /// The first box placed before that <paramref name="box"/> comes within the gap of, or, for the bar of a fighter on the move,
    /// the first face of another fighter it lies over.
    /// </summary>
    private static Rect? Met(Rect box, HPBar? mover)
    {
        var at = box.Grown(BarGap);
        foreach (var taken in sTaken)
        {
            if (taken.Overlaps(at))
                return taken;
        }

        if (mover == null)
            return null;
        foreach (var other in sBars)
        {
            if (other != mover && other.face is { } face && other.SceneObject.ActiveSelf && face.Overlaps(box))
                return face;
        }
        return null;
    }

    private static Rect Raised(Rect box, float rise) => box with { Y = box.Y + rise };

    /// <summary>
    /// Bars higher on the screen, those of fighters further back, are drawn after the bars lower down. Only the bars change places
    /// among themselves; what else the layer holds keeps its place.
    /// </summary>
    private static void DrawBarsBehindLast()
    {
        SortBy(bar => (0, bar.Transform.LocalPosition.Y));
        for (int i = 0; i < sBars.Count; i++)
        {
            if (sBars[i].Transform.SiblingIndex != sPlaces[i])
                sBars[i].Transform.SiblingIndex = sPlaces[i];
        }
    }

    /// <summary>
    /// Stable, so that bars of one key keep their order rather than trade places from frame to frame; a handful of bars, sorted in
    /// place with nothing made.
    /// </summary>
    private static void SortBy(Func<HPBar, (int, float)> key)
    {
        for (int i = 1; i < sBars.Count; i++)
        {
            var bar = sBars[i];
            var own = key(bar);
            int j = i - 1;
            for (; j >= 0 && key(sBars[j]).CompareTo(own) > 0; j--)
                sBars[j + 1] = sBars[j];
            sBars[j + 1] = bar;
        }
    }
}
