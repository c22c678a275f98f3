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

    public void RequestEnterGuild() => UIHelper.ShowNotAvailable();

    public void RequestEnterGongDou() => UIHelper.ShowNotAvailable();
}
