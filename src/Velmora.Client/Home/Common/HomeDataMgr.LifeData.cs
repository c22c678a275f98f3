namespace Velmora.Client.Home;

/// <summary>
/// What the home's keepers may do and want: gifts a card likes that the player holds, a card's random event and its remedy, the
/// order the follow camera goes round the room, what the room allows, and which behaviour two cards share when they meet.
/// </summary>
public sealed partial class HomeDataMgr
{
    public const string GiftWindow = "Home/Gift/GiftGiving";
    private const int GiftReply = MessageIds.S2C_DseHomeGiveGift;

    public long mCurGiftCardID { get; set; }

    public int mCurFollowRoleIndex { get; private set; }

    public bool mIsTalking { get; set; }

    public float mMutilTalkInterval { get; private set; }

    public float mTalkCoolTime { get; private set; }

    public float mTalkDisCheck { get; private set; } = 1.5f;

    /// <summary>How near and how far the follow camera may be pinched.</summary>
    public float mCamDesMin { get; } = 1.25f;

    public float mCamDesMax { get; } = 20f;

    public void OpenGiftUI(long card)
    {
        if (card != -1)
            mCurGiftCardID = card;
        if (GetGiftIds().Count > 0)
            UIManager.Instance.ShowUI(GiftWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
        else
            UIHelper.ShowTip(Language.GetStr("gift_ui_tips7"));
    }

    /// <summary>The gifts the card loves, then very much likes, then likes, that the player holds; one in two lists comes twice.</summary>
    public List<int> GetGiftIds()
    {
        List<int> ids = [];
        if (GameDataMgr.Instance.CardsData.GetCardInfo(mCurGiftCardID) is not { } card)
            return ids;
        if (DatasManager.Instance.GetData<TD_Gift>(card.CardID) is { } row)
            ids.AddRange([.. row.love_gift, .. row.very_like_gift, .. row.like_gift]);
        ids.RemoveAll(id => GameDataMgr.Instance.GetItemCount(id) < 1);
        return ids;
    }

    public void SendHomeGiveGift(int gift_id, int cnt)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceHomeGiveGift,
            new DceHomeGiveGift { pb_role_pst_id = mCurGiftCardID, pb_gift_item_id = gift_id, pb_gift_item_cnt = cnt });
        UIHelper.ShowServerWait(GiftReply, true, WaitSeconds, 1);
    }

    public static ExGameEvent? GetRoleRandEvt(long card) =>
        GameDataMgr.Instance.CardsData.GetCardInfo(card)?.GameEvent.GetEvt(Const.HomeRandEvent);

    public static int GetEvtStateByTable(ExGameEvent evt) =>
        evt.pb_param_list.Count > 0 ? DatasManager.Instance.GetData<TD_HomeSpecEvent>(evt.pb_param_list[0].pb_param_i)?.event_solve ?? 0 : 0;

    public static int GetEvtStateByRoleID(long card) => GetRoleRandEvt(card) is { } evt ? GetEvtStateByTable(evt) : 0;

    public static bool IsInRandEvt(long card) =>
        GetEvtStateByRoleID(card) is not ((int)EHomeRoleState.None or (int)EHomeRoleState.Nothing);

    public static bool IsInRandEvtExpltState(long card, EHomeRoleState state) => IsInRandEvt(card) && GetEvtStateByRoleID(card) != (int)state;

    public void SendRandEvtDealMsg(long evt_pst_id, long card, int act_id, int item_id) =>
        SendLocked(MessageIds.C2S_DceTreatGameEvent, new DceTreatGameEvent
        {
            pb_game_event_pst_id = evt_pst_id, pb_event_id = Const.HomeRandEvent, pb_owner_pst_id = card,
            pb_treat_action = act_id, pb_treat_option = item_id,
        });

    /// <summary>The reply to a remedy: the scene shows the card well again, and the tip names it and what it gave.</summary>
    public void SuccessRandEvt(DseTreatGameEvent msg)
    {
        if (HomeManager.HasInstance && msg.pb_event is { } evt)
            HomeManager.Instance.SuccessEffect(evt);
        var rewards = msg.pb_reward_list.ToList();
        string name = rewards.Count > 0 && GameDataMgr.Instance.CardsData.GetCardInfo(rewards[0].pb_to_pst_id) is { } card ? card.Name : "";
        UIHelper.ShowTip(Language.Format("gift_ui_tips5", name, UIHelper.GetRewardStr(rewards)));
        CommonEvent.Get().Reset(-1).Trigger((int)EEvtID.MsgGiftBack);
    }

    public void InitFollowData()
    {
        mIsFollowMode = true;
        Gestures.MultiTouch = true;
    }

    /// <summary>The card after the followed one in the room, the first after the last or when the followed one is not there; -1 in an empty room.</summary>
    public long GetNexFollowRoleID(long followed)
    {
        if (Rooms.GetRoom(CurRoomID) is not { roles.Count: > 0 } room)
            return -1;
        mCurFollowRoleIndex = (room.roles.IndexOf(followed) + 1) % room.roles.Count;
        return room.roles[mCurFollowRoleIndex];
    }

    public bool IsCanInteract(EInteractType type) => Rooms.GetRoom(CurRoomID)?.TdData?.interact_type.Contains((int)type) == true;

    /// <summary>The behaviour two cards share when they meet, by the first relation that names them; -1 when none does.</summary>
    public static int GetRelationActID(int rd1, int rd2, bool fur_inter)
    {
        PrepareRelations();
        if (!RelationOfPair.TryGetValue((rd1, rd2), out var found))
            return -1;
        return fur_inter ? found.Row.furniture_behavior_ids : found.Row.behavior_ids + (found.Reversed ? 1 : 0);
    }

    // The home asks for every pair of keepers near each other in every frame: the pairs are found once from the rows, where a copy
    // of the whole table for each question cost a frame more than a kilobyte.
    private static readonly Dictionary<(int, int), (TD_Relation Row, bool Reversed)> RelationOfPair = [];
    private static IReadOnlyDictionary<int, TD_Relation>? indexedRelations;

    /// <summary>Finds the pairs now, as a room loads, if the table is new: not when two keepers first come near each other.</summary>
    public static void PrepareRelations()
    {
        var rows = DatasManager.Instance.GetDatasDic<TD_Relation>();
        if (!ReferenceEquals(rows, indexedRelations))
            IndexRelations(rows);
    }

    private static void IndexRelations(IReadOnlyDictionary<int, TD_Relation>? rows)
    {
        RelationOfPair.Clear();
        indexedRelations = rows;
        foreach (var row in rows?.Values ?? [])
        {
            if (row.roleids.Count < 2)
                continue;
            RelationOfPair.TryAdd((row.roleids[0], row.roleids[1]), (row, false));
            RelationOfPair.TryAdd((row.roleids[1], row.roleids[0]), (row, true));
        }
    }

    public void InitMutilData()
    {
        mIsTalking = false;
        var set = GameSet.Instance;
        mMutilTalkInterval = set.GetData("mutil_Interact_interval")?.v_float ?? 0f;
        mTalkCoolTime = set.GetData("talk_cool_time")?.v_float ?? 0f;
        mTalkDisCheck = set.GetData("talk_dis_check")?.v_float ?? mTalkDisCheck;
    }
}
