namespace Velmora.Client.UI;

/// <summary>
/// Where a stack of tips goes: how far it moves, whether it covers nothing there, and whether it lies across a dimmed text there,
/// which a tip of another shape may keep off.
/// </summary>
public readonly record struct TipPlace(Vector2 Shift, bool Clear, bool OnDimmedWords)
{
    public void Deconstruct(out Vector2 shift, out bool clear) => (shift, clear) = (Shift, Clear);
}
