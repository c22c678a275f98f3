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
    public static Vector2 Shift(Rect screen, Rect stack, IReadOnlyList<ClearArea> keepClear)
    {
        var (left, right) = Reach(screen.X + Margin - stack.X, screen.XMax - Margin - stack.XMax);
        var (down, up) = Reach(screen.Y + Margin - stack.Y, screen.YMax - Margin - stack.YMax);
        var best = Vector2.Zero;
        (float Covered, float Distance) bestScore = (float.MaxValue, float.MaxValue);
        foreach (float dx in Offsets(left, right, StepAcross))
        {
            foreach (float dy in Offsets(down, up, StepUpDown))
            {
                var shift = new Vector2(dx, dy);
                var score = (Covered(stack with { X = stack.X + dx, Y = stack.Y + dy }, keepClear), Math.Abs(dx) * AcrossCost + Math.Abs(dy));
                if (score.Item1 < bestScore.Covered || (score.Item1 == bestScore.Covered && score.Item2 < bestScore.Distance))
                    (best, bestScore) = (shift, score);
            }
        }
        return best;
    }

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

    private static float Covered(Rect stack, IReadOnlyList<ClearArea> keepClear)
    {
        float covered = 0;
        foreach (var (area, weight) in keepClear)
        {
            var grown = area.Grown(Gap);
            if (grown.Overlaps(stack))
                covered += grown.Intersect(stack).Size.X * grown.Intersect(stack).Size.Y * weight;
        }
        return covered;
    }
}
