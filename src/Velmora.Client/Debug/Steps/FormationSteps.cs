using Velmora.Engine.Automation;
using Velmora.Client.Battle;

namespace Velmora.Client.Debug;

/// <summary>Journey steps for the formation window of fight types whose own screens do not open it yet.</summary>
internal static class FormationSteps
{
    /// <summary>Opens the formation window of a fight type (a <see cref="FormationType"/> name) on one of the player's teams.</summary>
    [Step("formation TYPE TEAM")]
    private static IEnumerator Formation(Step step)
    {
        yield return step.Until(() => GameDataMgr.Instance.teamData.GetTeam((int)step.Integer(1)) != null ? null : "the player has no such team.");
        if (!Enum.TryParse<FormationType>(step.Word(0), out var type))
            throw new StepFailure("No such fight type: " + step.Word(0));
        UIManager.Instance.ShowFormationUI(type, (int)step.Integer(1), null, null, null);
    }

    /// <summary>A figure's place answers no press while the stage lets a double tap's second tap pass.</summary>
    [PressRule]
    private static string? StageAnswers(SceneObject node) =>
        node.GetComponentInParent<ForPos>() != null && node.GetComponentInParent<FormationUI>() is { StageIsDeaf: true }
            ? "the menu just closed by a button lets the stage pass a double tap's second tap."
            : null;
}
