using Velmora.Client.AppCore;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps about the tutorial guide, which the build configuration keeps off for the other journeys.</summary>
internal static class GuideSteps
{
    /// <summary>Runs the guide from the next entry into the game, whatever the build switch says.</summary>
    [Step("guide on")]
    private static void GuideOn(Step step) => AppConst.SkipGuide = false;
}
