namespace Velmora.Client.Home;

/// <summary>The effect track: stage effects at their own times.</summary>
public sealed class HomeMMDEffectContent : HomeMMDTimedTrack<HomeMMDStepEffectItem, HomeMMDEffectData>
{
    protected override (string Item, string Track) Names => ("EffectItem", "EffectContent");

    public void ShowEffect(List<HomeMMDEffectData> list) => Show(list);

    public void CreatEffectItem(HomeMMDEffectData clip) => AddAtSlider(clip);

    /// <summary>
    /// A clip carried out of the palette lands where it was let go, settled as a carried clip is: let go across the track's start or
    /// end, or over other clips, it would otherwise start before 0 (which no show may), drop out beyond the song at the next showing,
    /// or play over another. The track is written back at once.
    /// </summary>
    public void CreatEffectItem(Vector3 pos, HomeMMDEffectData clip)
    {
        AddSettled(clip, rect => rect.Position = pos);
        RightEffectDatas();
        SaveEffect();
    }

    public void RightEffectDatas() => RebuildPlanList();

    public void SaveEffect() => CurMMDPlanData.SaveEffectList();

    protected override void Save() => SaveEffect();

    protected override void InitItem(HomeMMDStepEffectItem item, HomeMMDEffectData clip) => item.Init(clip);

    protected override HomeMMDEffectData? ClipOf(HomeMMDStepEffectItem item) => item.effect_data;

    protected override bool IsEmpty(HomeMMDEffectData clip) => clip.isNull;

    protected override float StartOf(HomeMMDEffectData clip) => clip.startTime;

    protected override void SetStart(HomeMMDEffectData clip, float start) => clip.startTime = start;

    protected override float EndOf(HomeMMDEffectData clip) => clip.endTime;

    protected override void CloseItem(HomeMMDStepEffectItem item) => item.CloseTimeLine();

    protected override void StorePlanList(List<HomeMMDEffectData> clips) => CurMMDPlanData.tmp_effect_list = clips;
}
