/*
 * Init stores the row through Prepare, places the node and starts the Play routine if the parent
 * is shown. Play fades in, waits until the source falls silent and then asks SoundManager to stop
 * this player. StopSound fades out where it can and ends in FinishStop, which runs the callbacks
 * and hands the player back. Play and Stop both move mFadeScale, so each start first ends the
 * other's routine.
 */
namespace Velmora.Client.Scene;

/// <summary>Plays a row of the sound table through the clip source of a pooled template. Fades run on real time.</summary>
public sealed class SoundPlayerMonitor : SceneBehaviour, ISpawnablePlayer
{
    private const float mFadeTime = 1;

    private ClipSource? source;
    private string? mSoundPath;
    private bool mFadeIn;
    private bool mFadeOut;
    private bool mIsZoom;
    private float mVolume = 1;
    private float mVolumeScale = 1;
    /// <summary>
    /// Between 0 and 1, and moved only by fades, so that a fade never disturbs the row's or the
    /// group's volume.
    /// </summary>
    private float mFadeScale = 1;
    private float mBaseVolume = 1;
    private Routine? mPlayCor;
    private Routine? mStopCor;
    private Action? onPlayFinish;
    private bool m_IsPaused;

    public ESoundPlayerType PlayerType => ESoundPlayerType.AudioPlayer;

    public int Guid { get; set; }

    public int SoundID { get; private set; }

    public SoundType SoundType { get; private set; }

    public bool ForbidRecycle { get; set; }

    public bool IsStopping { get; private set; }

    public float volumeScale
    {
        get => mVolumeScale;
        set
        {
            mVolumeScale = value;
            UpdateRealVolume();
        }
    }

    public void Init(TD_Sound sdata, int guid, float volume, Action? finsihCB)
    {
        Prepare(sdata, guid, volume, finsihCB);
        source?.SpatialBlend = 0;
        Transform.ResetLocalPose();
        StartIfShown();
    }

    public void Init(TD_Sound sdata, Transform? parent, int guid, float volume, Action? finsihCB)
    {
        Prepare(sdata, guid, volume, finsihCB);
        Transform.ResetUnder(parent);
        StartIfShown();
    }

    public void Init(TD_Sound sdata, Vector3 pos, int guid, float volume, Action? finsihCB)
    {
        Prepare(sdata, guid, volume, finsihCB);
        source?.SpatialBlend = SoundPlayerRules.PlacedBlend;
        Transform.ResetAt(pos);
        StartIfShown();
    }

    /// <summary>
    /// Sets the volume factors without applying them; the source hears of them when Play calls
    /// UpdateRealVolume. A row volume of 80 becomes 0.8.
    /// </summary>
    public void InitBySoundCfg(TD_Sound sdata, float baseVolume)
    {
        (SoundID, SoundType, mSoundPath) = (sdata.id, (SoundType)sdata.SoundType, sdata.SoundPath);
        (mFadeIn, mFadeOut, mIsZoom) = (sdata.IsFadeIn, sdata.IsFadeOut, sdata.IsZoom);
        (mVolumeScale, mVolume, mBaseVolume) = (1, sdata.VolumeShare(), baseVolume);
        source?.Loop = sdata.IsLoop;
    }

    public void SetBaseVolume(float value)
    {
        mBaseVolume = value;
        UpdateRealVolume();
    }

    public bool IsSameSound(TD_Sound data) => mSoundPath == data.SoundPath;

    public void ClearFinishCb() => onPlayFinish = null;

    /// <summary>Starts a play that found its parent hidden.</summary>
    public void Resume()
    {
        // Ends an earlier watch, so that two routines never wait on the same source.
        StopRoutine(mPlayCor);
        mPlayCor = StartRoutine(Play());
    }

    public void StopSound(Action<ISpawnablePlayer>? cb = null)
    {
        IsStopping = true;
        StopRoutine(mPlayCor);
        // A routine needs an active object, so a hidden player finishes at once, as does a row
        // without a fade-out.
        if (this != null && SceneObject.ActiveInHierarchy && mFadeOut)
        {
            mStopCor = StartRoutine(Stop(cb));
        }
        else
        {
            FinishStop(cb);
        }
    }

    protected override void OnCreate()
    {
        source = GetComponent<ClipSource>();
        mVolume = source?.Volume ?? mVolume;
    }

    protected override void OnFrame()
    {
        if (mIsZoom && SoundType.CanFollowTimeScale())
        {
            source?.Pitch = Clock.TimeScale;
        }
    }

    protected override void OnPause(bool paused) => m_IsPaused = paused;

    protected override void OnDestroy()
    {
        source = null;
        // Guid is 0 between plays, and then there is no play to take off the register.
        if (Guid > 0)
        {
            SoundManager.Instance.UnRegistSpawnPlayer(this);
        }
    }

    // The callback is stored before the play starts, because a play can end inside its own start.
    private void Prepare(TD_Sound sdata, int guid, float volume, Action? finishCallback)
    {
        // OnCreate finds the source, so the object is switched on before the row's settings go to
        // it.
        if (source == null)
        {
            SetActive(true);
        }

        (Guid, onPlayFinish) = (guid, finishCallback);
        InitBySoundCfg(sdata, volume);
        // A pooled player may still carry the time scale of an earlier row as its pitch.
        source?.Pitch = 1;
    }

    private void StartIfShown()
    {
        if (Transform.IsUnderShownParent())
        {
            Resume();
        }
    }

    private IEnumerator Play()
    {
        StopRoutine(mStopCor);
        IsStopping = false;
        // Starting at 1 lets FadeTo return without waiting a frame.
        mFadeScale = mFadeIn ? 0 : 1;
        UpdateRealVolume();
        source?.Play();
        yield return FadeTo(1);
        // A source silenced by a pause has not run out, so the wait goes on until the pause ends.
        while ((source != null && source.IsPlaying) || m_IsPaused)
        {
            yield return null;
        }

        // Cleared first, so that a StopSound coming back to this player does not stop the routine
        // that is making the call.
        mPlayCor = null;
        SoundManager.Instance.StopSound(this);
    }

    private IEnumerator Stop(Action<ISpawnablePlayer>? cb)
    {
        yield return FadeTo(0);
        FinishStop(cb);
    }

    /// <summary>
    /// Starts from the present level: a fade-in cut off at 0.4 fades out in 0.4 seconds, not a
    /// whole one.
    /// </summary>
    private IEnumerator FadeTo(float level)
    {
        while (mFadeScale != level)
        {
            mFadeScale = MathX.MoveTowards(mFadeScale, level, Clock.UnscaledDeltaTime / mFadeTime);
            UpdateRealVolume();
            yield return null;
        }
    }

    private void FinishStop(Action<ISpawnablePlayer>? cb)
    {
        source?.Stop();
        // IsStopping is still true while this callback runs, and false by the time the player is
        // handed back.
        SoundPlayerRules.CallOnce(ref onPlayFinish);
        IsStopping = false;
        this.HandBack(cb);
    }

    /// <summary>
    /// With a group at 0.5, a row at 0.8, a scale of 1 and a fade half done, the source plays at
    /// 0.2.
    /// </summary>
    private void UpdateRealVolume() => source?.Volume = mBaseVolume * mVolume * mVolumeScale * mFadeScale;
}
