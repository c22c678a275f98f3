namespace Velmora.Client.UI;

/// <summary>A scrolling explanation of a feature's rules.</summary>
public sealed class HelpInformation : UIBaseWindow
{
    public Button mClose = null!;
    public Text mContent = null!;

    public void Init(string t_content) => mContent.Value = t_content;

    public override void OnPreShow() => EpisodePlayOrPauseEvent.Pause();

    public override void OnShow(bool show)
    {
        if (show)
            return;

        EpisodePlayOrPauseEvent.Resume();
        mContent.Transform.Parent!.UIRect.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnCreate()
    {
        Depth = EPanelDepth.Alert;
        Model = EShowMode.Modal;
    }

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(() => HideSelf());
}
