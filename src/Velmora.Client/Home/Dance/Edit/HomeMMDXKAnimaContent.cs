/*
 * Fills in what the generic queue track leaves open for motion-capture clips: how an item is
 * filled and read, when a clip ends, and which plan list is stored.
 */
namespace Velmora.Client.Home;

/// <summary>The motion track of a motion show: the player's motion-capture clips, back to back.</summary>
public sealed class HomeMMDXKAnimaContent : HomeMMDQueueTrack<HomeMMDStepXKAnimaItem, HomeMMDXkAnimaData>
{
    public const string ItemChild = "XKAnimaItem";

    protected override string ItemName => ItemChild;

    public void ShowAction(List<HomeMMDXkAnimaData> pb_xk_anima_list) => Show(pb_xk_anima_list);

    public void CreatXKAnima(HomeMMDXkAnimaData data) => Append(data);

    public void RightXKAnimaDatas() => RebuildPlanList();

    protected override void InitItem(HomeMMDStepXKAnimaItem item, HomeMMDXkAnimaData clip) => item.Init(clip);

    /// <summary>
    /// Null once the item is closed, since Close drops its clip.
    /// </summary>
    protected override HomeMMDXkAnimaData? ClipOf(HomeMMDStepXKAnimaItem item) => item.dance_data;

    protected override float EndOf(HomeMMDXkAnimaData clip) => clip.endTime;

    /// <summary>
    /// The plan gets a different list object, so a reference taken earlier no longer follows it.
    /// </summary>
    protected override void StorePlanList(List<HomeMMDXkAnimaData> clips) => CurMMDPlanData.tmp_xk_anima_list = clips;
}
