using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps of the home.</summary>
internal static class HomeSteps
{
    /// <summary>Visits a player's home as the friend and guild lists' visit buttons do; "friend" visits him as a friend.</summary>
    [Step("visit PLAYER [friend]")]
    private static IEnumerator Visit(Step step)
    {
        yield return step.Until(() => GameDataMgr.Instance.IsRequestLoginDataOver ? null : "the player has not entered the game.");
        HomeDataMgr.Instance.VisitPlayerHome(step.Word(0), step.WordCount > 1 && step.Word(1) == "friend");
    }

    /// <summary>
    /// A keeper answers a tap, and may be picked up, once its figure has loaded, it neither talks with another keeper nor rests after
    /// a talk, and nothing else holds it (a talk face to face, a carry, the stove, the furnishing): a press waits until then, on the
    /// keeper or on the mood over its head.
    /// </summary>
    [PressRule]
    private static string? KeeperAnswers(SceneObject node)
    {
        var pressed = EntityManager.Instance.GetEntityByInstanceID(node.InstanceId) as HomeShikigami;
        if ((pressed ?? (HomeManager.HasInstance ? HomeManager.Instance.KeeperOfMoodIcon(node) : null)) is not { } keeper)
            return null;
        if (keeper.IsInRelation)
            return "the keeper's figure loads, it talks with another keeper, or it rests after a talk.";
        return keeper.State == ShikigamiState.Free ? null : $"the keeper is held: {keeper.State}.";
    }

    /// <summary>Waits until the keeper at PATH walks through water, at the wading pace.</summary>
    [Step("wading PATH")]
    private static IEnumerator Wading(Step step) => step.Until(() =>
    {
        if (NodePath.Find(step.Word(0)) is not { } node
            || EntityManager.Instance.GetEntityByInstanceID(node.InstanceId) is not HomeShikigami keeper)
            return "it is no keeper.";
        if (!keeper.IsInWater)
            return "it is not in the water.";
        return keeper.curAction is HomeActionWalk && keeper.navAgent.Enabled && keeper.navAgent.Speed == HomeShikigami.cWaterSpeed
            ? null
            : "it is not wading.";
    });
}
