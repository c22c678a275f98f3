namespace Velmora.Client.Social;

/// <summary>The player's guild.</summary>
public partial class GuildDataManager
{
    public object? CurGuildInfo => null;

    public bool IsGongDouOpen => false;
}
