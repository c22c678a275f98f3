namespace Velmora.Client.Social;

/// <summary>The guild boss contest's requests.</summary>
public sealed partial class GuildManager
{
    public void GetGongDouInfo() => UIHelper.ShowNotAvailable();
}
