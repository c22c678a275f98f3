/*
 * Binds the queue track to dances: callers' requests go straight to the base, while the overrides
 * give it an item's clip, the clip's end and the plan list to replace.
 */
namespace Velmora.Client.Home;

/// <summary>The dance track of a dance show.</summary>
public sealed class HomeMMDActionContent : HomeMMDQueueTrack<HomeMMDStepActionItem, HomeMMDAnimaClipData>
{
    public const string ItemChild = "ActionItem";

    protected override string ItemName => ItemChild;

    public void ShowAction(List<HomeMMDAnimaClipData> tmp_action_list) => Show(tmp_action_list);

    public void CreatAction(HomeMMDAnimaClipData data) => Append(data);

    public void RightAnimaClipDatas() => RebuildPlanList();

    protected override void InitItem(HomeMMDStepActionItem item, HomeMMDAnimaClipData clip) => item.Init(clip);

    protected override HomeMMDAnimaClipData? ClipOf(HomeMMDStepActionItem item) => item.dance_data;

    /// <summary>
    /// Start plus length, so it follows the clip's current start: 12 and 8 give 20.
    /// </summary>
    protected override float EndOf(HomeMMDAnimaClipData clip) => clip.endTime;

    protected override void StorePlanList(List<HomeMMDAnimaClipData> clips) => CurMMDPlanData.tmp_dance_list = clips;
}
