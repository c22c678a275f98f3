namespace Velmora.Client.World;

/// <summary>The urgent expedition that fights may grant, asked for whenever the chapter window opens.</summary>
public partial class EpisodeZoneDataMgr
{
    private const string UrgentTip = "expedition_jinji_tip1";

    public void DceGetFightUrgentExpedition() =>
        Request(MessageIds.C2S_DceGetFightUrgentExpedition, MessageIds.S2C_DseGetFightUrgentExpedition, new DceGetFightUrgentExpedition());

    /// <summary>An id of 0 means none; a granted one is announced, the expedition list asked for again and the grant remembered.</summary>
    public void S2C_DseGetFightUrgentExpedition(IMessage message)
    {
        var reply = message.Read<DseGetFightUrgentExpedition>();
        if (reply.pb_expedition_id < 1 || DatasManager.Instance.GetData<TD_Expedition>(reply.pb_expedition_id) is not { } expedition)
            return;
        UIHelper.ShowTip(Language.Format(UrgentTip, Language.GetStr(expedition.expedition_name)));
        ExpeditionControl.RequestGetExpeditionList(0);
        Preferences.SetInt(ExpeditionControl.kUrgenPrefix + reply.pb_expedition_id.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
    }
}
