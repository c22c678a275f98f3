namespace Velmora.Client.Home;

/// <summary>
/// Filling the current show's tracks, always inside its song: a clip is taken only if it ends by the song's end. Also the checks of
/// whether the show can play.
/// </summary>
public sealed partial class HomeMMDControl
{
    public const int PlayableStatus = 0;
    public const int NoDancerStatus = 1;
    public const int NoSongStatus = 2;
    public const int NoDanceStatus = 3;

    private static readonly string[] FailTips = ["", "mmd_tips_1", "mmd_tips_2", "mmd_tips_3"];

    /// <summary>End of the dance or motion track as last worked out.</summary>
    public float all_dance_time { get; private set; }

    /// <summary>Where the next effect goes; it runs on from the last one taken while the track holds any.</summary>
    public float all_timeLine_time { get; private set; }

    public float all_camera_time { get; private set; }

    private float SongLength => CurMMDPlanData.cur_song_data.Length;

    public bool AddChooseDanceData(HomeMMDAnimaClipData data)
    {
        var list = CurMMDPlanData.tmp_dance_list;
        all_dance_time = list.Count > 0 ? list[^1].endTime : 0;
        if (SongLength < all_dance_time + data.Length || data.td_data == null)
            return false;
        var dance = new HomeMMDAnimaClipData();
        dance.UpdataData(data.td_data);
        dance.startTime = all_dance_time;
        all_dance_time = dance.endTime;
        list.Add(dance);
        return true;
    }

    /// <summary>A copy of the clip, with its face.</summary>
    public bool AddChooseXKAnimaData(HomeMMDXkAnimaData data)
    {
        var list = CurMMDPlanData.tmp_xk_anima_list;
        all_dance_time = list.Count > 0 ? list[^1].endTime : 0;
        if (SongLength < all_dance_time + data.Length)
            return false;
        var clip = new HomeMMDXkAnimaData();
        clip.UpdataData(data);
        clip.startTime = all_dance_time;
        all_dance_time = clip.endTime;
        list.Add(clip);
        return true;
    }

    /// <summary>An empty effect's length is drawn anew at each read, so its fit and its end are two draws.</summary>
    public bool AddChooseEffectData(HomeMMDEffectData data)
    {
        var list = CurMMDPlanData.tmp_effect_list;
        if (list.Count == 0)
            all_timeLine_time = 0;
        if (SongLength < all_timeLine_time + data.Length || data.td_data == null)
            return false;
        var effect = new HomeMMDEffectData();
        effect.UpdataData(data.td_data);
        effect.startTime = all_timeLine_time;
        all_timeLine_time = effect.endTime;
        list.Add(effect);
        return true;
    }

    public bool AddChooseCameraData(HomeMMDCameraData data)
    {
        var list = CurMMDPlanData.tmp_camera_list;
        if (list.Count == 0)
            all_camera_time = 0;
        if (SongLength < all_camera_time + data.Length || data.td_data == null)
            return false;
        var camera = new HomeMMDCameraData();
        camera.UpdataData(data.td_data);
        camera.startTime = all_camera_time;
        all_camera_time = camera.endTime;
        list.Add(camera);
        return true;
    }

    /// <summary>
    /// Ends the dance track with the longest unlocked dance that still fits; the first of equals wins. Its start comes with the next
    /// layout. A locked dance is passed over as the weighted draw passes it: the services refuse a show that holds one.
    /// </summary>
    public void RandomLastDanceData()
    {
        var list = CurMMDPlanData.tmp_dance_list;
        all_dance_time = list.Count > 0 ? list[^1].endTime : 0;
        float rest = SongLength - all_dance_time;
        HomeMMDAnimaClipData? best = null;
        foreach (var dance in HomeMMDManagerHelper.HomeMMDAnimaList)
        {
            if (dance.Condition && dance.Length <= rest && dance.Length > (best?.Length ?? 0))
                best = dance;
        }

        if (best == null)
            return;
        var copy = new HomeMMDAnimaClipData();
        copy.UpdataData(best);
        list.Add(copy);
    }

    public void RandomLastXKAnimaData()
    {
        var list = CurMMDPlanData.tmp_xk_anima_list;
        all_dance_time = list.Count > 0 ? list[^1].endTime : 0;
        float rest = SongLength - all_dance_time;
        HomeMMDXkAnimaData? best = null;
        foreach (var clip in HomeMMDManagerHelper.HomeMMDXKAnimaList)
        {
            if (clip.Length <= rest && clip.Length > (best?.Length ?? 0))
                best = clip;
        }

        if (best == null)
            return;
        var copy = new HomeMMDXkAnimaData();
        copy.UpdataData(best);
        list.Add(copy);
    }

    /// <summary>Lays the dance track back to back from 0 and gives its length.</summary>
    public float SetRightChooseAnimaList()
    {
        float time = 0;
        foreach (var dance in CurMMDPlanData.tmp_dance_list)
            time = (dance.startTime = time) + dance.Length;
        ClearLastMMDData();
        return time;
    }

    public float SetRightChooseXKAnimaList()
    {
        float time = 0;
        foreach (var clip in CurMMDPlanData.tmp_xk_anima_list)
            time = (clip.startTime = time) + clip.Length;
        ClearLastMMDData();
        return time;
    }

    /// <summary>After a new song: the dances and effects that end after it go; camera moves and motion clips stay.</summary>
    public void DeleteActionBySongTime()
    {
        float end = SongLength;
        CurMMDPlanData.SetRightDanceTime();
        CurMMDPlanData.tmp_dance_list.RemoveAll(dance => dance.endTime > end);
        CurMMDPlanData.tmp_effect_list.RemoveAll(effect => effect.endTime > end);
    }

    /// <summary>0 when the show can play; else what it lacks first: dancers, a song, or dances.</summary>
    public int FailStatus()
    {
        var plan = CurMMDPlanData;
        if (DancerEntityDic.Count == 0)
            return NoDancerStatus;
        if (plan.cur_song_data.id == 0)
            return NoSongStatus;
        if (plan.IsSystemPlan ? plan.tmp_dance_list.Count == 0 : plan.tmp_xk_anima_list.Count == 0)
            return NoDanceStatus;
        return PlayableStatus;
    }

    /// <summary>True when the show cannot play, with the reason as a tip if asked.</summary>
    public bool CheckActionFail(bool showTip)
    {
        int status = FailStatus();
        if (showTip && status != PlayableStatus)
            UIHelper.ShowTip(Language.GetStr(FailTips[status]));
        return status != PlayableStatus;
    }
}
