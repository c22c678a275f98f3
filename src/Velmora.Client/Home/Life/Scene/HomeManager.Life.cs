namespace Velmora.Client.Home;

// The keepers' part of the room's life: made after the furniture, watched every frame and second, and gone with the scene.
public sealed partial class HomeManager
{
    private void InitLife()
    {
        InitInteractObjects();
        InitRoles();
        PrepareKeeperClips();
    }

    /// <summary>
    /// Loads, while the room loads, the clips that its keepers may play: their natures' own and those of every furniture point here,
    /// so that a keeper's first walk, idle or use of a piece loads nothing.
    /// </summary>
    private void PrepareKeeperClips()
    {
        bool byNature = Data.CurRoomID is (int)EItemId.HomeStudyLvl or (int)EItemId.HomeDaoChangLvl;
        var natures = new HashSet<ENature>();
        foreach (var keeper in shikigamiList)
        {
            keeper.Animator.PrepareClips();
            natures.Add(keeper.Animator.m_Nature);
        }

        var seen = new HashSet<int>();
        foreach (var furniture in InteractObjects)
        {
            foreach (var point in furniture.ActionPoints)
            {
                if (HomeDataAnalyze.GetFurnitureInteract(furniture.FuncID, point.Name) is not { } record)
                    continue;
                foreach (int first in record.solo_auto_behavior.Concat(record.mul_auto_behavior).Concat(record.solo_drag_behavior).Concat(record.mul_drag_behavior))
                    PrepareChainClips(first, byNature ? natures : null, seen);
            }
        }
    }

    private static void PrepareChainClips(int first, HashSet<ENature>? natures, HashSet<int> seen)
    {
        for (var row = DatasManager.Instance.GetData<TD_HomeBehavior>(first); row != null && seen.Add(row.id);
             row = DatasManager.Instance.GetData<TD_HomeBehavior>(row.behavior_id))
        {
            if (row.interact_behavior_id != 0)
                PrepareChainClips(row.interact_behavior_id, natures, seen);
            if (row.action.Length == 0)
                continue;
            if (natures == null)
                ResMgr.LoadModelAnimClip(row.action);
            else
                foreach (var nature in natures)
                    ResMgr.LoadModelAnimClip(HomeActionInteractGroup.NatureClip(row.action, nature));
        }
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
