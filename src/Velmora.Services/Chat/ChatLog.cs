/*
 * Keeps the recent lines and notices of the chat channels and turns them into client messages. Add
 * picks the dictionary by the line's type and trims that channel's list, and Newest reads the tail
 * of whichever dictionary it is given. Both rely on the lists staying in the order in which lines
 * were added.
 */
namespace Velmora.Services.Chat;

/// <summary>What was said in each chat channel, and its notices, by channel id. Only the newest are kept.</summary>
[StoredAs("chat_log")]
internal sealed class ChatLog
{
    /// <summary>
    /// The limit holds for one channel's lines and, separately, for its notices.
    /// </summary>
    public const int KeptLines = 200;

    public Dictionary<long, List<ChatLine>> Lines { get; init; } = [];

    public Dictionary<long, List<ChatLine>> Notices { get; init; } = [];

    public void Add(ChatLine line)
    {
        var lines = (line.Type == ChatLine.NoticeType ? Notices : Lines).GetValueOrDefault(line.ChannelId) ?? [];
        lines.Add(line);
        // The oldest lines are at the front, so a list of 201 loses its first.
        if (lines.Count > KeptLines)
            lines.RemoveRange(0, lines.Count - KeptLines);
        (line.Type == ChatLine.NoticeType ? Notices : Lines)[line.ChannelId] = lines;
    }

    /// <summary>
    /// With 200 lines and a count of 30 it skips 170; a shorter list comes whole, and an unknown
    /// channel gives nothing.
    /// </summary>
    public IEnumerable<ChatLine> Newest(Dictionary<long, List<ChatLine>> of, long channelId, int count) =>
        of.GetValueOrDefault(channelId) is { } lines ? lines.Skip(Math.Max(0, lines.Count - count)) : [];
}

/// <summary>One message of a channel as it is kept.</summary>
internal sealed class ChatLine
{
    public const int MessageType = 1;
    public const int NoticeType = 5;

    public long ChannelId { get; set; }

    public int ChannelType { get; set; }

    public long SenderId { get; set; }

    public int SentAt { get; set; }

    public string SenderName { get; set; } = "";

    public string Text { get; set; } = "";

    public int Type { get; set; }

    public int Portrait { get; set; }

    public int Level { get; set; }

    public int HeadFrame { get; set; }

    public ExChatMessage ToMessage() => new()
    {
        pb_channel_id = ChannelId,
        pb_channel_type = ChannelType,
        pb_sender_id = SenderId,
        pb_send_time = SentAt,
        pb_sender_name = SenderName,
        pb_text = Text,
        pb_type = Type,
        pb_portrait_id = Portrait,
        pb_level = Level,
        pb_head_frame = HeadFrame,
    };
}
