namespace Velmora.Client.Data;

/// <summary>The answer to a card's request for another skin.</summary>
public sealed partial class Skins
{
    public void S2C_OnDress(DseSkinOn message)
    {
        GameDataMgr.Instance.CardsData.GetCardInfo(message.pb_role_pst_id)?.Dress.SetDress(message.pb_dress_id);
        WearDressSuccedEvt.Get().Reset(message.pb_role_pst_id, message.pb_dress_id).Trigger();
    }
}
