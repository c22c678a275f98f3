namespace Velmora.Client.Social;

/// <summary>The player's guild as the guild service describes it.</summary>
public sealed partial class GuildDetailInfo
{
    public int level { get; }
}
