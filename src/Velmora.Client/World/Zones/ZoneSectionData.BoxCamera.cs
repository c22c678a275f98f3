namespace Velmora.Client.World;

/// <summary>The cut to a treasure that the server adds while the section runs.</summary>
public partial class ZoneSectionData
{
    private Vector3? pendingCameraSpot;

    /// <summary>A treasure that asks for the cut gets it at the point where it will stand.</summary>
    private void NpcNeedCameraCome(ZoneNpcData npc)
    {
        if (npc.tdZoneNpc is not { treasure_start_camera: not 0 })
            return;
        var spot = ZoneCopyManagerHelper.GetVecByPos(npc.pb_pos, tdId);
        // A treasure that a won fight brings arrives while the battle holds the screen: cutting away then would blank the
        // battle's view, so the cut waits for the section to be back.
        if (ZoneStepScene.InBattle)
        {
            pendingCameraSpot = spot;
            return;
        }

        ShowBoxCamera(spot);
    }

    /// <summary>The cut that waited for the section's return after a fight, if any.</summary>
    public void PlayPendingBoxCamera()
    {
        if (pendingCameraSpot is not { } spot)
            return;
        pendingCameraSpot = null;
        ShowBoxCamera(spot);
    }

    private static void ShowBoxCamera(Vector3 spot)
    {
        EpisodeMoveCamerToTargetEvt.Get().Reset(spot).Trigger();
        BoxCameraTip.Instance.Show(CameraManager.Instance.MainCamera, spot, BoxCameraTip.StandardTime, BoxCameraTip.StandardDelay, BoxCameraTip.StandardWait);
    }
}
