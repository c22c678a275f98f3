namespace Velmora.Client.Home;

/// <summary>The effect track: stage effects at their own times.</summary>
public sealed class HomeMMDEffectContent : HomeMMDTimedTrack<HomeMMDStepEffectItem, HomeMMDEffectData>
{
    protected override (string Item, string Track) Names => ("EffectItem", "EffectContent");

    public void ShowEffect(List<HomeMMDEffectData> list) => Show(list);

    public void CreatEffectItem(HomeMMDEffectData clip) => AddAtSlider(clip);

    /// <summary>A clip dropped from a floating entry lands where it was let go, as it is; the track is written back at once.</summary>
    public void CreatEffectItem(Vector3 pos, HomeMMDEffectData clip)
    {
        var item = GetStepItem();
        item.Transform.Position = pos;
        InitItem(item, clip);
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
