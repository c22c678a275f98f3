namespace Velmora.Client.Home;

/// <summary>
/// What the room's manager leaves behind when its scene goes: the orbit camera, the tags on the HUD layer, the camera cache, and the
/// touch that a camera move under way held.
/// </summary>
public sealed partial class HomeManager
{
    protected override void OnDestroy()
    {
        // A move cut short by the scene going (a reply that opens another scene came meanwhile) never completes, and the touch it
        // held would stay off for good.
        if (mIsCameraMoving)
        {
            mIsCameraMoving = false;
            UIManager.Instance.EnableTouchEvent(true);
        }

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
