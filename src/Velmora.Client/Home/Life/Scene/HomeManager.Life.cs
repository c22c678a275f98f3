namespace Velmora.Client.Home;

// The keepers' part of the room's life: made after the furniture, watched every frame and second, and gone with the scene.
public sealed partial class HomeManager
{
    private void InitLife()
    {
        InitInteractObjects();
        InitRoles();
    }

    private void EnableLife()
    {
        EventManager.Instance.AddListener<CommonEvent>(OnGiftEndEffect, (int)EEvtID.EndGiftEvt);
        Invoke(Update_RandEvt, 0, 1);
    }

    private void DisableLife()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnGiftEndEffect, (int)EEvtID.EndGiftEvt);
        EventManager.Instance.RemoveListener<EventAvatarBuilt>(OnAvatarBuildOver);
        CancelInvoke(Update_RandEvt);
    }

    private void LateFrameLife()
    {
        CheckExpObtain();
        CheckRelation();
        UpdateStatePrefabs();
        PlaceOptionPanel();
    }

    private void DestroyLife()
    {
        Destroy_MutilTalk();
        ClearRole();
        OnDestroy_RandEvt();
        OnDestroy_Gift();
    }

    /// <summary>
    /// Edit mode hides the mood marks and holds every keeper, its actions dropped; once over, the marks show again and their keepers
    /// act their moods out.
    /// </summary>
    public void SetRandEvtMarkers(bool shown)
    {
        if (shown)
        {
            ExitEditMode_RandEvt();
            return;
        }

        EnterEditMode_RandEvt();
        foreach (var keeper in shikigamiList)
        {
            keeper.ClearAllActions();
            keeper.State = ShikigamiState.Hiding;
        }
    }

    /// <summary>After edit mode every keeper is free again, each on a free spot of the floor, and a talking pair holds on.</summary>
    public void PlaceShikigamisAfterEdit()
    {
        foreach (var keeper in shikigamiList)
        {
            keeper.State = ShikigamiState.Free;
            if (CellTransParent != null && GetFreeRolePos() is var cell && cell != Vector3.Zero)
            {
                var world = CellMgr.Index2WorldPos(CellTransParent, cell);
                keeper.transform.Position = world;
            }
        }

        ExitEditMode_Talk();
    }
}
