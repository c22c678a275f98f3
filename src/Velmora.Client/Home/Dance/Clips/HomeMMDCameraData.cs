namespace Velmora.Client.Home;

/// <summary>
/// A move of the camera rig on a show's camera track at its own start time. The empty move is a pause of a random whole length.
/// </summary>
public sealed class HomeMMDCameraData : HomeMMDStageClipData
{
    public int cameraId;
    public TD_MMDCamera? td_data;
    public AnimationClip? clip;

    /// <summary>The rig animator's state of this move.</summary>
    public string AnimatorName => assetPath;

    protected override IEnumerable<string>? RowConditions => td_data?.condition;

    protected override float DrawPause() => HomeMMDManagerHelper.DrawCameraPause();

    public void UpdataData(TD_MMDCamera row)
    {
        cameraId = row.id;
        FillFromRow(row.name, row.assetPath, row.duration);
        td_data = row;
    }

    public void UpdataData(ExMMDCameraFrame frame)
    {
        StartAt(frame.pb_time);
        td_data = DatasManager.Instance.GetData<TD_MMDCamera>(frame.pb_camera_data);
        if (td_data != null)
            UpdataData(td_data);
        else
            Log.Home.Warning("The show names camera move {0}, which the tables do not hold", frame.pb_camera_data);
    }

    public void UpdataData(HomeMMDCameraData other)
    {
        CopyClip(other);
        cameraId = other.cameraId;
        td_data = other.td_data;
        clip = other.clip;
    }

    public ExMMDCameraFrame GetExMMDCameraFrame() => new() { pb_camera_data = td_data?.id ?? 0, pb_time = StartMilliseconds };

    /// <summary>The move's clip, loaded on first use.</summary>
    public AnimationClip? Clip
    {
        get
        {
            if (clip == null)
                clip = ResMgr.LoadAnimClip(string.Format(HomeMMDConst.CameraClipPath, assetPath));
            return clip;
        }
    }
}
