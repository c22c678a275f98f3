namespace Velmora.Client.Home;

/// <summary>The hall lamp's stamina: the claim names only the event's instance; without the event nothing is sent.</summary>
public sealed partial class HomeDataMgr
{
    public ExGameEvent? dailyPowerEvt => ServerGameEvt.GetEvtByID(Const.DailyPower);

    public void GetDailyPower()
    {
        if (dailyPowerEvt is not { } power)
            return;
        SendLocked(MessageIds.C2S_DceTreatGameEvent, new DceTreatGameEvent { pb_game_event_pst_id = power.pb_pst_id });
    }
}
