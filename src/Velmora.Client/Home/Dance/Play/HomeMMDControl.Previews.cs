namespace Velmora.Client.Home;

/// <summary>A clip of the palette tried on stage: the show freezes where it stands and only that clip plays, from its start.</summary>
public sealed partial class HomeMMDControl
{
    private const float EmojiPreviewSeconds = 3;

    /// <summary>Timers handed out for face previews, deleted with the controller.</summary>
    public List<int> timeIdList { get; } = [];

    /// <summary>The timer that ends the current face preview.</summary>
    public int timeId { get; private set; }

    public int AddTimeIdList
    {
        set
        {
            if (!timeIdList.Contains(value))
                timeIdList.Add(value);
        }
    }

    public void SetDancerAnima(string animaName)
    {
        PauseDance(true);
        foreach (var dancer in DancerEntityDic.Values)
        {
            if (dancer.mAnimController != null)
                dancer.mAnimController.Speed = 1;
            dancer.PlayAnima(animaName, 0);
        }
    }

    public void SetXKAnimaPlay(HomeMMDXkAnimaData data)
    {
        PauseDance(true);
        foreach (var dancer in DancerEntityDic.Values)
        {
            if (dancer.mAnimController != null)
            {
                dancer.mAnimController.Enabled = true;
                dancer.mAnimController.Speed = 1;
            }

            dancer.PlayXKAnima(data);
            dancer.mXKAnimator?.IsPlaying = true;
        }
    }

    /// <summary>The face for three seconds of real time; a second preview starts the count again.</summary>
    public void SetEmojiPlay(HomeMMDEmojiClipData data)
    {
        Timer.DeleteTimer(timeId);
        PauseDance(true);
        SetDancerEmoji(data);
        timeId = Timer.AddTimer(EndEmojiPreview, EmojiPreviewSeconds, true, false, 0, 0);
        AddTimeIdList = timeId;
    }

    public void SetEffectPlay(HomeMMDEffectData data)
    {
        lastTimeLine = null;
        PauseDance(true);
        PlayTimeLine(data);
    }

    public void SetCameraPlay(string animaName)
    {
        PauseDance(true);
        if (CamerasAni == null || CamerasAni.Controller == null)
            return;
        CamerasAni.Speed = 1;
        CamerasAni.Play(animaName, 0, 0);
    }

    private static void EndEmojiPreview()
    {
        if (HasInstance)
            Instance.SetEmojiIdle();
    }
}
