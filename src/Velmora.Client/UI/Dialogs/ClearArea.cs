namespace Velmora.Client.UI;

/// <summary>
/// An area that a floating tip keeps clear of, and how much covering a unit of it counts against a place. A tip may lie wholly on
/// <paramref name="Ground"/>, as on a dialog's panel, only not across its edge. What a dialog's shade dims is
/// <paramref name="Dimmed"/>: a tip over it still covers nothing that is read or pressed, but takes bare ground near by rather than
/// lie on the window's tabs and rows beneath. A dimmed area of <paramref name="Words"/> is a text: lying on some of it counts as
/// lying across it all. A ground that <paramref name="Hides"/> what is dimmed behind it is a dialog's opaque panel: a tip on it lies
/// across no dimmed word there, as none is seen. A dimmed area that <paramref name="Waits"/> is a control the tutorial's mask dims,
/// which the player comes to next: lying on it, even hiding it whole, counts as lying across it. A ground that is dimmed is a
/// panel under the tutorial's mask: a tip on it or off it covers nothing, but would rather not lie across its edge nor close to it.
/// </summary>
public readonly record struct ClearArea(Rect Area, float Weight, bool Ground = false, bool Dimmed = false, bool Words = false, bool Hides = false,
    bool Waits = false);
