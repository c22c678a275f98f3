namespace Velmora.Client.Home;

/// <summary>
/// Applying a show at a time: which clip of each track covers it, and putting that clip on the dancers, their faces, the effects and
/// the camera. It runs every frame in the editor, so an unchanged clip costs a range check and sets the same pose again.
/// </summary>
public sealed partial class HomeMMDControl
{
    private const string LeftFlipArea = "mmd_fliparea_left";
    private const string RightFlipArea = "mmd_fliparea_right";
    private const string CameraInitState = "MMDC_Base_001@MMD_Camera_Init";

    public HomeMMDAnimaClipData? lastDanceData { get; private set; }

    public HomeMMDXkAnimaData? lastXKAnimaData { get; private set; }

    public HomeMMDEmojiClipData? lastEmojiData { get; private set; }

    public HomeMMDEffectData? lastTimeLineData { get; private set; }

    public HomeMMDCameraData? lastCameraData { get; private set; }

    /// <summary>The effect clip now shown.</summary>
    public HomeMMDEffectData? lastTimeLine { get; private set; }

    private bool IsSystemPlan => CurMMDPlanData.IsSystemPlan;

    private static float FlipArea(string key) => GameSet.Instance.GetData(key)?.v_float ?? 0;

    public void PlayDanceByTime(float time)
    {
        SetAnimaByTime(time);
        SetEmojiByTime(time);
        SetEffectByTime(time);
        SetCameraByTime(time);
        if (CurSlider != null && SongLengthTime != 0)
            CurSlider.Value = Math.Clamp(time / SongLengthTime, 0, 1);
    }

    public void SetAnimaByTime(float time) => SetDancerAnima(GetCurAnimaClipData(time), time);

    public void SetEmojiByTime(float time) => SetDancerEmoji(GetCurEmojiData(time));

    public void SetEffectByTime(float time) => PlayTimeLine(GetCurTimeLineData(time));

    public void SetCameraByTime(float time) => PlayCameraAni(GetCurCameraData(time), time);

    public HomeMMDAnimaClipData? GetCurAnimaClipData(float time)
    {
        if (lastDanceData != null && Covers(lastDanceData.startTime, lastDanceData.endTime, time))
            return lastDanceData;
        foreach (var clip in CurMMDPlanData.tmp_dance_list)
        {
            if (Covers(clip.startTime, clip.endTime, time))
                return lastDanceData = clip;
        }

        return null;
    }

    /// <summary>The face of the dance or motion clip at the time: faces ride on their clips and have no times of their own.</summary>
    public HomeMMDEmojiClipData? GetCurEmojiData(float time)
    {
        if (IsSystemPlan)
        {
            foreach (var clip in CurMMDPlanData.tmp_dance_list)
            {
                if (Covers(clip.startTime, clip.endTime, time))
                    return lastEmojiData = clip.emojiData;
            }
        }
        else
        {
            foreach (var clip in CurMMDPlanData.tmp_xk_anima_list)
            {
                if (Covers(clip.startTime, clip.endTime, time))
                    return lastEmojiData = clip.emojiData;
            }
        }

        return null;
    }

    public HomeMMDEffectData? GetCurTimeLineData(float time)
    {
        if (lastTimeLineData != null && Covers(lastTimeLineData.startTime, lastTimeLineData.endTime, time))
            return lastTimeLineData;
        foreach (var clip in CurMMDPlanData.tmp_effect_list)
        {
            if (Covers(clip.startTime, clip.endTime, time))
                return lastTimeLineData = clip;
        }

        return null;
    }

    public HomeMMDCameraData? GetCurCameraData(float time)
    {
        if (lastCameraData != null && Covers(lastCameraData.startTime, lastCameraData.endTime, time))
            return lastCameraData;
        foreach (var clip in CurMMDPlanData.tmp_camera_list)
        {
            if (Covers(clip.startTime, clip.endTime, time))
                return lastCameraData = clip;
        }

        return null;
    }

    /// <summary>The last camera move that started by the time, over or not.</summary>
    public HomeMMDCameraData? GetLastCameraData(float time)
    {
        HomeMMDCameraData? last = null;
        foreach (var clip in CurMMDPlanData.tmp_camera_list)
        {
            if (clip.startTime > time)
                break;
            last = clip;
        }

        return last;
    }

    /// <summary>Every dancer at the clip's point for the time, without blending; no clip keeps the pose they have.</summary>
    public void SetDancerAnima(HomeMMDAnimaClipData? data, float time)
    {
        if (data == null)
            return;
        float point = data.Length > 0 ? (time - data.startTime) / data.Length : 0;
        foreach (var dancer in DancerEntityDic.Values)
            dancer.PlayAnima(data.clipName, point);
    }

    /// <summary>The clip's face on every dancer; no face or the empty one keeps the faces they wear.</summary>
    public void SetDancerEmoji(HomeMMDEmojiClipData? data)
    {
        if (data == null || data.isNull)
            return;
        foreach (var dancer in DancerEntityDic.Values)
            dancer.PlayEmoji(data);
    }

    /// <summary>Shows an effect clip in place of the one shown; no clip or the empty one leaves the shown effect on.</summary>
    public void PlayTimeLine(HomeMMDEffectData? data)
    {
        if (data == null || data.isNull || data == lastTimeLine)
            return;
        lastTimeLine?.SetActive(false);
        lastTimeLine = data;
        data.SetActive(true);
        if (data.Director is { } director)
        {
            director.PlayOnEnable = false;
            director.RunsOn = TimelineClock.Scaled;
            director.Play();
        }
    }

    public void PlayCameraAni(HomeMMDCameraData? data, float time)
    {
        if (data == null || data.isNull || CamerasAni == null || CamerasAni.Controller == null)
            return;
        float point = data.Length > 0 ? (time - data.startTime) / data.Length : 0;
        CamerasAni.Play(data.AnimatorName, 0, point);
    }

    /// <summary>Readies a start or a seek at the time; the next play by time puts the clips of that time on.</summary>
    public void OnPlayByTime(float time)
    {
        ClearLastMMDData();
        StartCameraByTime(time);
        StartEffectByTime(time);
        DancePrepare(time);
    }

    public void ClearLastMMDData()
    {
        lastDanceData = null;
        lastXKAnimaData = null;
        lastEmojiData = null;
        lastTimeLineData = null;
        lastCameraData = null;
    }

    /// <summary>The camera at the last frame of the move that started last by the time, or at its opening pose before any.</summary>
    public void StartCameraByTime(float time)
    {
        if (GetLastCameraData(time) is { } camera)
            PlayCameraAni(camera, camera.endTime);
        else if (CamerasAni != null && CamerasAni.Controller != null)
            CamerasAni.Play(CameraInitState, 0, 0);
    }

    /// <summary>
    /// Loads the show's effects that the stage has not got yet, hidden: loaded when a clip first showed them, each was made, and its
    /// particles and meshes found room, in the middle of the show. Effects already on the stage are left as they are.
    /// </summary>
    public void StartEffectByTime(float time)
    {
        foreach (var effect in CurMMDPlanData.tmp_effect_list)
        {
            if (!effect.isNull && effect_dic.GetValueOrDefault(effect.assetPath) == null)
                LoadPlayableDirecto(effect.assetPath);
        }
    }

    /// <summary>Freezes or resumes the dancers, the camera and the shown effect.</summary>
    public void PauseDance(bool pause)
    {
        if (lastTimeLine?.Director is { } director)
        {
            director.SceneObject.SetActive(!pause);
            if (pause)
                director.Pause();
            else
                director.Play();
        }

        float speed = pause ? 0 : 1;
        foreach (var dancer in DancerEntityDic.Values)
        {
            if (dancer.mAnimController == null)
                continue;
            if (IsSystemPlan)
            {
                dancer.mAnimController.Speed = speed;
            }
            else
            {
                dancer.mAnimController.Enabled = !pause;
                dancer.mXKAnimator?.IsPlaying = !pause;
            }
        }

        if (CamerasAni != null)
            CamerasAni.Speed = speed;
        lastDanceData = null;
        lastXKAnimaData = null;
        lastEmojiData = null;
        lastCameraData = null;
    }

    /// <summary>The song paused at its start, the stage at rest and the slider at 0.</summary>
    public void StopDance()
    {
        StopSong();
        SetDanceIdle();
        UpdateSlider(0);
    }

    public void SetDanceIdle()
    {
        SetAnimaIdle();
        SetEmojiIdle();
        SetEffectIdle();
        SetCameraIdle();
    }

    public void SetAnimaIdle()
    {
        foreach (var dancer in DancerEntityDic.Values)
        {
            if (dancer.mAnimController != null)
            {
                dancer.mAnimController.Speed = 1;
                dancer.mAnimController.Enabled = true;
            }

            if (IsSystemPlan)
                dancer.PlayAnima(HomeMMDConst.IdleState, 0);
            else
                dancer.mXKAnimator?.Clear();
        }
    }

    /// <summary>The neutral face on every dancer.</summary>
    public void SetEmojiIdle()
    {
        foreach (var dancer in DancerEntityDic.Values)
            dancer.PlayEmoji(NeutralFace);
    }

    public void SetEffectIdle()
    {
        lastTimeLine?.SetActive(false);
        lastTimeLine = null;
    }

    public void SetCameraIdle()
    {
        if (CamerasAni != null && CamerasAni.Controller != null)
            CamerasAni.Play(HomeMMDConst.IdleState, 0, 0);
    }

    private static readonly HomeMMDEmojiClipData NeutralFace = new()
    {
        leftEye = EyeType.One, rightEye = EyeType.One, mouth = MouthType.One,
    };

    /// <summary>A clip covers its start and not its end, so that of two clips back to back the later holds their boundary.</summary>
    private static bool Covers(float start, float end, float time) => start <= time && time < end;
}
