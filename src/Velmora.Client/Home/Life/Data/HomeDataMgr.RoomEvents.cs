namespace Velmora.Client.Home;

// The timed events of cards living in rooms: the moods of every card in a room.
public sealed partial class HomeDataMgr
{
    private static readonly int[] RoomCardEvents = [Const.MoodEvtID, Const.FloverEvtID, Const.ShowGirlFloverEvtID];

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
}
