namespace Velmora.Client.Home;

/// <summary>
/// Every saved change of a track becomes a snapshot and one undo step that puts the snapshot before it back. The snapshot belongs to
/// the plan object, so after the object takes another show's content the first undo still restores the tracks snapshotted last.
/// </summary>
public sealed partial class HomeMMDPlanData
{
    public const string SnapshotDescription = "Save the plan";

    public const int DanceTrackSaved = 1;
    public const int EffectTrackSaved = 3;
    public const int CameraTrackSaved = 4;
    public const int AllTracksSaved = 5;

    public void SaveDanceList()
    {
        SetRightDanceTime();
        var snapshot = new SavePlanData();
        if (IsSystemPlan)
            snapshot.UpdateData(tmp_dance_list);
        else
            snapshot.UpdateData(tmp_xk_anima_list);
        Save(snapshot, DanceTrackSaved);
    }

    public void SaveEffectList()
    {
        var snapshot = new SavePlanData();
        snapshot.UpdateData(tmp_effect_list);
        Save(snapshot, EffectTrackSaved);
    }

    public void SaveCameraList()
    {
        var snapshot = new SavePlanData();
        snapshot.UpdateData(tmp_camera_list);
        Save(snapshot, CameraTrackSaved);
    }

    public void SaveCurPlan()
    {
        var snapshot = new SavePlanData();
        snapshot.UpdateData(tmp_xk_anima_list);
        snapshot.UpdateData(tmp_dance_list);
        snapshot.UpdateData(tmp_effect_list);
        snapshot.UpdateData(tmp_camera_list);
        Save(snapshot, AllTracksSaved);
    }

    /// <summary>Records the step back to the current snapshot, then makes this one current and lays it onto the working tracks.</summary>
    public void SavePlanData(SavePlanData data)
    {
        HomeMMDManagerHelper.UndoHistory.Record(SavePlanData, last_plan_data, SnapshotDescription);
        last_plan_data = data;
        if (data.IsEmpty)
        {
            tmp_xk_anima_list = [];
            tmp_dance_list = [];
            tmp_effect_list = [];
            tmp_camera_list = [];
            return;
        }

        tmp_xk_anima_list = data.GetXKAnimaDatas() ?? tmp_xk_anima_list;
        tmp_dance_list = data.GetDanceDatas() ?? tmp_dance_list;
        tmp_effect_list = data.GetEffectDatas() ?? tmp_effect_list;
        tmp_camera_list = data.GetCameraDatas() ?? tmp_camera_list;
        // Saved dance frames carry no times: the clips rebuilt from them lie back to back again.
        SetRightDanceTime();
    }

    private void Save(SavePlanData snapshot, int track)
    {
        SavePlanData(snapshot);
        HomeMMDDanceTypeEvt.Get().Reset(track).Trigger();
    }
}
