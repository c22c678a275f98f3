namespace Velmora.Client.Debug;

/// <summary>Puts the battle test's panel over the test scene while it is open; the game's own layers are hidden meanwhile.</summary>
public sealed class AutoBattlePanelHost : SceneBehaviour
{
    public const string PanelTemplate = "Debug/AutoBattleTest";

    private SceneObject? shown;

    protected override void OnFirstFrame() => ResMgr.LoadUI(PanelTemplate, template =>
    {
        if (template != null && this != null)
        {
            // Beneath the developers' overlay, whose bar leads back.
            shown = UIManager.AddChild(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Log), template);
            shown?.Transform.SetAsFirstSibling();
        }
    }, LoaderMode.Sync);

    protected override void OnDestroy() => shown?.Destroy();
}
