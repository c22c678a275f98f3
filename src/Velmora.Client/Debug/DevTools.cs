namespace Velmora.Client.Debug;

/// <summary>
/// Whether the developers' tools are there: app_config [Debug] DevTools, which a shipped build leaves false, or ./play --dev. They
/// stand on the top layer over every scene, and the game's flow never depends on them.
/// </summary>
public static class DevTools
{
    public const string OverlayTemplate = "Debug/DevOverlay";
    private const string SettingName = "DevTools";

    private static SceneObject? overlay;

    static DevTools() => ProcessState.OnReset(() => (Forced, overlay) = (false, null));

    /// <summary>Set by the launcher's --dev, or a journey's step.</summary>
    public static bool Forced { get; set; }

    public static bool IsOn => Forced || AppConst.AppConfig.GetBool(AppConst.DebugSection, SettingName, false);

    public static DevOverlay? Overlay => overlay?.GetComponent<DevOverlay>();

    /// <summary>Puts the overlay up once the windows can load, if the tools are on.</summary>
    public static void ShowIfOn()
    {
        if (IsOn)
            Show();
    }

    public static void Show()
    {
        if (overlay != null)
            return;
        ResMgr.LoadUI(OverlayTemplate, template =>
        {
            if (template == null || overlay != null)
                return;
            overlay = UIManager.AddChild(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Log), template);
            overlay?.Transform.SetAsLastSibling();
        }, LoaderMode.Sync);
    }
}
