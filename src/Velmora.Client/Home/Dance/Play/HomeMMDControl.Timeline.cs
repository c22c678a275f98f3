namespace Velmora.Client.Home;

/// <summary>
/// The show timeline of full playback: one timeline with a track for each dancer, the effects and the camera, played beside the
/// song, and the stage's opening that comes before it.
/// </summary>
public sealed partial class HomeMMDControl
{
    private const string DancerTrackPrefix = "player";
    private const string EffectTrackName = "effect";
    private const string CameraTrackName = "camera";
    private const double FirstFrameTime = 0.001;
    private const double DanceEase = 0.5;

    /// <summary>The idle lead-in of the camera track, in seconds.</summary>
    public float camera_start_wait { get; } = 0.05f;

    public TimelineAsset? m_TimeLineAsset { get; private set; }

    public TimelinePlayer? m_Director { get; private set; }

    /// <summary>The song paused at its start, the dance track laid out and the timeline built from the current show.</summary>
    public void PrepareTimeline()
    {
        SetSong(null);
        SetRightChooseAnimaList();
        SetRightChooseXKAnimaList();
        CreatTimeLine();
    }

    public void CreatTimeLine()
    {
        m_Director = SceneObject.GetOrAddComponent<TimelinePlayer>();
        m_TimeLineAsset?.DestroyNow();
        m_TimeLineAsset = new TimelineAsset();
        m_Director.Timeline = m_TimeLineAsset;
        m_Director.PlayOnEnable = false;
        // Held at its end: a timeline that stops rewinds and lets go of its graph while the song may still be playing.
        m_Director.AtEnd = TimelineEnd.Hold;
        m_Director.RunsOn = TimelineClock.Scaled;
        if (IsSystemPlan)
        {
            int index = 0;
            foreach (var dancer in DancerEntityDic.Values)
            {
                if (dancer.mAnimController != null)
                    CraetEntityAnimaTrack(dancer.mAnimController, m_Director, m_TimeLineAsset, CurMMDPlanData.tmp_dance_list, DancerTrackPrefix + index);
                index++;
            }
        }
        else
        {
            XKAnimaPrepare();
        }

        CraetTimeLineTrack(EffectTrackName, m_Director, m_TimeLineAsset, CurMMDPlanData.tmp_effect_list);
        if (CamerasAni != null)
            CraetCameraAnimaTrack(CamerasAni, m_Director, m_TimeLineAsset, CurMMDPlanData.tmp_camera_list, CameraTrackName);
    }

    /// <summary>The dances back to back from the sum of the lengths before each, easing into one another.</summary>
    public void CraetEntityAnimaTrack(Animator player, TimelinePlayer director, TimelineAsset asset, List<HomeMMDAnimaClipData> animeList, string name)
    {
        var track = asset.AddTrack<AnimationTrack>(name);
        double start = 0;
        for (int k = 0; k < animeList.Count; k++)
        {
            var dance = animeList[k];
            var clip = track.AddClip(new AnimationClipAsset { Animation = dance.Clip }, start, dance.Length);
            clip.EaseIn = k == 0 ? 0 : DanceEase;
            clip.EaseOut = DanceEase;
            start += dance.Length;
        }

        director.Bind(track, player);
    }

    /// <summary>Each effect's object is switched on over its clip and off after it; the empty effects leave gaps.</summary>
    public void CraetTimeLineTrack(string name, TimelinePlayer director, TimelineAsset asset, List<HomeMMDEffectData> time_line_list)
    {
        var track = asset.AddTrack<ControlTrack>(name);
        foreach (var effect in time_line_list)
        {
            if (effect.isNull || effect.Director is not { } effectObject)
                continue;
            string reference = EffectTrackName + "/" + effect.assetPath;
            director.SetReference(reference, effectObject.SceneObject);
            track.AddClip(new ControlClipAsset { Target = reference }, effect.startTime, effect.Length);
        }
    }

    /// <summary>The rig's resting clip for the lead-in, then each move at its own time, moving the rig from where it stands.</summary>
    public void CraetCameraAnimaTrack(Animator player, TimelinePlayer director, TimelineAsset asset, List<HomeMMDCameraData> animeList, string name)
    {
        var track = asset.AddTrack<AnimationTrack>(name);
        track.PositionOffset = player.Transform.Position;
        track.RotationOffset = player.Transform.Rotation;
        track.AddClip(new AnimationClipAsset { Animation = HomeMMDManagerHelper.camera_idle }, 0, camera_start_wait);
        foreach (var camera in animeList)
        {
            if (camera.isNull)
                continue;
            track.AddClip(new AnimationClipAsset { Animation = camera.Clip }, Math.Max(camera.startTime, camera_start_wait), camera.Length);
        }

        director.Bind(track, player);
    }

    /// <summary>Shows the frame at the time and holds there; a negative time changes nothing.</summary>
    public void SetDirector(float time)
    {
        if (time < 0 || m_Director == null)
            return;
        m_Director.RunsOn = TimelineClock.Scaled;
        m_Director.Pause();
        m_Director.Time = time;
        m_Director.Evaluate();
    }

    public void PauseDirector(bool pause)
    {
        if (m_Director == null)
            return;
        if (pause)
            m_Director.Pause();
        else
            m_Director.Play();
    }

    /// <summary>Back at the first frame with every effect hidden, and the motion players rewound.</summary>
    public void StopDirector()
    {
        if (m_Director != null)
        {
            m_Director.Pause();
            m_Director.Time = FirstFrameTime;
            m_Director.Evaluate();
        }

        HideAllEffect();
        if (!IsSystemPlan)
            StopXKAnima();
    }

    /// <summary>
    /// A graph that was paused keeps posing the dancers over their controllers: once its first frame has shown, it is let go, so that
    /// the editor's dancers move again.
    /// </summary>
    public void ReleaseTimeline()
    {
        if (m_Director != null)
            m_Director.Timeline = null;
        m_TimeLineAsset?.DestroyNow();
        m_TimeLineAsset = null;
    }

    public void PlayTimeLine(TimelinePlayer? director)
    {
        if (director == null)
            return;
        director.SceneObject.SetActive(true);
        director.Time = 0;
        director.Evaluate();
        director.Play();
    }

    public void TimeLineOver(TimelinePlayer? director)
    {
        if (director == null)
            return;
        director.Time = 0;
        director.Evaluate();
        director.SceneObject.SetActive(false);
    }

    /// <summary>The rig is hidden while the stage's opening and the window's own play.</summary>
    public void BeginTimelineStart(TimelinePlayer? director)
    {
        CameraPostion?.SceneObject.SetActive(false);
        PlayTimeLine(BeginTimelinePlayer);
        PlayTimeLine(director);
    }

    public void BeginTimeLineOver(TimelinePlayer? director)
    {
        TimeLineOver(BeginTimelinePlayer);
        TimeLineOver(director);
        CameraPostion?.SceneObject.SetActive(true);
    }

    private TimelinePlayer? BeginTimelinePlayer => BeginTimeline?.GetComponent<TimelinePlayer>();
}
