namespace Velmora.Client.Social;

/// <summary>The player's mail.</summary>
public partial class MailDataMgr
{
    /// <summary>The mails the player may see, in the mail window's order.</summary>
    public List<MailData> MailList { get; } = [];

    public void SendDceGetMailListRequest(int page) =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceNewGetMailList, new DceNewGetMailList());

    public void SortMailList()
    {
    }

    public void Clear()
    {
    }

    public static void OnRefund(bool limit, Action? then) => UIHelper.ShowNotAvailable();
}
