using Velmora.Client.Meta;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey rules of the seven-day event.</summary>
internal static class SevenDaysSteps
{
    /// <summary>A day answers a tap once the days have parted from the one chosen before it: a press waits until then.</summary>
    [PressRule]
    private static string? DayTakesTaps(SceneObject node) =>
        node.GetComponent<ActivityNew7DaysDayItem>() is { TakesTaps: false } ? "another day has just been chosen, and the days are parting." : null;
}
