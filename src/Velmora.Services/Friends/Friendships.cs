/*
 * Keeps friendships on both sides, hiding that a player's list lives in his own FriendBook and a
 * resident's in the shared ResidentFriends. FriendsOf makes that choice, and the checks, Link and
 * Unlink build on it. Describe gives the JSON by which one is shown to another, and Whisper wraps
 * a private line for Notify, which pushes to players after the commit.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Services.Chat;
using Velmora.Services.Residents;

namespace Velmora.Services.Friends;

/// <summary>Friendship between any two of the realm's players and residents, kept on both sides, and how one looks to the other.</summary>
internal static class Friendships
{
    /// <summary>
    /// Residents are asked about first, so the demand for a positive uid applies to players alone.
    /// </summary>
    public static bool Exists(Transaction transaction, long uid) =>
        transaction.IsResident(uid) || (uid > 0 && Roles.Exists(transaction, uid));

    /// <summary>
    /// Returns the stored list itself, not a copy: Link and Unlink change friendships through it.
    /// </summary>
    public static List<long> FriendsOf(Transaction transaction, long uid)
    {
        if (!transaction.IsResident(uid))
            return transaction.Player(uid).Part<FriendBook>().Friends;
        var residents = transaction.Shared<ResidentFriends>().Friends;
        // A resident's first lookup stores an empty list, even when the caller only reads, so that
        // later additions are kept.
        if (!residents.TryGetValue(uid, out var friends))
            residents[uid] = friends = [];
        return friends;
    }

    public static bool AreFriends(Transaction transaction, long a, long b) => FriendsOf(transaction, a).Contains(b);

    /// <summary>
    /// A resident marked friends_full is full whatever the count. For a player Resident gives null,
    /// the comparison is false and the count decides.
    /// </summary>
    public static bool IsFull(Transaction transaction, long uid) =>
        transaction.Resident(uid)?.friends_full == 1 || FriendsOf(transaction, uid).Count >= MaxFriends(transaction);

    /// <summary>
    /// A missing constant gives 0, which makes every list full.
    /// </summary>
    public static int MaxFriends(Transaction transaction) => transaction.Realm.Tables.Constant("max_friend_count")?.v_int ?? 0;

    public static void Link(Transaction transaction, long a, long b)
    {
        foreach (var (one, other) in new[] { (a, b), (b, a) })
        {
            var friends = FriendsOf(transaction, one);
            // Each side is checked alone, so linking twice adds no duplicate, and a link held by
            // one side only is completed.
            if (!friends.Contains(other))
                friends.Add(other);
        }
    }

    public static void Unlink(Transaction transaction, long a, long b)
    {
        FriendsOf(transaction, a).Remove(b);
        FriendsOf(transaction, b).Remove(a);
    }

    /// <summary>One player as the friend web describes him: his uid as text, and every member the client needs, none null.</summary>
    public static JsonObject Describe(Transaction transaction, long uid, string? applyMessage = null)
    {
        var info = PlayerLookups.Describe(transaction, uid);
        var resident = transaction.Resident(uid);
        // A player is online only with a session on the game gate; a chat connection alone does
        // not count.
        bool online = resident != null ? resident.online == 1 : transaction.Realm.Sessions.Find(GateKind.Game, uid) != null;
        // Residents have no real login, so one is derived from the uid: for uid 10, 10 % 7 + 1 = 4
        // hours, or 14400 seconds before now.
        int lastLogin = resident != null ? transaction.Now - (int)(uid % 7 + 1) * 3600 : transaction.Player(uid).Profile.LastEnteredAt;
        // No logout time is stored here: last_logout is the present while online and otherwise
        // repeats the login time.
        var described = new JsonObject
        {
            ["player_id"] = uid.ToString(CultureInfo.InvariantCulture),
            ["player_name"] = info.pb_nick_name,
            ["player_level"] = info.pb_level,
            ["player_avatar"] = info.pb_board_id,
            ["head_frame"] = info.pb_head_frame,
            ["last_login"] = lastLogin,
            ["last_logout"] = online ? transaction.Now : lastLogin,
            ["personal_declaration"] = info.pb_declaration,
            ["is_online"] = online,
            ["arena_rank_level"] = info.pb_arena_rank,
        };
        // An empty message is still written; only null, as in friend lists and searches, leaves
        // the member out.
        if (applyMessage != null)
            described["apply_msg"] = applyMessage;
        return described;
    }

    /// <summary>Tells an online player of something on the game connection, once the request is stored.</summary>
    public static void Notify(Transaction transaction, long playerId, int command, string json)
    {
        if (transaction.IsResident(playerId))
            return;
        var push = new Push(MessageIds.S2C_DseWebBroadCastMsg, new DseWebBroadCastMsg { pb_json_cmd = command, pb_json_string = json });
        // Queued until the commit, so the client is not told of something that was never stored.
        transaction.AfterCommit(() => transaction.Realm.Sessions.Push(GateKind.Game, playerId, push));
    }

    /// <summary>A private line to the player, as the client takes it in.</summary>
    public static void Whisper(Transaction transaction, long from, long to, string text) => Notify(transaction, to, FriendCodes.ChatNotice, new JsonObject
    {
        ["player_id"] = from.ToString(CultureInfo.InvariantCulture),
        ["target_player_id"] = to.ToString(CultureInfo.InvariantCulture),
        ["chat_content"] = text,
        ["chat_time"] = transaction.Now,
    }.ToJsonString());
}
