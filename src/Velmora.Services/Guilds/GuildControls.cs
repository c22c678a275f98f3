/*
 * Lets a script act on the guild life around one player, mostly by having made-up members do what
 * other people would do. Guild takes the registry from the call's transaction and branches on the
 * first word, handing longer controls to helpers that read the remaining words themselves.
 * Controls that work inside the player's own guild get it through Mine, so "found" or "accept" has
 * to come first. Several also need a made-up member, which "members" supplies, and refuse when
 * there is none.
 */
using System.Text.Json.Nodes;

namespace Velmora.Services.Guilds;

/// <summary>
/// Script controls of guild life, all under "guild": members and applicants, acceptance and removal, prayers, fireworks and chat,
/// errands and activity, and the boss contest.
/// </summary>
internal static class GuildControls
{
    /// <summary>
    /// Word 0 names the control and its arguments count from 1. The returned string is the answer
    /// for the script, such as a name, an id or the hit points left; null means there is nothing to
    /// tell.
    /// </summary>
    [Control("guild WHAT [WORDS]")]
    private static string? Guild(ControlCall call)
    {
        var transaction = call.Transaction;
        var registry = GuildRules.Registry(transaction);
        var player = call.Player;
        switch (call.Word(0))
        {
            case "found":
                return Found(call, registry, player);
            // "guild members COUNT [ONLINE]": the first ONLINE of the newcomers are online, none
            // by default. No president is asked for, so they all join as plain members.
            case "members":
                GuildFolk.AddMembers(transaction, registry, Mine(registry, player), call.Number(1), call.Number(2, whenAbsent: 0));
                return null;
            case "applicants":
                var guild = Mine(registry, player);
                // Each applicant must be in the list before the next is drawn: Applicant takes the
                // uid after the highest one held by made-up members and applicants. With none yet,
                // the first gets 810001 and the second 810002; drawn together, both would get
                // 810001.
                for (int i = 0; i < call.Number(1); i++)
                    guild.Applications.Add(GuildFolk.Applicant(transaction, registry));
                return null;
            case "accept":
                Accept(transaction, registry, player);
                return null;
            case "remove":
                // The member lookup rests on Mine having found the guild by the player's own id.
                // The notice goes to the player by id, so it does not need him to be a member
                // still.
                var mine = Mine(registry, player);
                GuildRules.Remove(transaction, mine, mine.Member(player.Id)!);
                GuildRules.Notify(transaction, player.Id, GuildCodes.MembershipNotice, new JsonObject { ["type"] = GuildBroadcasts.Removed });
                return null;
            case "leave":
                var home = Mine(registry, player);
                // The player stays; the made-up member furthest down the list goes. The president
                // is passed over so that the guild keeps its head.
                var leaving = home.Members.LastOrDefault(member => member.MadeUp && member.Position != GuildRules.President)
                    ?? throw new Refusal(ErrorCode.BadRequest, "No member of the city's own making can leave.");
                home.Members.Remove(leaving);
                GuildRules.AddLog(transaction, home, leaving.Name, GuildLogTypes.Quit, "");
                return leaving.Name;
            case "present":
                Present(transaction, Mine(registry, player), player);
                return null;
            case "contest":
                return Contest(call);
            case "strike":
                return Strike(call, Mine(registry, player));
            case "activity":
                // Sets the guild's total outright, unlike GuildDays.AddActivity: no member's
                // activity, experience or level moves with it. GuildDays.Refresh sets it back to 0
                // once the stored week differs from the current one.
                Mine(registry, player).Activity = call.Number(1);
                return null;
            case "finish":
                return GuildTasks.FinishErrand(player);
            case "say":
                return Say(call, Mine(registry, player));
            case "pray":
                return Pray(call, registry, Mine(registry, player));
            case "fireworks":
                Fireworks(call, Mine(registry, player));
                return null;
            case "cooldown":
                return player.Part<GuildPlayer>().JoinAllowedAt.ToString(System.Globalization.CultureInfo.InvariantCulture);
            default:
                throw new Refusal(ErrorCode.BadRequest, $"There is no guild control '{call.Word(0)}'.");
        }
    }

    /// <summary>"guild found NAME...": the player founds a guild of that name and is its president.</summary>
    private static string Found(ControlCall call, GuildRegistry registry, Player player)
    {
        Refusal.Unless(registry.Of(player.Id) == null, GuildCodes.HasGuild, "The player has a guild.");
        string name = string.Join(' ', call.Words.Skip(1));
        // The words after "found" are joined, so a name may hold spaces. No id is passed, so the
        // guild takes the registry's next one.
        var guild = GuildFolk.Found(call.Transaction, registry, name.Length > 0 ? name : "Dusk Lanterns", 5);
        // Found creates the guild without members; admitting the player as president is what ties
        // him to it.
        GuildRules.Admit(call.Transaction, guild, player.Id, GuildRules.President);
        GuildRules.AddLog(call.Transaction, guild, player.Profile.Nickname, GuildLogTypes.Create, "");
        GuildTasks.Deal(player);
        return GuildRules.Id(guild.Id);
    }

    /// <summary>The guild the player applied to takes him in.</summary>
    private static void Accept(Transaction transaction, GuildRegistry registry, Player player)
    {
        // With applications in several guilds, the first in the registry's order takes him. The
        // guild's entry condition is not asked here.
        var guild = registry.Guilds.Values.FirstOrDefault(guild => guild.Applications.Any(application => application.Uid == player.Id))
            ?? throw new Refusal(ErrorCode.BadRequest, "The player has applied nowhere.");
        GuildRules.Admit(transaction, guild, player.Id, GuildRules.Member);
        GuildRules.AddLog(transaction, guild, player.Profile.Nickname, GuildLogTypes.Join, "");
        GuildTasks.Deal(player);
        GuildRules.Notify(transaction, player.Id, GuildCodes.MembershipNotice, new JsonObject { ["type"] = GuildBroadcasts.Accepted });
    }

    /// <summary>A member of the city's own making answers the player's waiting prayer.</summary>
    private static void Present(Transaction transaction, GuildRecord guild, Player player)
    {
        // A prayer already answered does not count, only one still marked NotPresented.
        var prayer = guild.Prayers.Find(prayer => prayer.Uid == player.Id && prayer.Status == GuildPrayers.NotPresented)
            ?? throw new Refusal(ErrorCode.BadRequest, "The player has no waiting prayer.");
        var giver = guild.Members.FirstOrDefault(member => member.MadeUp) ?? throw new Refusal(ErrorCode.BadRequest, "The guild has nobody to give.");
        GuildPrayers.AnswerFor(transaction, guild, giver, prayer);
    }

    /// <summary>"guild contest open|close": the contest runs from now for a week, or ends now. Clients learn it at their next login.</summary>
    private static string? Contest(ControlCall call)
    {
        var clock = call.Transaction.Shared<GuildContestClock>();
        int now = call.Transaction.Now;
        switch (call.Word(1))
        {
            // The start lies 60 seconds back so that the present moment falls inside the contest.
            // At now = 1,000,000 it runs from 999,940 to 1,604,800.
            case "open":
                (clock.Start, clock.End) = (now - 60, now + 7 * ServiceClock.SecondsPerDay);
                return null;
            case "close":
                // The smaller value keeps a contest that is already over from having its end moved
                // later. At now = 900 an end of 2000 becomes 899, while an end of 500 stays.
                clock.End = Math.Min(clock.End, now - 1);
                return null;
            default:
                throw new Refusal(ErrorCode.BadRequest, "The contest is opened or closed.");
        }
    }

    /// <summary>
    /// "guild strike SLOT [DAMAGE]": a member of the city's own making strikes a stage of the layer fought now, slot 0 its boss and
    /// 1-4 its masks by element, for that much or down to nothing. Answers the stage's hit points left.
    /// </summary>
    private static string Strike(ControlCall call, GuildRecord guild)
    {
        var transaction = call.Transaction;
        var tables = call.Realm.Tables;
        var striker = guild.Members.FirstOrDefault(member => member.MadeUp) ?? throw new Refusal(ErrorCode.BadRequest, "The guild has nobody to strike.");
        var stages = GuildContest.Stages(transaction, guild);
        int layer = GuildContest.CurrentLayer(tables, stages);
        int slot = call.Number(1);
        // The slot is a place among the current layer's stages, in the order Stages returns them;
        // a negative or too large one finds nothing and is refused. Unlike
        // GuildContestFights.Fight, no check is made here that the contest runs or that the boss's
        // masks are down.
        var stage = stages.Where(stage => stage.Level == layer).ElementAtOrDefault(slot)
            ?? throw new Refusal(ErrorCode.BadRequest, $"Layer {layer} has no slot {slot}.");
        GuildContest.Strike(transaction, guild, stage, striker.Name, call.Number(2, whenAbsent: int.MaxValue));
        // Strike changes this same stage object, so its hit points are read only afterwards.
        return stage.Hp.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>"guild say TEXT": a member of the city's own making who is online writes in the guild's channel.</summary>
    private static string Say(ControlCall call, GuildRecord guild)
    {
        // "members" brings nobody online unless given its second number: after "guild members 5 2"
        // two can speak, and the first in the list does.
        var speaker = guild.Members.FirstOrDefault(member => member.MadeUp && member.Online)
            ?? throw new Refusal(ErrorCode.BadRequest, "No member of the city's own making is online.");
        var transaction = call.Transaction;
        Chat.ChatChannels.Post(transaction, new Chat.ChatLine
        {
            ChannelId = Chat.ChatChannels.IdOf(Chat.ChatChannels.GuildType, GuildChannel.IndexOf(guild.Id)),
            ChannelType = Chat.ChatChannels.GuildType,
            SenderId = speaker.Uid,
            SentAt = transaction.Now,
            SenderName = speaker.Name,
            Text = Chat.ChatHandlers.Masked(call.Realm.Tables, string.Join(' ', call.Words.Skip(1))),
            Type = Chat.ChatLine.MessageType,
            Portrait = speaker.Skin,
            Level = speaker.Level,
        });
        return speaker.Name;
    }

    /// <summary>"guild pray [ITEM]": a member of the city's own making prays for an item of the prayer table, the first by default.</summary>
    private static string Pray(ControlCall call, GuildRegistry registry, GuildRecord guild)
    {
        // Any prayer still in the list rules its member out, answered or not, so repeated calls
        // move on through the made-up members.
        var asker = guild.Members.FirstOrDefault(member => member.MadeUp && guild.Prayers.All(prayer => prayer.Uid != member.Uid))
            ?? throw new Refusal(ErrorCode.BadRequest, "Every member of the city's own making has prayed already.");
        // Sorting makes the default the lowest id, whatever order the table comes in. The check
        // for an empty table must precede rows[0], which is evaluated even when the script names
        // an item.
        var rows = call.Realm.Tables.All<TD_GuildDonate>().OrderBy(row => row.id).ToList();
        Refusal.Unless(rows.Count > 0, ErrorCode.BadRequest, "There is nothing to pray for.");
        int item = call.Number(1, whenAbsent: rows[0].id);
        var row = rows.Find(row => row.id == item) ?? throw new Refusal(ErrorCode.BadRequest, $"{item} cannot be prayed for.");
        // The counter belongs to the registry, so prayer ids do not repeat between guilds.
        guild.Prayers.Add(new GuildPrayer { Id = ++registry.LastPrayerId, Uid = asker.Uid, ItemId = row.id, Count = row.num, At = call.Transaction.Now });
        return asker.Name;
    }

    /// <summary>"guild fireworks COUNT [ITEM]": a member sets off fireworks, each with the guild's next number.</summary>
    private static void Fireworks(ControlCall call, GuildRecord guild)
    {
        var giver = guild.Members.FirstOrDefault(member => member.MadeUp) ?? throw new Refusal(ErrorCode.BadRequest, "The guild has nobody to set them off.");
        var kinds = call.Realm.Tables.All<TD_GuildFireworks>().Select(row => row.id).ToList();
        Refusal.Unless(kinds.Count > 0, ErrorCode.BadRequest, "There are no fireworks.");
        for (int i = 0; i < call.Number(1); i++)
        {
            // Without an item the kinds take turns: with 3 kinds, 5 fireworks use places 0, 1, 2,
            // 0, 1. Record keeps only the newest 50, so a count of 60 leaves the last 50, while
            // the numbering runs on.
            int item = call.Number(2, whenAbsent: kinds[i % kinds.Count]);
            GuildFireworks.Record(call.Transaction, guild, giver.Uid, giver.Name, item);
        }
    }

    /// <summary>
    /// Turns a missing guild into a refusal, so callers can use the result without a null check.
    /// </summary>
    private static GuildRecord Mine(GuildRegistry registry, Player player) =>
        registry.Of(player.Id) ?? throw new Refusal(ErrorCode.BadRequest, "The player belongs to no guild.");
}
