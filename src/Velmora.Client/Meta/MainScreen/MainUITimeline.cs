/*
 * Runs the door on the scene's TimelinePlayer: Play starts it forward or hands it to a routine
 * that steps the time back, and hides the portrait. Both directions finish in OnTimelineEnd, which
 * shows the portrait again and takes the camera's new rest pose; until then the hidden portrait
 * blocks further presses. A timer changes the lighting profile part way through each run. Without
 * a timeline Play does nothing; without MainUITimelineLumoTime the door still moves but the
 * lighting stays.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// Opens the main scene's door: plays the scene's timeline forward with the camera bound to it, and on the next press back to the start.
/// The portrait steps aside while it runs, and the lighting profile changes on the way.
/// </summary>
public sealed class MainUITimeline : SceneBehaviour
{
    private const string CameraTrack = "camera";

    // Keeps the transition time that the profile itself carries.
    private const float ProfileOwnLerp = -1;

    private TimelinePlayer? mTimeLine;
    private PortraitShow? mShow;
    private MainUITimelineLumoTime? mFxTimeData;
    /// <summary>
    /// Zero means that no profile change is pending.
    /// </summary>
    private int mTimerID;
    /// <summary>
    /// True once a forward run has begun, so the next press rewinds; each run flips it at its
    /// start, not its end.
    /// </summary>
    private bool mIsStart;
    private Routine? rewind;

    /// <summary>Back to the closed start, with its profile and the camera's pose as the gyroscope's rest pose.</summary>
    public void Reset()
    {
        if (mTimeLine != null)
        {
            mTimeLine.Time = 0;
            mTimeLine.Evaluate();
            mTimeLine.Pause();
        }
        mIsStart = false;
        if (mFxTimeData != null)
            CameraManager.Instance.FxInstance?.LoadFormJson(mFxTimeData.StartFx, 0);
        GyroForCamera.Instance.ResetCameraPos();
    }

    /// <summary>The open-door button: nothing while a run is under way, which the hidden portrait tells.</summary>
    public void Play(PortraitShow show)
    {
        mShow = show;
        if (show.IsInHiden || mTimeLine == null)
            return;
        _Start(mIsStart);
        show.Hide(true, false);
    }

    /// <summary>
    /// One step of the rewind: it takes the frame's time off the playhead and starts itself again
    /// until the time falls below zero. From 0.01 with a frame of 0.016 the time becomes -0.006, so
    /// it is set to 0 and evaluated once more to land on the closed pose.
    /// </summary>
    public IEnumerator tRewind()
    {
        yield return Wait.Seconds(Clock.DeltaTime / 1000f);
        if (mTimeLine == null)
            yield break;
        mTimeLine.Time -= Clock.DeltaTime;
        mTimeLine.Evaluate();
        if (mTimeLine.Time < 0)
        {
            mTimeLine.Time = 0;
            mTimeLine.Evaluate();
            mTimeLine.Pause();
            OnTimelineEnd();
        }
        else
        {
            rewind = StartRoutine(tRewind());
        }
    }

    protected override void OnCreate()
    {
        mFxTimeData = GetComponent<MainUITimelineLumoTime>();
        mTimeLine = GetComponent<TimelinePlayer>();
        if (mTimeLine != null)
        {
            mTimeLine.PlayOnEnable = false;
            mTimeLine.Pause();
            if (CameraManager.Instance.MainCamera != null)
                mTimeLine.Bind(CameraTrack, CameraManager.Instance.MainCamera.SceneObject);
        }
        EventManager.Instance.AddListener<EventGameLoadingLeave>(OnSceneLoadingEnd);
    }

    protected override void OnEnable()
    {
        if (mTimeLine != null)
            mTimeLine.Stopped += OnTimeLineStop;
    }

    protected override void OnDisable()
    {
        DeletePendingTimer();
        if (mTimeLine != null)
            mTimeLine.Stopped -= OnTimeLineStop;
    }

    protected override void OnDestroy()
    {
        if (mTimeLine != null)
            mTimeLine.Stopped -= OnTimeLineStop;
        EventManager.Instance.RemoveListener<EventGameLoadingLeave>(OnSceneLoadingEnd);
    }

    private void _Start(bool revert)
    {
        if (mTimeLine == null)
            return;
        if (!revert)
        {
            mTimeLine.Play();
            if (mFxTimeData != null)
                ChangeProfileAfter(mFxTimeData.OpenDoorTime, mFxTimeData.OpenDoorFx);
        }
        else
        {
            mTimeLine.Time = mTimeLine.Duration;
            StopRoutine(rewind);
            rewind = StartRoutine(tRewind());
            // The profile must change at the same point of the door's movement as on the way out,
            // so the delay is counted from the end: with a duration of 4 s and an opening time of
            // 1.5 s, it comes after 2.5 s.
            if (mFxTimeData != null)
                ChangeProfileAfter((float)mTimeLine.Duration - mFxTimeData.OpenDoorTime, mFxTimeData.StartFx);
        }
        mIsStart = !mIsStart;
    }

    private void ChangeProfileAfter(float seconds, string profile)
    {
        // One change at most may be pending, or an earlier run's profile could land over the newer
        // one.
        DeletePendingTimer();
        mTimerID = Timer.AddTimer(() => CameraManager.Instance.FxInstance?.LoadFormJson(profile, ProfileOwnLerp), seconds);
    }

    private void DeletePendingTimer()
    {
        if (mTimerID != 0)
            Timer.DeleteTimer(mTimerID);
        mTimerID = 0;
    }

    private void OnTimeLineStop(TimelinePlayer player)
    {
        // Only a forward run is carried to the end here; holding the last frame keeps the door
        // open until the next press.
        OnTimelineEnd();
        player.Time = player.Duration;
        player.Evaluate();
        player.Pause();
    }

    private void OnTimelineEnd()
    {
        if (GameManager.Instance.CurrentGameStatus != EGameStatus.MainUI)
            return;
        mShow?.Hide(false, false);
        (GameManager.Instance.CurrentStatusInfo as MainUIStatus)?.ResetCameraPos();
    }

    private void OnSceneLoadingEnd(EventGameLoadingLeave e)
    {
        if (mFxTimeData == null)
            Log.Game.Error("The main screen's scene has no timeline MainUITimelineLumoTime");
    }
}
