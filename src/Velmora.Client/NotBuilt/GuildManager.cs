namespace Velmora.Client.Social;

/// <summary>Sends the guild's requests.</summary>
public sealed partial class GuildManager : Singleton<GuildManager>
{
    public bool CheckCanDoOperation(EnumGuildOperation operation, int position) => false;

    public void GetGuildInfo()
    {
    }

    public void GetPrayList()
    {
    }

    /// <summary>Joins the guild's chat channel; without a guild there is none.</summary>
    public void EnterGuildChannel()
    {
    }

    public void LeaveGuildChannel(long guildId)
    {
    }

    /// <summary>Opens the chat on the guild's tab, which stays shut without a guild.</summary>
    public void OpenGuildChat() => UIManager.Instance.ShowUIByGameSet(ChatMainUI.WindowName, true, EUIOptions.Layer_Pop | EUIOptions.Sync, window =>
    {
        if (window.GetComponent<ChatMainUI>() is { } chat)
        {
            chat.CurChannelType = ClientChannelType.Guild;
            chat.CheckChannel();
        }
    });

    public void RequestEnterGuild() => UIHelper.ShowNotAvailable();

    public void RequestEnterGongDou() => UIHelper.ShowNotAvailable();
}
