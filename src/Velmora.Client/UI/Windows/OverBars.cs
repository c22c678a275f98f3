namespace Velmora.Client.UI;

/// <summary>
/// Draws its object over the bars around the picture while they are up, as the guide's layer: on a squarer screen the bars cut
/// off what the guide draws round a control at the picture's edge, its halo flat at the band and its hand without a fingertip.
/// Its parts keep their order among themselves, the tip over the halo and the halo over the hand. A window in front of it, a
/// question, a notice or a loading screen, keeps it under that window: it goes back under the bars while one is up. Without bars
/// nothing changes, but while a dialog the step waits on is drawn over the guide's dark mask: then the layer is drawn over that
/// dialog, its hand, halo and words with it.
/// </summary>
public sealed class OverBars : SortedApart
{
    protected override int? Order() => UIManager.Instance.GuideLayerSortingOrder;
}

/// <summary>
/// Draws the guide's dark mask apart, just under the dialog that the step waits on, while one is drawn over it
/// (<see cref="UIManager.DialogOverGuideMask"/>); otherwise the mask lies in its place on the guide's layer.
/// </summary>
public sealed class UnderTheStepDialog : SortedApart
{
    protected override int? Order() => UIManager.Instance.GuideMaskSortingOrder;
}

/// <summary>
/// Draws a dialog that the guide's step waits on over the guide's dark mask, at full strength, while it is that dialog: under the
/// mask "You hold 1. Spend Wish Token ×1?" read dimmed with the screen behind it. The mask still takes the taps on it, as it did
/// lying over it: the step goes on only by what it lifts onto its own layer.
/// </summary>
public sealed class OverTheGuideMask : SortedApart
{
    protected override bool TakesTaps => false;

    protected override int? Order() =>
        UIManager.Instance.DialogOverGuideMask?.SceneObject == SceneObject ? UIManager.Instance.GuideMaskSortingOrder + 1 : null;
}

/// <summary>
/// Draws a floating tip's plate over the guide's layer, its dark mask, its marks and its pictures, so that a word that answers the
/// player reads at full strength in a tutorial too: on the tips' own layer, below the guide's, "You can't go back right now." read
/// dimmed with the screen behind the mask. A loading screen or a notice of the sign-in in front keeps it under them.
/// </summary>
public sealed class OverTheGuide : SortedApart
{
    protected override int? Order() => UIManager.Instance.TipsSortingOrder;
}
