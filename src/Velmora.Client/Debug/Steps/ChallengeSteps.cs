using Velmora.Client.World;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey rules of the trials square.</summary>
internal static class ChallengeSteps
{
    /// <summary>
    /// A building of the trials square answers a tap only once the camera's flight in is over and the square takes taps: a tap in its
    /// last still moments is lost, as a person's would be, and no cover of the canvas shows that it was.
    /// </summary>
    [PressRule]
    private static string? BuildingAnswers(SceneObject node)
    {
        if (node.GetComponentInParent<ChallengeEntrance>() == null || !ChallengeEntranceManager.HasInstance)
            return null;
        return ChallengeEntranceManager.Instance.TakesTaps ? null : "the trials square takes no taps yet.";
    }
}
