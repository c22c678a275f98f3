/*
 * Answers the web calls about friends: asking, agreeing, refusing, removing, listing, searching
 * and chatting. Each handler checks its rules with Refusal first and changes the stored books
 * afterwards, leaving two-sided changes and pushes to Friendships. A request to a player waits in
 * the receiver's Received list until Agree or Refuse takes it out; one to a resident links at once
 * or waits in the sender's own book. Chat needs an existing friendship and keeps a cool-down for
 * each friend.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Services.Chat;
using Velmora.Services.Residents;

namespace Velmora.Services.Friends;

/// <summary>
/// The friend web: requests with their message, friends both ways, search and panels, and private lines between friends only. The
/// token decides who is asking; a "player_id" in the body is not believed. Residents answer a request at once.
/// </summary>
internal static class FriendHandlers
{
    [WebPath("/user/friend/apply_add_friend")]
    private static void Apply(WebCall call)
    {
        var player = call.Player;
        long target = Target(call);
        var transaction = call.Transaction;
        var book = player.Part<FriendBook>();
        // These three checks come before CountSent, so a request refused by them uses up none of
        // the day's allowance.
        Refusal.Unless(!book.Friends.Contains(target), FriendCodes.AlreadyFriends, "They are friends already.");
        Refusal.Unless(book.Friends.Count < Friendships.MaxFriends(transaction), FriendCodes.MyListFull, "The player's list is full.");
        Refusal.Unless(!Friendships.IsFull(transaction, target), FriendCodes.OtherListFull, "The other list is full.");
        CountSent(player);
        // A missing message, or one that is not a string, counts as empty and does not stop the
        // request.
        string message = Capped(call, call.Body.TryGetProperty("apply_msg", out var typed) && typed.ValueKind == JsonValueKind.String ? typed.GetString()! : "",
            "apply_msg_word_limit");

        if (call.Transaction.IsResident(target))
        {
            if (transaction.Shared<ResidentFriends>().Refusing.Contains(target))
            {
                // In this list From holds the resident who was asked, not the sender: the book
                // already belongs to the sender. In Received it is the other way round.
                Refusal.Unless(book.WaitingOnResidents.All(request => request.From != target), FriendCodes.ApplyExists, "The request waits already.");
                book.WaitingOnResidents.Add(new FriendRequest { From = target, Message = message, At = player.Now });
            }
            else
            {
                // No request is stored on this path; both sides are friends when the call returns.
                Friendships.Link(transaction, player.Id, target);
            }
            return;
        }

        // The request goes into the target's book, with at most one waiting from each sender, so
        // Agree can find it by From alone.
        var received = transaction.Player(target).Part<FriendBook>().Received;
        Refusal.Unless(received.All(request => request.From != player.Id), FriendCodes.ApplyExists, "The request waits already.");
        received.Add(new FriendRequest { From = player.Id, Message = message, At = player.Now });
        Friendships.Notify(transaction, target, FriendCodes.AppliedNotice, "{}");
    }

    [WebPath("/user/friend/remove_friend")]
    private static void Remove(WebCall call)
    {
        var player = call.Player;
        long target = call.Number("target_player_id");
        // Only the caller's own list is checked; Unlink then clears both sides, whether or not the
        // other side still holds the entry.
        Refusal.Unless(player.Part<FriendBook>().Friends.Contains(target), FriendCodes.NoSuchFriend, "They are no friends.");
        Friendships.Unlink(call.Transaction, player.Id, target);
    }

    [WebPath("/user/friend/agree_friend_apply")]
    private static void Agree(WebCall call)
    {
        var player = call.Player;
        var transaction = call.Transaction;
        long target = call.Number("target_player_id");
        var book = player.Part<FriendBook>();
        var request = book.Received.Find(request => request.From == target)
            ?? throw new Refusal(FriendCodes.NoSuchRequest, "There is no such request.");
        // Both lists are checked again because either may have filled since the request was sent.
        // The request is removed only after that, so a full list leaves it waiting for a later
        // try.
        Refusal.Unless(book.Friends.Count < Friendships.MaxFriends(transaction), FriendCodes.MyListFull, "The player's list is full.");
        Refusal.Unless(!Friendships.IsFull(transaction, target), FriendCodes.OtherListFull, "The other list is full.");
        book.Received.Remove(request);
        Friendships.Link(transaction, player.Id, target);
    }

    [WebPath("/user/friend/refuse_friend_apply")]
    private static void Refuse(WebCall call)
    {
        var book = call.Player.Part<FriendBook>();
        var targets = Uids(call, "target_player_ids");
        // One match is enough: uids without a waiting request are passed over, and the call is
        // refused only if nothing was removed, as with an empty array.
        Refusal.Unless(book.Received.RemoveAll(request => targets.Contains(request.From)) > 0, FriendCodes.NoSuchRequest, "There is no such request.");
    }

    [WebPath("/user/friend/query_friend_infos")]
    private static object Friends(WebCall call)
    {
        var player = call.Player;
        // Friends who no longer exist are left out of the answer but stay in the book, where they
        // still count towards the maximum.
        var list = player.Part<FriendBook>().Friends.Where(uid => Friendships.Exists(call.Transaction, uid));
        return new JsonObject { ["friend_infos"] = new JsonArray([.. list.Select(uid => Friendships.Describe(call.Transaction, uid))]) };
    }

    [WebPath("/user/friend/query_friend_apply_list")]
    private static object Requests(WebCall call)
    {
        var requests = call.Player.Part<FriendBook>().Received.Where(request => Friendships.Exists(call.Transaction, request.From));
        return new JsonObject
        {
            ["friend_apply_infos"] = new JsonArray([.. requests.Select(request => Friendships.Describe(call.Transaction, request.From, request.Message))]),
        };
    }

    /// <summary>By uid only: any other text, or a number that is no uid of the realm, finds nobody.</summary>
    [WebPath("/user/friend/search_player_info")]
    private static object Search(WebCall call)
    {
        var player = call.Player;
        string text = call.Text("target_player_id");
        var found = new JsonArray();
        // A long has at most 19 digits, so longer text is turned away early; 19 digits can still
        // overflow, as 9999999999999999999 does, and TryParse then fails. Such text gives an empty
        // list, not a refusal.
        if (text.Length is > 0 and <= 19 && text.All(char.IsAsciiDigit) && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long uid))
        {
            Refusal.Unless(uid != player.Id, FriendCodes.CannotApplySelf, "That is the player himself.");
            if (Friendships.Exists(call.Transaction, uid))
                found.Add(Friendships.Describe(call.Transaction, uid));
        }
        return new JsonObject { ["player_info"] = found };
    }

    [WebPath("/user/friend/query_friend_panel_info")]
    private static object Panel(WebCall call)
    {
        _ = call.Player;
        long target = call.Number("target_player_id");
        Refusal.Unless(Friendships.Exists(call.Transaction, target), FriendCodes.NotFound, $"There is no player {target}.");
        var info = PlayerLookups.Describe(call.Transaction, target);
        // The client's refine_count is filled from pb_tower_max_lv, so a change to that value
        // shows here under another name.
        return new
        {
            panel_info = new
            {
                kill_boss_count = info.pb_kill_boss_cnt,
                guild_name = info.pb_guild_name,
                role_collection_count = info.pb_role_collection_cnt,
                refine_count = info.pb_tower_max_lv,
            },
        };
    }

    /// <summary>A private line to a friend. The client's cool-down starts when it sends, so this one allows a second less.</summary>
    [WebPath("/user/friend/chat")]
    private static void Chat(WebCall call)
    {
        var player = call.Player;
        var transaction = call.Transaction;
        long target = call.Number("target_player_id");
        Refusal.Unless(player.Part<FriendBook>().Friends.Contains(target), FriendCodes.NoSuchFriend, "Private lines go to friends only.");
        string text = call.Text("chat_content");
        // Without the table's limit the chat's longest line applies.
        int limit = call.Realm.Tables.Constant("friend_chat_word_limit")?.v_int ?? ChatHandlers.LongestLine;
        Refusal.Unless(text.Length is > 0 && text.Length <= limit && PlayerText.IsPlain(text), ErrorCode.BadText, "The line is empty, too long or holds control or format characters.");
        var book = player.Part<FriendBook>();
        // A cool-down of 5 gives a wait of 4. A missing constant gives 0 - 1, which Max raises to
        // 0, so there is no wait.
        int wait = Math.Max(0, (call.Realm.Tables.Constant("friend_chat_cd")?.v_int ?? 0) - 1);
        // The first line to a friend has no entry and passes. The wait is kept for each friend, so
        // writing to one does not delay a line to another.
        Refusal.Unless(!book.LastWhisper.TryGetValue(target, out int last) || player.Now - last >= wait, ChatHandlers.TooSoon, "The player wrote a moment ago.");
        // Set only after the checks have passed, so a refused line does not start the wait again.
        book.LastWhisper[target] = player.Now;
        Friendships.Whisper(transaction, player.Id, target, ChatHandlers.Masked(call.Realm.Tables, text));
        // Whisper pushes nothing to a resident, so this call is what tells the resident's side
        // that the player wrote.
        if (call.Transaction.IsResident(target))
            ResidentLife.Wrote(call.Realm, target, player.Id);
    }

    private static long Target(WebCall call)
    {
        long target = call.Number("target_player_id");
        // Checked before existence, so the player's own uid gets its own refusal.
        Refusal.Unless(target != call.Player.Id, FriendCodes.CannotApplySelf, "That is the player himself.");
        Refusal.Unless(Friendships.Exists(call.Transaction, target), FriendCodes.NotFound, $"There is no player {target}.");
        return target;
    }

    private static void CountSent(Player player)
    {
        var book = player.Part<FriendBook>();
        int today = ServiceClock.StartOf(ResetPeriod.Daily, player.Now);
        // The count starts again with the first request of a new day; no timer is needed. With a
        // limit of 20, a count of 19 passes and becomes 20, and the next request is refused. A
        // missing limit counts as 0 and refuses them all.
        if (book.SentDay != today)
            (book.SentDay, book.SentToday) = (today, 0);
        int limit = player.Tables.Constant("friend_apply_times_limit")?.v_int ?? 0;
        Refusal.Unless(book.SentToday < limit, FriendCodes.ApplyTimesOver, "The player has sent all of today's requests.");
        book.SentToday++;
    }

    /// <summary>A typed text as it is kept: its filter words starred and cut to the table's limit.</summary>
    private static string Capped(WebCall call, string text, string limitKey)
    {
        int limit = call.Realm.Tables.Constant(limitKey)?.v_int ?? text.Length;
        // Characters that are not plain are dropped first, so they cannot split a filter word, and
        // masking precedes the cut, so a word that crosses the limit is starred before it is
        // shortened.
        string masked = ChatHandlers.Masked(call.Realm.Tables, string.Concat(text.EnumerateRunes().Where(PlayerText.IsPlain)));
        return masked.Length <= limit ? masked : masked[..limit];
    }

    private static HashSet<long> Uids(WebCall call, string name)
    {
        if (!call.Body.TryGetProperty(name, out var array) || array.ValueKind != JsonValueKind.Array)
            throw new Refusal(ErrorCode.BadRequest, $"The member '{name}' is missing or malformed.");
        // ToString lets a uid come as a number or as text: 12 and "12" both give 12, and the set
        // keeps one. A single malformed element refuses the whole call.
        return [.. array.EnumerateArray().Select(uid => long.TryParse(uid.ToString(), out long number)
            ? number : throw new Refusal(ErrorCode.BadRequest, $"'{uid}' is no uid."))];
    }
}
