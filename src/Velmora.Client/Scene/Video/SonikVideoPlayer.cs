/*
 * Drives a MoviePlayer whose stopping may take several frames. Play leaves its request in
 * m_NextPlayInfo and starts it at once, unless the player is still stopping; then OnFrame starts
 * it when the status reaches Stopped. OnFrame also fits the picture once the movie's size is
 * known, resumes after a speed change, and ends a finished movie by calling Stop and then the
 * callback.
 */
namespace Velmora.Client.Scene;

/// <summary>
/// Plays a movie file once, fitted to the screen between black bars. Its picture must not be its own object, which it hides.
/// </summary>
public sealed class SonikVideoPlayer : SceneBehaviour, IVideoPlayer
{
    /// <summary>Aspect ratios nearer than this count as the same.</summary>
    private const float c_Error = 0.001f;

    public MoviePlayer SonikController = null!;
    public BlackBoarderUI? BlackBoarder;
    public UIRect tranFullScreen = null!;

    private bool m_NeedRefreshBoarder;
    private Action? m_FinishCallBack;
    private PlayInfo? m_NextPlayInfo;
    private bool m_IsSeeking;
    private int m_SeekingFrameNo = -1;

    public bool IsPaused => SonikController.IsPaused;

    private RawImage Picture => SonikController.Target;

    public void Play(string path, Action? finishCallBack, float playSpeed, bool isFullScreen)
    {
        // A second request made while the player is still stopping replaces the first.
        m_NextPlayInfo = new PlayInfo(path, finishCallBack, playSpeed, isFullScreen);
        if (SonikController.Status != MovieStatus.Stopping)
        {
            PlayWaiting();
        }
    }

    public void Stop()
    {
        SonikController.Stop();
        (m_FinishCallBack, m_NextPlayInfo) = (null, null);
        m_NeedRefreshBoarder = m_IsSeeking = false;
        Picture.SetActive(false);
    }

    /// <summary>A movie that plays is stopped, and goes on from the same frame at the new speed.</summary>
    public void SetSpeed(float speed)
    {
        // The new speed is applied through a restart, which OnFrame makes once the player has
        // stopped. A second call in the meantime finds the status no longer Playing, so it keeps
        // the saved frame and only changes the speed.
        if (SonikController.Status == MovieStatus.Playing)
        {
            (m_SeekingFrameNo, m_IsSeeking) = (SonikController.Frame, true);
            SonikController.Stop();
        }

        SonikController.Speed = speed;
    }

    public void Pause(bool sw)
    {
        if (IsPaused != sw)
        {
            EngineLog.Info($"Sonik Video Pause! {sw}");
            SonikController.IsPaused = sw;
        }
    }

    protected override void OnFrame()
    {
        if (SonikController.Status == MovieStatus.Stopped)
        {
            PlayWaiting();
        }

        // Size can be null at first, so the request stays set until there is a value.
        if (m_NeedRefreshBoarder && SonikController.Size is { } size)
        {
            m_NeedRefreshBoarder = false;
            RefreshBoarder(size.X, size.Y);
        }

        if (m_IsSeeking && SonikController.Status == MovieStatus.Stopped)
        {
            m_IsSeeking = false;
            SonikController.StartFrame = m_SeekingFrameNo;
            SonikController.Play();
        }
        else if (SonikController.Status is MovieStatus.Stopped or MovieStatus.Ended)
        {
            // Stop clears the callback, so it is copied first. It is called last so that it may
            // start another movie, which a later Stop would cancel.
            Action? finished = m_FinishCallBack;
            Stop();
            finished?.Invoke();
        }
    }

    private void PlayWaiting()
    {
        if (m_NextPlayInfo is var (path, finishCallBack, playSpeed, isFullScreen))
        {
            // Taken out before it starts, so that a later frame that finds the player stopped does
            // not start it again.
            m_NextPlayInfo = null;
            PlayImpl(path, finishCallBack, playSpeed, isFullScreen);
        }
    }

    private void PlayImpl(string path, Action? finishCallBack, float playSpeed, bool isFullScreen)
    {
        string file = MediaPaths.Of(path);
        if (file.Length == 0)
        {
            EngineLog.Error($"can't find video path={path}");
            // A movie that cannot be found changes neither the picture nor the player, and its
            // callback runs before this method returns.
            finishCallBack?.Invoke();
            return;
        }

        Picture.SetActive(true);
        (m_NeedRefreshBoarder, m_IsSeeking, m_FinishCallBack) = (isFullScreen, false, finishCallBack);
        // Here the picture keeps its size and the bars fit it at once; in full screen both wait
        // for the movie's size.
        if (!isFullScreen)
        {
            BlackBoarder?.SetTargetWidthHeight(Picture.UIRect.Size);
        }

        (SonikController.FilePath, SonikController.Speed) = (file, playSpeed);
        SonikController.Loop = SonikController.IsPaused = false;
        SonikController.Play();
        EngineLog.Info("Sonik Video play!");
    }

    private void RefreshBoarder(float width, float height)
    {
        Vector2 area = tranFullScreen.Size;
        float ratio = width / height;
        // In an area of 1920 by 1080, a 2.4 movie keeps the width and becomes 1920 by 800, while a
        // 4:3 one keeps the height and becomes 1440 by 1080. A ratio within c_Error fills the
        // area, which avoids hairline bars.
        Vector2 size = (ratio - area.X / area.Y) switch
        {
            > c_Error => new Vector2(area.X, area.X / ratio),
            < -c_Error => new Vector2(ratio * area.Y, area.Y),
            _ => area,
        };
        Picture.UIRect.SetSize(size);
        BlackBoarder?.SetTargetWidthHeight(size);
    }

    private readonly record struct PlayInfo(string path, Action? finishCallBack, float playSpeed, bool isFullScreen);
}
