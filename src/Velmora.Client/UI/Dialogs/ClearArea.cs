namespace Velmora.Client.UI;

/// <summary>
/// An area that a floating tip keeps clear of, and how much covering a unit of it counts against a place. A tip may lie wholly on
/// <paramref name="Ground"/>, as on a dialog's panel, only not across its edge.
/// </summary>
public readonly record struct ClearArea(Rect Area, float Weight, bool Ground = false);
