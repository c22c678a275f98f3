namespace Velmora.Client.Social;

/// <summary>The player's guild as the guild service describes it.</summary>
public sealed partial class GuildDetailInfo
{
    public long id { get; }

    public string name { get; } = "";

    public int iconId { get; }

    public int level { get; }
}
