namespace Velmora.Client.Home;

/// <summary>
/// Motion-capture shows: the dancers' own motion players carry the motion track, laid back to back from 0 so that their time is the
/// song's. The track is loaded again at every start or seek, so edits count from the next play.
/// </summary>
public sealed partial class HomeMMDControl
{
    private const float ReloadBefore = 0.1f;

    public void XKAnimaPrepare()
    {
        foreach (var dancer in DancerEntityDic.Values)
        {
            if (dancer.mAnimController != null)
                dancer.mAnimController.Speed = 1;
            dancer.PlayXKAnima(CurMMDPlanData.tmp_xk_anima_list);
        }
    }

    public void SetXKAnimaTime(float time)
    {
        foreach (var dancer in DancerEntityDic.Values)
            dancer.SetXKTime(time);
    }

    /// <summary>A dance show leaves no motion on the dancers; a motion show loads its track and seeks it.</summary>
    public void DancePrepare(float time)
    {
        if (IsSystemPlan)
        {
            ClearXKAnima();
            return;
        }

        XKAnimaPrepare();
        SetXKAnimaTime(time);
    }

    /// <summary>Playing from the very start loads the motion track again first.</summary>
    public void SetXKAnimaPause(bool pause)
    {
        if (!IsSystemPlan && CurTime() < ReloadBefore)
            OnPlayByTime(CurTime());
        foreach (var dancer in DancerEntityDic.Values)
            dancer.mXKAnimator?.IsPlaying = !pause;
    }

    public void StopXKAnima()
    {
        foreach (var dancer in DancerEntityDic.Values)
            dancer.mXKAnimator?.Stop();
    }

    public void ClearXKAnima()
    {
        foreach (var dancer in DancerEntityDic.Values)
            dancer.mXKAnimator?.Clear();
    }

    public HomeMMDXkAnimaData? GetCurXKAnimaData(float time)
    {
        if (lastXKAnimaData != null && Covers(lastXKAnimaData.startTime, lastXKAnimaData.endTime, time))
            return lastXKAnimaData;
        foreach (var clip in CurMMDPlanData.tmp_xk_anima_list)
        {
            if (Covers(clip.startTime, clip.endTime, time))
                return lastXKAnimaData = clip;
        }

        return null;
    }
}
