namespace Velmora.Client.Data;

/// <summary>The timed server game events that belong to a card, and whether one of them may be settled now.</summary>
public sealed class CardGameEvent : CardComponent
{
    private const int SettlesOnInterval = 1;

    private readonly OrderedDictionary<long, ExGameEvent> mEventDict = [];

    public CardGameEvent(CardFull owner) : base(owner)
    {
    }

    public void Clear() => mEventDict.Clear();

    public void AddEvent(ExGameEvent e) => mEventDict[e.pb_pst_id] = e;

    public void UpdateEvent(ExGameEvent e) => mEventDict[e.pb_pst_id] = e;

    public void RemoveEvent(long pstid) => mEventDict.Remove(pstid);

    public ExGameEvent? GetEvt(int evt_id) => ServerGameEvt.FirstOfKind(mEventDict, evt_id);

    /// <summary>
    /// An event that settles on an interval may be settled once that long has passed since it began; any other once it has ended.
    /// An event kind without a row is treated as one that settles at its end.
    /// </summary>
    public bool CheckGameEventIntervalTimeOut(int evtID)
    {
        if (GetEvt(evtID) is not { } e)
            return false;

        var now = ServerTimeSync.ServerTime;
        if (DatasManager.Instance.GetData<TD_EventOffLine>(evtID) is { settle: SettlesOnInterval } row)
            return now > ServerTimeSync.ConvertServerSeconds(e.pb_begin_time + row.settle_interval);
        return now >= ServerTimeSync.ConvertServerSeconds(e.pb_end_time);
    }
}
