using Velmora.Client.Scene;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that ask whether the main camera draws a scene object, for things hidden by moving them to a layer.</summary>
internal static class SceneLayerSteps
{
    /// <summary>Waits until every match of PATH lies on a layer that the main camera draws.</summary>
    [Step("drawn PATH")]
    private static IEnumerator Drawn(Step step) => UntilDrawn(step, true);

    /// <summary>Waits until at least one match of PATH lies on a layer that the main camera leaves out.</summary>
    [Step("undrawn PATH")]
    private static IEnumerator Undrawn(Step step) => UntilDrawn(step, false);

    private static IEnumerator UntilDrawn(Step step, bool drawn) => step.Until(() =>
    {
        var found = NodePath.FindAll(step.Word(0));
        if (found.Count == 0)
            return "it is not there.";
        int mask = CameraManager.Instance.MainCamera is { } camera ? camera.CullingMask : LayerDefine.MainCameraLayer;
        int hidden = found.Count(node => (mask & (1 << node.Layer)) == 0);
        return drawn ? (hidden == 0 ? null : $"{hidden} of them are not drawn.") : (hidden > 0 ? null : "every match is drawn.");
    });
}
