namespace Velmora.Client.Social;

// How long ago someone was last seen, as the guild's and the friends' lists say it.
public static partial class GuildUtils
{
    private const int SecondsPerDay = 86400;

    public static string GetLastLoginTimeString(long loginTime) => loginTime <= 0
        ? Language.GetStr("guild_login_now")
        : GetDeltaTimeString(ServerTimeSync.ServerTime - ServerTimeSync.ConvertServerSeconds((int)loginTime));

    public static string GetDeltaTimeString(long deltaSeconds) => GetDeltaTimeString(TimeSpan.FromSeconds(deltaSeconds));

    public static string GetDeltaTimeString(TimeSpan span)
    {
        int days = (int)(span.TotalSeconds / SecondsPerDay);
        if (days >= 1)
            return Language.Format("guild_login_day", days);
        if (span.Hours >= 1)
            return Language.Format("guild_login_hour", span.Hours);
        // An application sent a moment ago read "0 min ago".
        return span.Minutes < 1 ? Language.GetStr("guild_login_moment") : Language.Format("guild_login_min", span.Minutes);
    }
}
