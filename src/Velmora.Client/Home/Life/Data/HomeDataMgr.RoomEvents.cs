namespace Velmora.Client.Home;

// The timed events of cards living in rooms: the dojo's reminders at the end of each training, the moods of every card in a room,
// and the daily power.
public sealed partial class HomeDataMgr
{
    private const int MostDojoReminders = 5;

    private static readonly int[] RoomCardEvents = [Const.MoodEvtID, Const.FloverEvtID, Const.ShowGirlFloverEvtID];

    /// <summary>A reminder for each of the dojo's first five places, at the end of its card's training.</summary>
    public void SetNotifyInfo()
    {
        if (Rooms.GetRoom((int)EItemId.HomeDaoChangLvl) is not { } dojo)
            return;
        var notices = NotificationManager.Instance;
        for (int n = 0; n < MostDojoReminders; n++)
            notices.Unregister(NotificationManager.NotificationType.DaoChange1 + n);
        for (int i = 0; i < dojo.roles.Count && i < MostDojoReminders; i++)
        {
            if (GetTreatEvt(dojo.roles[i]) is { } training)
                notices.Register(NotificationManager.NotificationType.DaoChange1 + i, ServerTimeSync.ConvertServerSeconds(training.pb_end_time), false);
        }
    }

    /// <summary>Asks for the due moods of every card that lives in a room.</summary>
    public void CheckMoodFlovrEvt()
    {
        foreach (var card in GameDataMgr.Instance.CardsData.GetCardsList(false).Where(card => card.HouseRoomId > 0))
        {
            foreach (int eventId in RoomCardEvents)
            {
                if (card.GameEvent.GetEvt(eventId) is { } evt)
                    ServerGameEvt.SettleGameEvent(evt.pb_pst_id, card.CardObjId);
            }
        }
    }

    public ExGameEvent? dailyPowerEvt => ServerGameEvt.GetEvtByID(Const.DailyPower);

    /// <summary>Collects the daily power; nothing goes out while the services have not made its event.</summary>
    public void GetDailyPower()
    {
        if (dailyPowerEvt is not { } evt)
            return;
        SendLocked(MessageIds.C2S_DceTreatGameEvent, new DceTreatGameEvent { pb_game_event_pst_id = evt.pb_pst_id });
    }
}
