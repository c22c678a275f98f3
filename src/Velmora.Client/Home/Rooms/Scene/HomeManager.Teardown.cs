namespace Velmora.Client.Home;

/// <summary>What the room's manager leaves behind when its scene goes: the orbit camera, the tags on the HUD layer, the camera cache.</summary>
public sealed partial class HomeManager
{
    protected override void OnDestroy()
    {
        cameraController?.DestroyNow();
        cameraController = null;
        Destroy_Courtyard();
        DestroyGarden();
        DestroyDailyPower();
        DestroyLife();
        HomeMMDManagerHelper.DestroyModel();
        ClearCurRoomFurs();
        mRoomNameTxt = null;
        Data.ClearCameraCache();
        NavigationWorld.RemoveAll();
        base.OnDestroy();
    }

    private void Destroy_Courtyard()
    {
        foreach (var tag in roomUIInfoTrans.Values)
            tag.SceneObject.DestroyNow();
        roomUIInfoTrans.Clear();
    }
}
