using Velmora.Core.Motion;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps of captured motion: figures that play it, and the device's store of it.</summary>
internal static class MotionSteps
{
    private const float TurnedDegrees = 5f;
    private const float RestingDegrees = 1f;

    /// <summary>Until a bone of a motion player at or below the path has turned away from its rest pose.</summary>
    [Step("turned PATH")]
    private static IEnumerator Turned(Step step) => step.Until(() =>
        Players(step).Any(player => Turns(player).Any(degrees => degrees > TurnedDegrees)) ? null : "no bone has turned from its rest.");

    /// <summary>Until every bone of the motion players at or below the path is back at its rest pose.</summary>
    [Step("rested PATH")]
    private static IEnumerator Rested(Step step) => step.Until(() =>
        Players(step) is { Count: > 0 } players && players.All(player => Turns(player).All(degrees => degrees <= RestingDegrees))
            ? null
            : "a bone is still turned, or nothing plays motion there.");

    /// <summary>Removes the player's motion archives and clips from the device, as a new phone would have none.</summary>
    [Step("forget-motion-files")]
    private static void ForgetMotionFiles(Step step)
    {
        string folder = XKManager.getXKActionDirectoryPath();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private static List<XKTimeLine> Players(Step step) =>
        [.. NodePath.FindAll(step.Word(0)).SelectMany(node => node.GetComponentsInChildren<XKTimeLine>()).Distinct()];

    private static IEnumerable<float> Turns(XKTimeLine player) => player.bones.Skip(1)
        .Select((bone, index) => bone != null && index + 1 < player.raw_quat.Count
            ? MotionMath.Angle(bone.LocalRotation, player.raw_quat[index + 1])
            : 0f);
}
