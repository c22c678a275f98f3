namespace Velmora.Services.Guilds;

/// <summary>The kinds of line in a guild's log, and the kinds of membership broadcast.</summary>
internal static class GuildLogTypes
{
    public const int Create = 1;
    public const int Join = 2;
    public const int CallRare = 3;
    public const int Quit = 4;
    public const int Promoted = 5;
    public const int Demoted = 6;
    public const int ChangeLeader = 7;
}

internal static class GuildBroadcasts
{
    public const int Removed = 5;
    public const int Accepted = 7;
}
