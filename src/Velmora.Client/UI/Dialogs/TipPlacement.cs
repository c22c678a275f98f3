namespace Velmora.Client.UI;

/// <summary>
/// Where the stack of floating tips stands: nearest the middle of the screen where it covers nothing that must stay clear (a text
/// field, a dialog, a heading, the main screen's keeper), or else where it covers least of them.
/// </summary>
public static class TipPlacement
{
    /// <summary>Room kept between the stack and the screen's edge.</summary>
    public const float Margin = 16f;

    /// <summary>Room kept between the stack and what it keeps clear of.</summary>
    public const float Gap = 8f;

    // Sideways the stack moves in larger steps and counts each one for more: a tip reads best in the middle column.
    private const float StepAcross = 40f;
    private const float StepUpDown = 8f;
    private const float AcrossCost = 1.5f;

    /// <summary>
    /// How far the stack moves from where it would stand, both in the space of <paramref name="screen"/>: the least, among the
    /// places that keep it on the screen, that leaves it covering least.
    /// </summary>
    public static Vector2 Shift(Rect screen, Rect stack, IReadOnlyList<ClearArea> keepClear) => Place(screen, stack, keepClear).Shift;

    /// <summary>As <see cref="Shift"/>, and whether the stack covers nothing there.</summary>
    public static (Vector2 Shift, bool Clear) Place(Rect screen, Rect stack, IReadOnlyList<ClearArea> keepClear)
    {
        var (left, right) = Reach(screen.X + Margin - stack.X, screen.XMax - Margin - stack.XMax);
        var (down, up) = Reach(screen.Y + Margin - stack.Y, screen.YMax - Margin - stack.YMax);
        var grown = keepClear.Select(clear => (Area: clear.Area.Grown(Gap), clear.Weight)).ToArray();
        // What a column of places crosses, with the width it shares with the stack there times its weight.
        var column = new List<(float Bottom, float Top, float WeightedWidth)>(grown.Length);
        var best = Vector2.Zero;
        (float Covered, float Distance) bestScore = (float.MaxValue, float.MaxValue);
        foreach (float dx in Offsets(left, right, StepAcross))
        {
            float from = stack.X + dx, to = stack.XMax + dx;
            column.Clear();
            foreach (var (area, weight) in grown)
            {
                float width = Math.Min(to, area.XMax) - Math.Max(from, area.X);
                if (width > 0)
                    column.Add((area.Y, area.YMax, width * weight));
            }
            foreach (float dy in Offsets(down, up, StepUpDown))
            {
                float distance = Math.Abs(dx) * AcrossCost + Math.Abs(dy);
                // A place farther than a clear one found already cannot do better.
                if (bestScore.Covered == 0 && distance >= bestScore.Distance)
                    continue;
                float covered = Covered(stack.Y + dy, stack.YMax + dy, column);
                if (covered < bestScore.Covered || (covered == bestScore.Covered && distance < bestScore.Distance))
                    (best, bestScore) = (new Vector2(dx, dy), (covered, distance));
            }
        }
        return (best, bestScore.Covered == 0);
    }

    /// <summary>Whether an area lies over some of what must stay clear.</summary>
    public static bool Covers(Rect area, IReadOnlyList<ClearArea> keepClear) => keepClear.Any(clear => clear.Area.Overlaps(area));

    /// <summary>How far the stack may move each way; a stack larger than the screen stays where it is.</summary>
    private static (float Least, float Most) Reach(float least, float most) => least <= most ? (Math.Min(least, 0), Math.Max(most, 0)) : (0, 0);

    /// <summary>0, then outwards on both sides as far as each reaches, the last step landing on its end.</summary>
    private static IEnumerable<float> Offsets(float least, float most, float step)
    {
        yield return 0;
        for (float offset = step; offset < Math.Max(-least, most) + step; offset += step)
        {
            if (offset < most + step)
                yield return Math.Min(offset, most);
            if (offset < -least + step)
                yield return -Math.Min(offset, -least);
        }
    }

    /// <summary>How much of what a column crosses the stack covers between those heights.</summary>
    private static float Covered(float bottom, float top, List<(float Bottom, float Top, float WeightedWidth)> column)
    {
        float covered = 0;
        foreach (var (areaBottom, areaTop, weightedWidth) in column)
        {
            float height = Math.Min(top, areaTop) - Math.Max(bottom, areaBottom);
            if (height > 0)
                covered += height * weightedWidth;
        }
        return covered;
    }
}
