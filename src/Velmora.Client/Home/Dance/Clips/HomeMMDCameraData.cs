namespace Velmora.Client.Home;

/// <summary>
/// A move of the camera rig on a show's camera track at its own start time. The empty move is a pause of a random whole length.
/// </summary>
public sealed class HomeMMDCameraData
{
    public int cameraId;
    public float startTime;
    public float length;
    public string name = "";
    public string assetPath = "";
    public TD_MMDCamera? td_data;
    public AnimationClip? clip;
    public bool condition;

    public bool isNull => string.IsNullOrEmpty(assetPath);

    /// <summary>An empty move draws a new whole length at every read, from the catalogue's pause range.</summary>
    public float Length => isNull ? HomeMMDManagerHelper.DrawCameraPause() : length;

    public float endTime => startTime + Length;

    public bool Condition => condition;

    /// <summary>The rig animator's state of this move.</summary>
    public string AnimatorName => assetPath;

    public void CheckCondition() => condition = td_data != null && ConditionUtils.CheckConditions(td_data.condition);

    public void UpdataData(TD_MMDCamera row)
    {
        cameraId = row.id;
        name = Language.GetStr(row.name);
        assetPath = row.assetPath;
        length = row.duration;
        td_data = row;
    }

    public void UpdataData(ExMMDCameraFrame frame)
    {
        startTime = frame.pb_time / 1000f;
        td_data = DatasManager.Instance.GetData<TD_MMDCamera>(frame.pb_camera_data);
        if (td_data != null)
            UpdataData(td_data);
        else
            Log.Home.Warning("The show names camera move {0}, which the tables do not hold", frame.pb_camera_data);
    }

    public void UpdataData(HomeMMDCameraData other)
    {
        cameraId = other.cameraId;
        startTime = other.startTime;
        name = other.name;
        assetPath = other.assetPath;
        length = other.length;
        td_data = other.td_data;
        clip = other.clip;
    }

    public ExMMDCameraFrame GetExMMDCameraFrame() =>
        new() { pb_camera_data = td_data?.id ?? 0, pb_time = HomeMMDConst.ToMilliseconds(startTime) };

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
