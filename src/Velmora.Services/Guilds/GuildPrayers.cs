/*
 * Keeps guild prayers as records in the guild's stored list and moves them through three statuses.
 * Pray adds a record as NotPresented, Present or AnswerFor turns it to Presented, and Collect
 * turns it to Received and pays out the item. The request handlers first go through
 * GuildRules.Mine, which refuses a player without a guild, and make their own checks before they
 * change anything. A collected prayer stays in the list, hidden from List, until its owner prays
 * again or leaves the guild.
 */
using Velmora.Services.Chat;

namespace Velmora.Services.Guilds;

/// <summary>
/// Prayers: a member asks for an item of the prayer table in its amount, another member gives it once and is thanked with the row's
/// rewards, and the one who prayed collects it. Each member prays and gives only so often a day.
/// </summary>
internal static class GuildPrayers
{
    /// <summary>
    /// These values are stored in GuildPrayer.Status and sent to the client unchanged, so
    /// renumbering them would misread saved prayers as well as break the protocol.
    /// </summary>
    public const int NotPresented = 1;
    public const int Presented = 2;
    public const int Received = 3;

    /// <summary>The counter trigger of a present given to another member's prayer; the subject is the item.</summary>
    public const int PresentGiven = 64;

    // The codes the client answers by asking for the list again.
    private static readonly RefusalCode PrayerGone = new(15722);
    private static readonly RefusalCode AlreadyGiven = new(15723);
    private static readonly RefusalCode CollectFirst = new(15724);
    private static readonly RefusalCode GivenByYou = new(15725);
    private static readonly RefusalCode PrayerLeft = new(15703);

    /// <summary>
    /// Both are item ids used as counters on the player: read with Count, raised by one on success
    /// and held against a limit from the constants table.
    /// </summary>
    private const int GiftsToday = (int)EItemId.GuildDonateTimes;
    private const int PrayersToday = (int)EItemId.GuildPrayTimes;

    [GameRequest(MessageIds.C2S_DceQueryGuildPrayList)]
    private static DseQueryGuildPrayList List(Player player, DceQueryGuildPrayList request)
    {
        var (guild, _) = GuildRules.Mine(player.Transaction, player);
        var reply = new DseQueryGuildPrayList();
        // Received prayers are still in the record at this point, so they have to be filtered out
        // here.
        reply.pb_pray_infos.AddRange(guild.Prayers.Where(prayer => prayer.Status != Received).Select(prayer => Describe(player.Transaction, guild, prayer)));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceAddGuildPray)]
    private static DseAddGuildPray Pray(Player player, DceAddGuildPray request)
    {
        var transaction = player.Transaction;
        var (guild, _) = GuildRules.Mine(transaction, player);
        var asked = request.pb_pray_item ?? throw new Refusal(ErrorCode.BadRequest, "The prayer names no item.");
        var row = player.Tables.Find<TD_GuildDonate>(asked.pb_item_id) ?? throw new Refusal(ErrorCode.BadRequest, $"{asked.pb_item_id} cannot be prayed for.");
        // The count must match the row exactly: where num is 5, asking for 4 or 6 is refused.
        Refusal.Unless(asked.pb_item_count == row.num, ErrorCode.BadRequest, $"Item {row.id} is prayed for {row.num} at a time.");
        var own = guild.Prayers.Where(prayer => prayer.Uid == player.Id).ToList();
        // Only an answered, uncollected prayer blocks a new one; one still waiting for a giver
        // does not.
        Refusal.Unless(own.All(prayer => prayer.Status != Presented), CollectFirst, "An answered prayer waits to be collected.");
        // With a limit of 3, counts 0 to 2 pass and 3 is refused. A missing constant reads as 0,
        // which refuses everybody.
        Refusal.Unless(player.Count(PrayersToday) < GuildRules.Constant(player.Tables, "demand_max_times"), ErrorCode.AlreadyDone,
            "The player has prayed as often as he may today.");

        // Clears the player's collected prayers, so they do not pile up in the guild's record.
        guild.Prayers.RemoveAll(prayer => prayer.Uid == player.Id && prayer.Status == Received);
        var registry = GuildRules.Registry(transaction);
        // The id counter belongs to the registry, not the guild, so ids are unique across guilds.
        // It starts at 0 and is raised before use, making the first id 1.
        var added = new GuildPrayer { Id = ++registry.LastPrayerId, Uid = player.Id, ItemId = row.id, Count = row.num, At = player.Now };
        guild.Prayers.Add(added);
        player.Set(PrayersToday, player.Count(PrayersToday) + 1);
        return new DseAddGuildPray { pb_pray_id = added.Id };
    }

    [GameRequest(MessageIds.C2S_DceGuildPresent)]
    private static DseGuildPresent Present(Player player, DceGuildPresent request)
    {
        var transaction = player.Transaction;
        var (guild, _) = GuildRules.Mine(transaction, player);
        var prayer = guild.Prayers.Find(prayer => prayer.Id == request.pb_pray_id) ?? throw new Refusal(PrayerGone, "The prayer is gone.");
        Refusal.Unless(prayer.Uid != player.Id, ErrorCode.BadRequest, "Nobody answers his own prayer.");
        Refusal.Unless(prayer.Uid == request.pb_target_player_id, ErrorCode.BadRequest, "The prayer is another member's.");
        // GuildRules.Remove deletes a leaver's prayers along with him, which normally ends in
        // PrayerGone above; this catches a prayer left without its member.
        Refusal.Unless(guild.Member(prayer.Uid) != null, PrayerLeft, "The member who prayed has left.");
        // Must come before the status check: a gift sets Presented and adds the giver together, so
        // the other way round a repeat giver would be told AlreadyGiven.
        Refusal.Unless(!prayer.Givers.Contains(player.Id), GivenByYou, "The player gave to this prayer already.");
        Refusal.Unless(prayer.Status == NotPresented, AlreadyGiven, "The prayer has been answered.");
        var item = request.pb_pray_item;
        Refusal.Unless(item != null && item.pb_item_id == prayer.ItemId && item.pb_item_count == prayer.Count, ErrorCode.BadRequest,
            "The present is not what was prayed for.");
        Refusal.Unless(player.Count(GiftsToday) < GuildRules.Constant(player.Tables, "donation_max_times"), ErrorCode.AlreadyDone,
            "The player has given as often as he may today.");

        // Taken before the prayer or the counter changes, so if this throws, neither has been
        // touched.
        player.Take(prayer.ItemId, prayer.Count);
        prayer.Status = Presented;
        prayer.Givers.Add(player.Id);
        player.Set(GiftsToday, player.Count(GiftsToday) + 1);
        player.Record(PresentGiven, prayer.ItemId);
        // Copies the item and count, because the prayer itself is removed later while this entry
        // stays.
        guild.Presents.Add(new GuildPresent { From = player.Id, To = prayer.Uid, ItemId = prayer.ItemId, Count = prayer.Count, At = player.Now });
        TellAnswered(transaction, prayer.Uid);

        var reply = new DseGuildPresent { pb_pray_id = prayer.Id, pb_pray_status = Presented };
        // Pray stored the table row's id as ItemId, so the item id finds the donation row and its
        // rewards.
        var donation = player.Tables.Named<TD_GuildDonate>(prayer.ItemId);
        reply.pb_reward_list.AddRange(player.Give(donation, donation.reward));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceRecvGuildPrayReward)]
    private static DseRecvGuildPrayReward Collect(Player player, DceRecvGuildPrayReward request)
    {
        var (guild, _) = GuildRules.Mine(player.Transaction, player);
        // Matching the owner too means that another member's prayer id is answered as if it did
        // not exist.
        var prayer = guild.Prayers.Find(prayer => prayer.Id == request.pb_pray_id && prayer.Uid == player.Id)
            ?? throw new Refusal(PrayerGone, "The player has no such prayer.");
        // Also refuses a prayer already Received, so one prayer cannot be collected twice.
        Refusal.Unless(prayer.Status == Presented, ErrorCode.ConditionNotMet, "Nobody has answered the prayer yet.");
        prayer.Status = Received;
        var reply = new DseRecvGuildPrayReward { pb_pray_id = prayer.Id, pb_pray_status = Received };
        reply.pb_reward_list.AddRange(player.Give(prayer.ItemId, prayer.Count));
        return reply;
    }

    /// <summary>A member of the city's own making answers the player's prayer.</summary>
    public static void AnswerFor(Transaction transaction, GuildRecord guild, GuildMember giver, GuildPrayer prayer)
    {
        // Checks nothing, takes no item and counts no gift, so the caller must pass a prayer of
        // this guild that is still NotPresented.
        prayer.Status = Presented;
        prayer.Givers.Add(giver.Uid);
        guild.Presents.Add(new GuildPresent { From = giver.Uid, To = prayer.Uid, ItemId = prayer.ItemId, Count = prayer.Count, At = transaction.Now });
        TellAnswered(transaction, prayer.Uid);
    }

    /// <summary>The member who prayed hears, if he is online, that his prayer was answered.</summary>
    private static void TellAnswered(Transaction transaction, long uid)
    {
        // The push carries nothing, and has no message of its own: any empty one writes the same bytes.
        var push = new Push(MessageIds.S2C_DseBeRepresentNotice, new DseEnterGuildScene());
        // Waits for the commit, so a request that fails later on tells nobody of an answer that
        // was not stored.
        transaction.AfterCommit(() => transaction.Realm.Sessions.Push(GateKind.Game, uid, push));
    }

    private static ExPrayInfo Describe(Transaction transaction, GuildRecord guild, GuildPrayer prayer)
    {
        // Null when the one who prayed is no longer a member; the position then falls back to
        // plain Member.
        var member = guild.Member(prayer.Uid);
        var info = new ExPrayInfo
        {
            pb_pray_id = prayer.Id,
            pb_player_id = prayer.Uid,
            pb_player_position = member?.Position ?? GuildRules.Member,
            pb_pray_item = new ExGroupItem { pb_item_id = prayer.ItemId, pb_item_count = prayer.Count },
            pb_pray_status = prayer.Status,
            pb_pray_time = prayer.At,
        };
        // A null member fails this pattern as well and is described from his player profile below.
        if (member is { MadeUp: true })
        {
            (info.pb_player_avatar, info.pb_player_name, info.pb_player_level) = (member.Skin, member.Name, member.Level);
        }
        else
        {
            var profile = PlayerLookups.Describe(transaction, prayer.Uid);
            (info.pb_player_avatar, info.pb_player_name, info.pb_player_level, info.pb_head_frame) =
                (profile.pb_board_id, profile.pb_nick_name, profile.pb_level, profile.pb_head_frame);
        }
        return info;
    }
}
