namespace Velmora.Client.Debug;

/// <summary>Opens the skin preview window over its test scene, and closes it with the scene.</summary>
public sealed class SkinPreviewHost : SceneBehaviour
{
    protected override void OnFirstFrame() => UIManager.Instance.ShowUI(SkinDataEditorUI.WindowName, true, EUIOptions.Layer_Log | EUIOptions.Sync,
        shown => shown.Transform.SetAsFirstSibling(), EShowEffect.None);

    protected override void OnDestroy() => UIManager.Instance.DestroyUI(SkinDataEditorUI.WindowName);
}
