namespace Velmora.Client.UI;

/// <summary>A scrolling explanation of a feature's rules.</summary>
public sealed class HelpInformation : UIBaseWindow
{
    public Button mClose = null!;
    public Text mContent = null!;

    /// <summary>The well of the words, as tall as they need up to <see cref="ReadingMost"/>.</summary>
    public UIRect Reading = null!;

    /// <summary>Closes the window as its corner does: at the foot, under the last words read.</summary>
    public Button BtnGotIt = null!;

    // What the template gives the well: past it the words scroll, with the title, the button and the screen's edges still in room.
    private const float ReadingMost = 340;

    // Two lines of words, so that a line or two does not stand in a sliver.
    private const float ReadingLeast = 56;

    /// <summary>What the well keeps under its words.</summary>
    private const float ReadingFoot = 8;

    public void Init(string t_content)
    {
        mContent.Value = t_content;
        FitReading();
    }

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
        BtnGotIt.OnClick.AddListener(() => HideSelf());
    }

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(() => HideSelf());

    // Measured at the words' own width, which the well's height does not change: a short help left a tall bare field under it.
    private void FitReading()
    {
        LayoutSystem.RebuildNow(Reading);
        float height = Math.Clamp(mContent.PreferredHeight + ReadingFoot, ReadingLeast, ReadingMost);
        // The template's height is the least the well asks for as well as what it would like.
        var wish = Reading.SceneObject.GetOrAddComponent<LayoutElement>();
        wish.MinHeight = wish.PreferredHeight = height;
        LayoutSystem.MarkDirty(Reading);
    }
}
