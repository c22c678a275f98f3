namespace Velmora.Client.Home;

/// <summary>
/// The open show window's time slider, kept in step with the song, and the per-frame step: what the song's time drives depends on the
/// window that bound the slider.
/// </summary>
public sealed partial class HomeMMDControl
{
    private const float SongEndTolerance = 0.001f;

    private bool isPress;

    public HomeMMDSlider? CurSlider { get; private set; }

    /// <summary>The slider's parent: the timeline's content, which scrolls in the editor.</summary>
    public UIRect? content { get; private set; }

    /// <summary>The content's parent: the view the timeline scrolls in.</summary>
    public UIRect? viewport { get; private set; }

    /// <summary>The full player's mode: only the faces follow the song each frame, the show timeline moves the rest.</summary>
    public bool IsTimeLine { get; private set; }

    /// <summary>The editor's mode: every track follows the song each frame.</summary>
    public bool IsShowDance { get; private set; } = true;

    /// <summary>Whether the song was paused when the slider was pressed, which its release puts back.</summary>
    public bool IsPause { get; private set; }

    public void AddSlider(HomeMMDSlider slider, Action? pauseAction, Action<float>? endAction, bool timeLine, bool showDance)
    {
        slider.Init(() => OnBeginAction(pauseAction), () => OnEndAction(endAction));
        CurSlider = slider;
        content = slider.Transform.Parent as UIRect;
        viewport = content?.Parent as UIRect;
        IsTimeLine = timeLine;
        IsShowDance = showDance;
        UpdateSlider(-1);
        isPress = false;
        if (timeLine && showDance)
            Log.Home.Error("A slider cannot follow both the timeline and the dance show");
    }

    /// <summary>Shows a time on the slider; a negative time means the song's.</summary>
    public void UpdateSlider(float time)
    {
        if (CurSlider == null)
            return;
        if (time < 0)
            time = CurTime();
        if (SongLengthTime == 0)
        {
            Log.Home.Error("No song is set");
            return;
        }

        CurSlider.Value = Math.Clamp(time / SongLengthTime, 0, 1);
    }

    public void OnBeginAction(Action? pauseAction)
    {
        var song = SonikAtomSpawnPlayer;
        IsPause = song == null || song.IsPaused;
        if (song is { Status: CueStatus.Playing })
            song.Pause(true);
        pauseAction?.Invoke();
        isPress = true;
    }

    /// <summary>Seeks to where the slider was let go and puts back the paused state of the press.</summary>
    public void OnEndAction(Action<float>? endAction)
    {
        float time = SongLengthTime * (CurSlider?.Value ?? 0);
        OnPlayByTime(time);
        SetSongTime(time);
        PauseSong(IsPause);
        endAction?.Invoke(CurTime());
        isPress = false;
    }

    protected override void OnFrame()
    {
        if (CurSlider == null)
            return;
        var song = SonikAtomSpawnPlayer;
        if (song == null)
        {
            CurSlider.Value = 0;
            return;
        }

        if (!song.IsPaused)
        {
            float time = CurTime();
            UpdateSlider(time);
            UpdateBySongTime(time);
        }
        else if (isPress)
        {
            CheckEditMove();
        }
    }

    private void UpdateBySongTime(float time)
    {
        float value = CurSlider?.Value ?? 0;
        if (IsTimeLine)
            SetEmojiByTime(time);
        if (IsShowDance)
        {
            PlayDanceByTime(time);
            CheckEditMove();
        }

        // Raised every frame at the end until a listener pauses the song.
        if (Math.Abs(value - 1) < SongEndTolerance)
            HoemMMDSongOverEvt.Get().Trigger();
    }

    /// <summary>A slider handle held near an edge of the editor's view scrolls the timeline that way.</summary>
    private void CheckEditMove()
    {
        if (HomeMMDScrollRect.Instance is not { } scroll)
            return;
        switch (HandleFlip())
        {
            case < 0:
                scroll.RightMove(Clock.DeltaTime);
                break;
            case > 0:
                scroll.LeftMove(Clock.DeltaTime);
                break;
        }
    }

    /// <summary>
    /// Which way the slider's timeline should scroll to keep the handle between the flip areas of its view: -1 toward the song's
    /// start, 1 toward its end, 0 where it stands. The handle is measured from the view's left edge, not from its middle, which is
    /// the view's own origin: the fractions are of the view's width from its left.
    /// </summary>
    public int HandleFlip()
    {
        if (CurSlider?.HandleRect is not { } handle || content == null || viewport == null)
            return 0;
        float x = handle.LocalPosition.X + content.LocalPosition.X + content.Size.X / 2 - viewport.Rect.X;
        float width = viewport.Size.X;
        return x < width * FlipArea(LeftFlipArea) ? -1 : x > width * FlipArea(RightFlipArea) ? 1 : 0;
    }
}
