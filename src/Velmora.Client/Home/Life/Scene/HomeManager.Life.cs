using System.Runtime.InteropServices;

namespace Velmora.Client.Home;

// The keepers' part of the room's life: made after the furniture, watched every frame and second, and gone with the scene.
public sealed partial class HomeManager
{
    // The natures of the room's keepers, whose clips the study and the dojo play; the clips of the room's furniture, loaded; and
    // the behaviours looked at for one piece.
    private readonly HashSet<ENature> keeperNatures = [];
    private readonly List<AnimationClip> furnitureClips = [];
    private readonly HashSet<int> preparedBehaviours = [];
    private bool clipsPrepared;

    private void InitLife()
    {
        InitInteractObjects();
        InitRoles();
        PrepareKeeperClips();
        // A talk at a piece of furniture begins with this event, and a keeper wading in the bathhouse raises these: often the first of
        // their classes that a returning player's game raises.
        EventPool.Reserve<CommonEvent>();
        EventPool.Reserve<EventHomeEnterWater>();
        EventPool.Reserve<EventHomeExitWater>();
        HomeDataMgr.PrepareRelations();
    }

    /// <summary>
    /// Loads, while the room loads, the clips that its keepers may play: their natures' own and those of every furniture point here,
    /// so that a keeper's first walk, idle or use of a piece loads nothing. A piece whose model comes later has its clips loaded then.
    /// </summary>
    private void PrepareKeeperClips()
    {
        keeperNatures.Clear();
        foreach (var keeper in shikigamiList)
            keeperNatures.Add(keeper.Animator.m_Nature);
        furnitureClips.Clear();
        foreach (var furniture in InteractObjects)
            PrepareClipsOf(furniture);
        foreach (var keeper in shikigamiList)
            keeper.Animator.PrepareClips(furnitureClips);
        clipsPrepared = true;
    }

    /// <summary>A keeper who comes in while the room is open gets its clips as those there when the room loaded got theirs.</summary>
    private void PrepareClipsOf(HomeShikigami keeper)
    {
        if (clipsPrepared)
            keeper.Animator.PrepareClips(furnitureClips);
    }

    /// <summary>Loads the clips that keepers play at the points of a piece of furniture.</summary>
    public void PrepareClipsOf(InteractObject furniture)
    {
        int known = furnitureClips.Count;
        preparedBehaviours.Clear();
        foreach (var point in furniture.ActionPoints)
        {
            if (HomeDataAnalyze.GetFurnitureInteract(furniture.FuncID, point.Name) is not { } record)
                continue;
            foreach (var behaviours in (ReadOnlySpan<List<int>>)
                     [record.solo_auto_behavior, record.mul_auto_behavior, record.solo_drag_behavior, record.mul_drag_behavior])
            {
                foreach (int first in behaviours)
                    PrepareChainClips(first);
            }
        }

        var added = CollectionsMarshal.AsSpan(furnitureClips)[known..];
        foreach (var keeper in shikigamiList)
            keeper.Animator.PrepareMoreClips(added);
    }

    private void PrepareChainClips(int first)
    {
        bool byNature = Data.CurRoomID is (int)EItemId.HomeStudyLvl or (int)EItemId.HomeDaoChangLvl;
        for (var row = DatasManager.Instance.GetData<TD_HomeBehavior>(first); row != null && preparedBehaviours.Add(row.id);
             row = DatasManager.Instance.GetData<TD_HomeBehavior>(row.behavior_id))
        {
            // Asked here, as the room loads: a table row makes a list the first time it is asked for it.
            _ = row.face_id.Count;
            if (row.interact_behavior_id != 0)
                PrepareChainClips(row.interact_behavior_id);
            if (row.action.Length == 0)
                continue;
            if (!byNature)
                PrepareClip(row.action);
            else
                foreach (var nature in keeperNatures)
                    PrepareClip(HomeActionInteractGroup.NatureClip(row.action, nature));
        }
    }

    private void PrepareClip(string path)
    {
        if (ResMgr.LoadModelAnimClip(path) is { } clip && !furnitureClips.Contains(clip))
            furnitureClips.Add(clip);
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
        PlaceAwayTip();
    }

    private void DestroyLife()
    {
        clipsPrepared = false;
        Destroy_MutilTalk();
        ClearRole();
        OnDestroy_RandEvt();
        OnDestroy_Gift();
        DestroyExpUps();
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
