namespace Velmora.Client.UI;

/// <summary>
/// Where a stack of tips goes: how far it moves, whether it covers nothing there, and whether it lies across a dimmed text there,
/// which a tip of another shape may keep off; and where it covers something, how much, weighed, of what is read or pressed and of
/// the rest, so that of two shapes the one that covers least is taken.
/// </summary>
public readonly record struct TipPlace(Vector2 Shift, bool Clear, bool OnDimmedWords, float CoversRead = 0, float CoversRest = 0)
{
    /// <summary>Whether it covers less here than <paramref name="other"/>: of what is read or pressed first, then of the rest.</summary>
    public bool CoversLessThan(TipPlace other) =>
        CoversRead != other.CoversRead ? CoversRead < other.CoversRead : CoversRest < other.CoversRest;

    public void Deconstruct(out Vector2 shift, out bool clear) => (shift, clear) = (Shift, Clear);
}
