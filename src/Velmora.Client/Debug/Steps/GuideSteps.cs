using System.Collections;
using System.Globalization;
using Velmora.Client.AppCore;
using Velmora.Client.UI;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps about the tutorial guide, which the build configuration keeps off for the other journeys.</summary>
internal static class GuideSteps
{
    /// <summary>Runs the guide from the next entry into the game, whatever the build switch says.</summary>
    [Step("guide on")]
    private static void GuideOn(Step step) => AppConst.SkipGuide = false;

    /// <summary>
    /// Waits until every shown match of the first path keeps off the head of the figure that the second's first match draws, the
    /// top of it that the tips keep off as words: the guide's words over a keeper's drawing, on her body and not her face.
    /// </summary>
    [Step("off-head PATH FIGURE")]
    private static IEnumerator OffHead(Step step) => step.Until(() =>
    {
        var mine = NodePath.FindAll(step.Word(0)).Select(node => node.Transform).OfType<UIRect>().Select(rect => rect.ScreenRect).ToList();
        if (mine.Count == 0)
            return "the first is not a shown rectangle.";
        if (NodePath.Find(step.Word(1)) is not { Transform: UIRect figure })
            return "the figure is not a shown rectangle.";
        var head = KeepClearOfTips.HeadOf(figure.ScreenRect);
        return mine.FirstOrDefault(area => area.Overlaps(head)) is { Width: > 0 } over
            ? string.Create(CultureInfo.InvariantCulture,
                $"({over.X:0},{over.Y:0} {over.Width:0}x{over.Height:0} px) lies over the head ({head.X:0},{head.Y:0} {head.Width:0}x{head.Height:0} px).")
            : null;
    });
}
