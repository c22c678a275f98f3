namespace Velmora.Client.Debug;

/// <summary>The developers' tools over every scene: the handle, the log panel, the profiling panel and the frame-rate corner.</summary>
public sealed class DevOverlay : SceneBehaviour
{
    public DebugHandle Handle = null!;
    public LogPanel Panel = null!;
    public UIProfileTest Profile = null!;
    public FPSShow Corner = null!;

    protected override void OnCreate()
    {
        Handle.mLogPage = Panel;
        Panel.Fps = Corner.SceneObject;
        Panel.UIProfile = Profile;
    }
}
