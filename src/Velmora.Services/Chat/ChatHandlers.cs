/*
 * Answers the chat gate's requests to join, leave and speak in channels and to look up a player.
 * Membership, mutes and the times of last speaking sit in the in-memory ChatRooms, while spoken
 * lines go through ChatChannels.Post into the stored ChatLog. A player has to join a channel
 * before he speaks there, because Say checks the membership that Join records. Pushes to a
 * channel's members wait for the commit; the reply is the handler's return value.
 */
namespace Velmora.Services.Chat;

/// <summary>
/// The chat gate: joining and leaving channels, speaking in them, and other players' profiles. What a line says about its sender comes
/// from the stored profile, whatever the request claims.
/// </summary>
internal static class ChatHandlers
{
    public static readonly RefusalCode NotInChannel = new(5001);
    public static readonly RefusalCode TooSoon = new(5002);
    public static readonly RefusalCode NoSuchChannel = new(5003);

    public const int LongestLine = 100;
    public const int SecondsBetweenLines = 10;

    private const int HistoryLines = 30;
    private const int HistoryNotices = 10;

    [ChatRequest(MessageIds.C2S_DceNewJoinChannel)]
    private static DseNewJoinChannel Join(Player player, Transaction transaction, DceNewJoinChannel request)
    {
        int type = request.pb_channel_type;
        Refusal.Unless(type is ChatChannels.WorldType or ChatChannels.GuildType, ErrorCode.BadRequest, $"There are no channels of type {type}.");
        // Only for the world type does -1 stand for the city's channel; a guild request passes its
        // index to Admit unchanged.
        int index = request.pb_channel_idx == -1 && type == ChatChannels.WorldType ? ChatChannels.CityChannel : request.pb_channel_idx;
        if (type == ChatChannels.GuildType)
            Guilds.GuildChannel.Admit(transaction, player, index, request.pb_password);
        else
            Refusal.Unless(index is >= 1 and <= ChatChannels.LastWorldChannel, NoSuchChannel, $"There is no world channel {index}.");

        // World channel 7 becomes 3 * 1,000,000 + 7 = 3,000,007, from which TypeOf and IndexOf get
        // the parts back.
        long channelId = ChatChannels.IdOf(type, index);
        var rooms = transaction.Realm.Memory<ChatRooms>();
        // Join has moved the player before the loop body first runs, so the counts told to the
        // channels he left are without him.
        foreach (long left in rooms.Join(player.Id, channelId, type))
            ChatChannels.TellCount(transaction, left);
        // The joining player is left out of this push because his reply carries the count.
        ChatChannels.TellCount(transaction, channelId, except: player.Id);

        var log = transaction.Shared<ChatLog>();
        var reply = new DseNewJoinChannel
        {
            pb_channel_idx = index,
            pb_channel_id = channelId,
            pb_channel_type = type,
            pb_cur_usr_cnt = ChatChannels.UserCount(transaction, channelId),
        };
        // Both lists run from older to newer, as Newest takes the tail of a list without turning
        // it round.
        reply.pb_chat_msg_list.AddRange(log.Newest(log.Lines, channelId, HistoryLines).Select(line => line.ToMessage()));
        reply.pb_log_msg_list.AddRange(log.Newest(log.Notices, channelId, HistoryNotices).Select(line => line.ToMessage()));
        return reply;
    }

    [ChatRequest(MessageIds.C2S_DceNewLeaveChannel)]
    private static DseNewLeaveChannel Leave(Player player, Transaction transaction, DceNewLeaveChannel request)
    {
        // Left already, by this request sent again: there is nobody to tell.
        if (transaction.Realm.Memory<ChatRooms>().Leave(player.Id, request.pb_channel_id))
            ChatChannels.TellCount(transaction, request.pb_channel_id);
        return new() { pb_channel_id = request.pb_channel_id };
    }

    [ChatRequest(MessageIds.C2S_DceNewChat)]
    private static DseNewChat Say(Player player, Transaction transaction, DceNewChat request)
    {
        long channelId = request.pb_channel_id;
        var rooms = transaction.Realm.Memory<ChatRooms>();
        Refusal.Unless(rooms.IsIn(player.Id, channelId), NotInChannel, $"The player has not joined channel {channelId}.");
        // A muted player gets a normal reply with the end of his mute, not a refusal, and the
        // attempt does not touch his time of last speaking. A player with no entry reads as 0 and
        // passes.
        if (rooms.MutedUntil.GetValueOrDefault(player.Id) is var until && until > transaction.Now)
            return new() { pb_null = 1, pb_time = until };

        string text = request.pb_text ?? "";
        Refusal.Unless(text.Length is > 0 and <= LongestLine && PlayerText.IsPlain(text), ErrorCode.BadText, "The line is empty, too long or holds control or format characters.");
        // The wait is counted for each channel by itself, and a first line there has no earlier
        // time to wait for. After a line at second 100, one at 109 is refused and one at 110
        // passes.
        Refusal.Unless(rooms.LastSpoken(player.Id, channelId) is not { } last || transaction.Now - last >= SecondsBetweenLines, TooSoon,
            "The player spoke in this channel a moment ago.");
        // Noted only after the checks above, so a refused line does not start the wait again.
        rooms.Spoke(player.Id, channelId, transaction.Now);

        ChatChannels.Post(transaction, new ChatLine
        {
            ChannelId = channelId,
            ChannelType = ChatChannels.TypeOf(channelId),
            SenderId = player.Id,
            SentAt = transaction.Now,
            SenderName = player.Profile.Nickname,
            Text = Masked(transaction.Realm.Tables, text),
            Type = ChatLine.MessageType,
            Portrait = player.BoardSkin(),
            Level = (int)player.Count(EItemId.PlayerLevel),
            HeadFrame = player.Profile.HeadFrameId,
        });
        return new();
    }

    [ChatRequest(MessageIds.C2S_DceGetUsrInfo)]
    private static DseGetUsrInfo DescribeOther(Transaction transaction, DceGetUsrInfo request) =>
        PlayerLookups.Describe(transaction, request.pb_uid);

    /// <summary>
    /// Every word of the word table in a text, starred, as the client masks what it sends: read from the left, the longest word that
    /// starts at a character wins, and the stars it leaves are not read again.
    /// </summary>
    public static string Masked(TableStore tables, string text)
    {
        // The longest words come first, so the first match found below is also the longest.
        string[] words = [.. tables.All<TD_MaskWord>().Select(word => word.desc).Where(word => word.Length > 0).OrderByDescending(word => word.Length)];
        char[]? masked = null;
        for (int start = 0; start < text.Length;)
        {
            // Ordinal comparison makes case count. With the words "ab" and "abc", the text "xabcd"
            // matches "abc" at index 1 and becomes "x***d".
            int length = words.FirstOrDefault(word => text.AsSpan(start).StartsWith(word, StringComparison.Ordinal))?.Length ?? 0;
            // The copy is made at the first match only. Matching goes on reading the unchanged
            // text, so stars cannot form or break a word.
            if (length > 0)
                Array.Fill(masked ??= text.ToCharArray(), '*', start, length);
            // Without a match the step is still one character; a step of 0 would keep the loop in
            // place for ever.
            start += Math.Max(length, 1);
        }
        return masked == null ? text : new string(masked);
    }
}
