namespace Velmora.Client.Social;

/// <summary>One boss of the guild contest.</summary>
public sealed partial class GuildBossInfo
{
    /// <summary>How far the guild has come with the boss.</summary>
    public int state { get; }
}
