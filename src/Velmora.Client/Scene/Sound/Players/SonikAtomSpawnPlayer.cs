namespace Velmora.Client.Scene;

/// <summary>The pooled player of every row of the sound table that names a cue.</summary>
public sealed class SonikAtomSpawnPlayer : SonikAtomPlayerBase, ISpawnablePlayer
{
    private const int m_FadeTimeMs = 1000;

    private float m_BaseVolume = 1;
    private float m_VolumeScale = 1;
    private Routine? m_StopCor;

    // Set while a play runs out by itself: the player then hands itself back. Watched every frame, not by a routine, since
    // a fight plays several sounds at every blow.
    private bool m_AwaitsSilence;
    private Action? m_PlayFinishCallBack;

    // A pooled player waits for the end of a stop again and again.
    private Wait UntilSilent => field ??= Wait.Until(() => !IsPlaying);

    public ESoundPlayerType PlayerType => ESoundPlayerType.SonikAtomPlayer;

    public int Guid { get; set; }

    public int SoundID { get; private set; }

    public bool ForbidRecycle { get; set; }

    public bool IsStopping { get; private set; }

    public float volumeScale
    {
        get => m_VolumeScale;
        set
        {
            m_VolumeScale = value;
            UpdateRealVolume();
        }
    }

    public void Init(TD_Sound sdata, int guid, float volume, Action? finsihCB)
    {
        Transform.ResetLocalPose();
        Begin(sdata, guid, volume, finsihCB, isPlaced: false);
    }

    public void Init(TD_Sound sdata, Transform? parent, int guid, float volume, Action? finsihCB)
    {
        Transform.ResetUnder(parent);
        Begin(sdata, guid, volume, finsihCB, isPlaced: true);
    }

    public void Init(TD_Sound sdata, Vector3 pos, int guid, float volume, Action? finsihCB)
    {
        Transform.ResetAt(pos);
        Begin(sdata, guid, volume, finsihCB, isPlaced: true);
    }

    public void InitBySoundCfg(TD_Sound data, float baseVolume)
    {
        // Both halves every time: a pooled player must not keep the other half of an earlier row's fades.
        Fader ??= new CueFader();
        (Fader.FadeInMs, Fader.FadeOutMs) = (data.IsFadeIn ? m_FadeTimeMs : 0, data.IsFadeOut ? m_FadeTimeMs : 0);
        (SoundID, m_SoundType, Loop, m_IsZoom) = (data.id, (SoundType)data.SoundType, data.IsLoop, data.IsZoom);
        (m_Volume, m_VolumeScale, PitchCents) = (data.VolumeShare(), 1, 0);
        // A pooled player may come back from a song that was paused or sought: every row starts playing from its beginning.
        Pause(false);
        StartTimeMs = 0;
        SetBaseVolume(baseVolume);
        UseSheet(data.CueSheetPath);
        CueName = data.CueName;
    }

    public override void SetBaseVolume(float value)
    {
        m_BaseVolume = value;
        UpdateRealVolume();
    }

    public bool IsSameSound(TD_Sound data) => SheetName == data.CueSheetPath && CueName == data.CueName;

    public void ClearFinishCb() => m_PlayFinishCallBack = null;

    public void StopSound(Action<ISpawnablePlayer>? cb = null)
    {
        IsStopping = true;
        m_AwaitsSilence = false;
        Stop();
        if (IsPlaying)
        {
            m_StopCor = StartRoutine(StopImpl(cb));
        }
        else
        {
            FinishStop(cb);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Guid > 0)
        {
            SoundManager.Instance.UnRegistSpawnPlayer(this);
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (m_AwaitsSilence && !IsPlaying)
        {
            RanOut();
        }
    }

    // Like a routine, the watch ends with the object's deactivation.
    protected override void OnDisable()
    {
        base.OnDisable();
        m_AwaitsSilence &= SceneObject.ActiveInHierarchy;
    }

    private void Begin(TD_Sound row, int guid, float baseVolume, Action? finishCallback, bool isPlaced)
    {
        (Guid, m_PlayFinishCallBack) = (guid, finishCallback);
        InitBySoundCfg(row, baseVolume);
        SpatialBlend = isPlaced && SoundType == SoundType._3d ? SoundPlayerRules.PlacedBlend : 0;
        // An object hidden higher up plays nothing, as a routine would not start on it.
        if (Transform.IsUnderShownParent() && SceneObject.ActiveInHierarchy)
        {
            StartPlay();
        }
    }

    private void StartPlay()
    {
        StopRoutine(m_StopCor);
        IsStopping = false;
        Play();
        m_AwaitsSilence = true;
        if (!IsPlaying)
        {
            RanOut();
        }
    }

    private void RanOut()
    {
        m_AwaitsSilence = false;
        SoundManager.Instance.StopSound(this);
    }

    private IEnumerator StopImpl(Action<ISpawnablePlayer>? cb)
    {
        yield return UntilSilent;
        FinishStop(cb);
    }

    private void FinishStop(Action<ISpawnablePlayer>? cb)
    {
        SoundPlayerRules.CallOnce(ref m_PlayFinishCallBack);
        IsStopping = false;
        this.HandBack(cb);
    }

    private void UpdateRealVolume() => Volume = m_Volume * m_BaseVolume * m_VolumeScale;
}
