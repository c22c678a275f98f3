using Velmora.Client.Social;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey rules of the friends window.</summary>
internal static class FriendSteps
{
    /// <summary>A request's buttons answer once the row has shown that request for a moment: a press waits until then.</summary>
    [PressRule]
    private static string? RequestRowAnswers(SceneObject node) =>
        node.GetComponentInParent<FriendItem>() is { IsNewUnderPointer: true } row && row.apply_friend_buttons.ActiveInHierarchy
            ? "the request has just moved into this row."
            : null;
}
