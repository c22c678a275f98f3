namespace Velmora.Client.World;

// The hall's free call of new opponents, asked for by itself once its time has come. The services judge that time by their own
// clock, which may lag the game's reckoning of it: asked the moment the reckoning passed it, the call could be refused, and as a
// refusal lets the hall ask again, it was asked and refused twice a second, each time behind the wait's cover, until their clock
// caught up.
public sealed partial class Arena3v3DataMgr
{
    /// <summary>The longest wait before a free call is asked for again after refusals.</summary>
    private static readonly TimeSpan LongestHold = TimeSpan.FromMinutes(1);

    private DateTime freeCallHeldUntil = DateTime.MinValue;
    private TimeSpan nextHold = ServerTimeSync.Margin;

    static Arena3v3DataMgr() => ProcessState.OnReset(() =>
    {
        refreshing_sign = false;
        requestCallBackDic.Clear();
    });

    /// <summary>
    /// When the hall asks for the free call: the margin that the services' clock may lag ours by after its time. The countdown counts
    /// to it, so that it does not stand at "1 s" while the call waits.
    /// </summary>
    public DateTime FreeCallTime => next_refresh_time + ServerTimeSync.Margin;

    /// <summary>
    /// Asks for the free call when it is due: while the season runs, once <see cref="FreeCallTime"/> is past, and not before the wait
    /// after a refusal is over. Whether a refresh already waits for its reply is the caller's to
    /// check. True when the call went out.
    /// </summary>
    public bool CallFreelyIfDue()
    {
        var now = ServerTimeSync.ServerTime;
        if (!(now > season_start_time && now < season_end_time && now > FreeCallTime && now >= freeCallHeldUntil))
            return false;
        C2S_DceMultiTeamArenaRefreshList(0, null);
        return true;
    }

    /// <summary>
    /// The services refused a call: their clock has not reached its time. The automatic call may be asked for again, but only after a
    /// wait, twice as long after each refusal in a row.
    /// </summary>
    public void FreeCallRefused()
    {
        refreshing_sign = false;
        freeCallHeldUntil = ServerTimeSync.ServerTime + nextHold;
        nextHold = nextHold * 2 < LongestHold ? nextHold * 2 : LongestHold;
    }

    /// <summary>A call was answered: the next refusal waits the shortest time again.</summary>
    private void FreeCallAnswered() => (freeCallHeldUntil, nextHold) = (DateTime.MinValue, ServerTimeSync.Margin);
}
