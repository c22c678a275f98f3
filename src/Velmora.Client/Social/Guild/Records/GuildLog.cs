namespace Velmora.Client.Social;

/// <summary>One line of the guild's log.</summary>
public sealed class GuildLog
{
    public string name = "";
    public GuildLogType type;
    public string arg = "";
    public int time;
}
