namespace Velmora.Client.Social;

/// <summary>The player's mail.</summary>
public partial class MailDataMgr
{
    public void SendDceGetMailListRequest(int page) =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceNewGetMailList, new DceNewGetMailList());

    public static int UnreadCount => 0;

    public static void OnRefund(bool limit, Action? then) => UIHelper.ShowNotAvailable();
}
