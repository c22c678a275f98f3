namespace Velmora.Client.Home;

// A keeper's random mood on screen: the services settle it when due, an icon floats over the keeper while it acts the mood out,
// and the player's remedy (a rest on a bed, comfort, food) goes back to the services.
public sealed partial class HomeManager
{
    public const string RoleStateWindow = "Home/HomeRoleState";
    public const int BedFunction = (int)EFurnitureFuncID.Bed;

    private const string StateImage = "state";

    private readonly Dictionary<long, SceneObject> mStatePrefabs = [];
    private readonly List<long> randEvtCards = [];

    /// <summary>Asks the services, once a second, to settle each due mood of the room's cards, leaving talking ones alone.</summary>
    public void Update_RandEvt()
    {
        if (Data.mVisitMode || !Data.IsCanInteract(EInteractType.ERandEvt) || curRoomMode == RoomMode.Edit)
            return;
        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom(Data.CurRoomID) is not { } room)
            return;
        // A copy, kept for the next call: a settlement may change who lives in the room.
        randEvtCards.Clear();
        randEvtCards.AddRange(room.roles);
        foreach (long card in randEvtCards)
        {
            if (GameDataMgr.Instance.CardsData.GetCardInfo(card) is not { } owned || IsInTalkingOther(card))
                continue;
            if (owned.GameEvent.CheckGameEventIntervalTimeOut(Const.HomeRandEvent))
                ServerGameEvt.SettleEvt(Const.HomeRandEvent, card);
        }
    }

    public void OnRandStateEffect(long role_id, int evt_state_id)
    {
        Log.Home.Info("rand evt state = {0}", evt_state_id);
        if (DatasManager.Instance.GetData<TD_HomeSpecEvent>(evt_state_id) is not { } row)
        {
            Log.Home.Error("@HomeSpecEvent id = {0} not exit", evt_state_id);
            return;
        }

        if (row.event_solve is not ((int)EHomeRoleState.None or (int)EHomeRoleState.Nothing))
        {
            LoadStatePrefab(row.event_xxpression, role_id);
            GetRoomRole(role_id)?.AddRandEvtAction((EHomeRoleState)row.event_solve, row.event_action);
        }
        else
        {
            RemovePrefab(role_id);
        }
    }

    public void LoadStatePrefab(string state_icon_path, long role_id)
    {
        if (mStatePrefabs.TryGetValue(role_id, out var shown))
        {
            SetStateIcon(shown, state_icon_path);
            return;
        }

        ResMgr.LoadUI(RoleStateWindow, template =>
        {
            if (template == null)
                return;
            var icon = template.Clone(UIManager.Instance.hud);
            icon.Transform.LocalScale = Vector3.One;
            icon.GetComponentInChildren<Button>()?.OnClick.AddListener(() => GetRoomRole(role_id)?.OnSimpleTap());
            mStatePrefabs.TryAdd(role_id, icon);
            SetStatePrefabPos(role_id);
            SetStateIcon(icon, state_icon_path);
            if (mStatePrefabs[role_id] != icon)
                icon.DestroyNow();
        }, LoaderMode.Sync);
    }

    public void SetStatePrefabPos(long role_id)
    {
        if (!mStatePrefabs.TryGetValue(role_id, out var icon))
            return;
        var point = GetRoomRole(role_id)?.transform.Position ?? Vector3.Zero;
        if (Data.mIsFollowMode)
            point.Y += Data.mEvtIconOffset;
        icon.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(point);
    }

    /// <summary>The keeper whose mood the icon at or below <paramref name="node"/> shows, if it is one.</summary>
    public HomeShikigami? KeeperOfMoodIcon(SceneObject node)
    {
        foreach (var (card, icon) in mStatePrefabs)
        {
            if (node.Transform.IsUnder(icon.Transform))
                return GetRoomRole(card);
        }

        return null;
    }

    public void RemovePrefab(long role_id)
    {
        if (mStatePrefabs.Remove(role_id, out var icon))
            icon.DestroyNow();
    }

    /// <summary>The remedy for a mood: only a card with a mood event is treated, and a tired one only by a bed.</summary>
    public void CheckEvtEnd(EHomeRoleState state, long[] args)
    {
        long card = args[0];
        long evtId = HomeDataMgr.GetRoleRandEvt(card)?.pb_pst_id ?? 0;
        int item = 0;
        switch (state)
        {
            case EHomeRoleState.Hunger:
                item = args.Length > 1 ? (int)args[1] : 0;
                break;
            case EHomeRoleState.Tired when args.Length < 2 || args[1] != BedFunction:
                return;
        }

        if (evtId > 0)
            Data.SendRandEvtDealMsg(evtId, card, (int)state, item);
    }

    public void SuccessEffect(ExGameEvent evt)
    {
        RemovePrefab(evt.pb_owner_pst_id);
        GetRoomRole(evt.pb_owner_pst_id)?.addRandomAction();
    }

    public void EnterEditMode_RandEvt()
    {
        foreach (var icon in mStatePrefabs.Values)
            icon.SetActive(false);
    }

    public void ExitEditMode_RandEvt()
    {
        foreach (var (card, icon) in mStatePrefabs.ToList())
        {
            icon.SetActive(true);
            if (HomeDataMgr.GetRoleRandEvt(card) is { } evt)
                OnRandStateEffect(card, HomeDataMgr.FirstParam(evt));
        }
    }

    public void OnDestroy_RandEvt()
    {
        foreach (var icon in mStatePrefabs.Values)
            icon.DestroyNow();
        mStatePrefabs.Clear();
    }

    /// <summary>Keeps each mood icon over its keeper; the scene calls it at the end of every frame.</summary>
    public void UpdateStatePrefabs()
    {
        foreach (long card in mStatePrefabs.Keys)
            SetStatePrefabPos(card);
    }

    private static void SetStateIcon(SceneObject icon, string path)
    {
        if (icon.Transform.FindDeep(StateImage)?.SceneObject.GetComponent<Image>() is { } image)
            ResMgr.LoadSprite(path, sprite => image.Sprite = sprite);
    }
}
