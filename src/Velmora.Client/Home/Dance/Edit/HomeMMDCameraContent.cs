/*
 * Binds the timed track to camera moves: showing, adding and rebuilding go straight to the base,
 * while the overrides let it read and shift a clip's start and store the list in the current plan.
 */
namespace Velmora.Client.Home;

/// <summary>The camera track: moves of the camera rig at their own times.</summary>
public sealed class HomeMMDCameraContent : HomeMMDTimedTrack<HomeMMDStepCameraItem, HomeMMDCameraData>
{
    protected override (string Item, string Track) Names => ("CameraItem", "CameraContent");

    public void ShowCamera(List<HomeMMDCameraData> tmp_camera_list) => Show(tmp_camera_list);

    public void CreatCameraItem(HomeMMDCameraData data) => AddAtSlider(data);

    public void RightCameraDatas() => RebuildPlanList();

    public void SaveCamera() => CurMMDPlanData.SaveCameraList();

    protected override void Save() => SaveCamera();

    protected override void InitItem(HomeMMDStepCameraItem item, HomeMMDCameraData clip) => item.Init(clip);

    protected override HomeMMDCameraData? ClipOf(HomeMMDStepCameraItem item) => item.camera_data;

    protected override bool IsEmpty(HomeMMDCameraData clip) => clip.isNull;

    protected override float StartOf(HomeMMDCameraData clip) => clip.startTime;

    protected override void SetStart(HomeMMDCameraData clip, float start) => clip.startTime = start;

    /// <summary>
    /// An empty move draws a new length at every read, so two calls can differ: start 10 with draws
    /// of 3 and 5 ends at 13, then 15. Keep the result where one value must hold.
    /// </summary>
    protected override float EndOf(HomeMMDCameraData clip) => clip.endTime;

    protected override void CloseItem(HomeMMDStepCameraItem item) => item.CloseTimeLine();

    protected override void StorePlanList(List<HomeMMDCameraData> clips) => CurMMDPlanData.tmp_camera_list = clips;
}
