namespace Velmora.Client.UI;

/// <summary>An area that a floating tip keeps clear of, and how much covering a unit of it counts against a place.</summary>
public readonly record struct ClearArea(Rect Area, float Weight);
