namespace Velmora.Client.Home;

/// <summary>
/// The dojo's training: opening the dojo asks each training card's event to settle, then sends a mark whose answer comes after
/// theirs; the cards that rose a level meanwhile are gathered with the experience they gained, for the results window.
/// </summary>
public sealed partial class HomeDataMgr
{
    private const int DojoMark = 0;
    private const int DojoReminders = 5;

    /// <summary>The training book chosen in the book window, -1 for none.</summary>
    public int curSelectBookID { get; set; } = -1;

    /// <summary>The training keeper whose slot opened the book window.</summary>
    public long curTreatCardID { get; set; }

    /// <summary>Gives the chosen book to the training keeper: its bonus experience comes at once.</summary>
    public void SendMsgRoleTreat() => SendMsgHomeEnterBookRoom(0);

    public void SendMsgHomeEnterBookRoom(int slot) =>
        SendLocked(MessageIds.C2S_DceHomeEnterBookRoom, new DceHomeEnterBookRoom
        {
            pb_room_id = (int)EItemId.HomeDaoChangLvl, pb_role_pst_id = curTreatCardID, pb_skill_slot = slot, pb_book_id = curSelectBookID,
        });

    /// <summary>The experience each card gained in the settlements of this opening, for cards that rose a level.</summary>
    public Dictionary<long, int> TreatEvts { get; } = [];

    /// <summary>Each training card's level before the settlements.</summary>
    public Dictionary<long, long> TempRoleLvl { get; } = [];

    public void SettleYuCheng()
    {
        TreatEvts.Clear();
        TempRoleLvl.Clear();
        if (Rooms.GetRoom(CurRoomID) is not { } room)
            return;
        foreach (long card in room.roles)
        {
            if (GameDataMgr.Instance.CardsData.GetCardInfo(card) is { } owned)
                TempRoleLvl[card] = owned.Level;
            ServerGameEvt.SettleEvt(Const.TreatEvtID, card);
        }

        SendDaoChangTreatFlag();
    }

    public void SendDaoChangTreatFlag() =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceSetMark, new DceSetMark { pb_mark_id = DojoMark });

    public void SettleDaoChang(EventSettleGameEvt e)
    {
        if (e.msg is not { pb_event: { } evt } msg)
            return;
        int sum = (int)msg.pb_reward_list.Where(reward => reward.pb_item_id == (int)EItemId.RoleExp).Sum(reward => reward.pb_count);
        long key = evt.pb_owner_pst_id;
        if (GameDataMgr.Instance.CardsData.GetCardInfo(key) is { } card && TempRoleLvl.TryGetValue(key, out long before) && before < card.Level)
            TreatEvts[key] = sum;
    }

    /// <summary>A card's own training event, or null.</summary>
    public static ExGameEvent? GetTreatEvt(long card) =>
        GameDataMgr.Instance.CardsData.GetCardInfo(card)?.GameEvent.GetEvt(Const.TreatEvtID);

    /// <summary>The bonus experience a training book adds: the dojo's share, scaled by the player's level.</summary>
    public int GetTreatAddExp(int baseExp)
    {
        if (Rooms.GetRoom((int)EItemId.HomeDaoChangLvl)?.TdData is not { } dojo)
            return 0;
        return BookBonus(dojo.exp_add, GameDataMgr.Instance.LordData.Level, baseExp);
    }

    internal static int BookBonus(int roomExpAdd, long playerLevel, int bookExp)
    {
        int k = DatasManager.Instance.GetData<TD_PlayerLevel>((int)playerLevel)?.lv_up_room_coefficient ?? 0;
        return roomExpAdd / 100 * (bookExp * k / 100) / 100;
    }

    /// <summary>One reminder per training keeper, by its place in the dojo, at the end of its training.</summary>
    public void SetNotifyInfo()
    {
        if (Rooms.GetRoom((int)EItemId.HomeDaoChangLvl) is not { } dojo)
            return;
        var notifications = NotificationManager.Instance;
        for (var type = NotificationManager.NotificationType.DaoChange1; type <= NotificationManager.NotificationType.DaoChange5; type++)
            notifications.Unregister(type);
        for (int i = 0; i < dojo.roles.Count && i < DojoReminders; i++)
        {
            if (GetTreatEvt(dojo.roles[i]) is { } training)
                notifications.Register(NotificationManager.NotificationType.DaoChange1 + i, ServerTimeSync.ConvertServerSeconds(training.pb_end_time), false);
        }
    }

    /// <summary>In the dojo, the cards that no longer train are sent out.</summary>
    public void RemoveUnUseEvt()
    {
        if (CurRoomID != (int)EItemId.HomeDaoChangLvl || Rooms.GetRoom(CurRoomID) is not { } room)
            return;
        foreach (long card in room.roles.ToList())
        {
            if (GameDataMgr.Instance.CardsData.GetCardInfo(card) != null && GetTreatEvt(card) == null)
                SendMsgRoleLeaveRoom(card);
        }
    }
}
