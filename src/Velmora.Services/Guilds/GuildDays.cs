using System.Text.Json.Nodes;

namespace Velmora.Services.Guilds;

/// <summary>The guild's clock: its daily experience starts over at the game day, and its task rewards at the game week.</summary>
internal static class GuildDays
{
    public static void Refresh(Transaction transaction, GuildRecord guild)
    {
        // The activity boxes start over each week, and so does the activity that opens them.
        int week = ServiceClock.StartOf(ResetPeriod.Weekly, transaction.Now);
        if (guild.ActivityWeek != week)
        {
            guild.ActivityWeek = week;
            guild.Activity = 0;
            foreach (var member in guild.Members)
                member.Activity = 0;
        }
        int today = ServiceClock.StartOf(ResetPeriod.Daily, transaction.Now);
        if (guild.DailyExpDay == today)
            return;
        guild.DailyExpDay = today;
        guild.DailyExp = 0;
        guild.DailyExpFullTold = false;
    }

    public static int NextTaskRefresh(int now) => ServiceClock.StartOf(ResetPeriod.Daily, now, 1);

    public static int NextRewardReset(int now) => ServiceClock.StartOf(ResetPeriod.Weekly, now, 1);

    /// <summary>Activity a member brought in: his own, the guild's, and the guild's experience up to the level's daily limit.</summary>
    public static void AddActivity(Transaction transaction, GuildRecord guild, GuildMember member, int amount)
    {
        if (amount <= 0)
            return;
        Refresh(transaction, guild);
        member.Activity += amount;
        guild.Activity += amount;
        var tables = transaction.Realm.Tables;
        int limit = GuildRules.LevelRow(tables, guild.Level)?.daily_exp_limit ?? 0;
        int gained = Math.Min(amount, Math.Max(0, limit - guild.DailyExp));
        guild.DailyExp += gained;
        guild.Exp += gained;
        while (GuildRules.LevelRow(tables, guild.Level) is { exp: > 0 } row && guild.Exp >= row.exp && GuildRules.LevelRow(tables, guild.Level + 1) != null)
        {
            guild.Exp -= row.exp;
            guild.Level++;
        }
        if (limit > 0 && guild.DailyExp >= limit && !guild.DailyExpFullTold)
        {
            guild.DailyExpFullTold = true;
            foreach (var other in guild.Members.Where(other => !other.MadeUp))
                GuildRules.Notify(transaction, other.Uid, GuildCodes.DailyExpFullNotice, new JsonObject());
        }
    }
}
