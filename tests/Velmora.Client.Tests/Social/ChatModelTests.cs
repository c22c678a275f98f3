/*
 * Checks how chat lines are read, ordered, labelled, capped and filtered, by handing server
 * replies straight to the chat manager and reading its tabs back. Message builds a world-channel
 * line and Join wraps such lines in a join reply; tests then push more through AddChat or
 * S2C_DseNotifyChat and compare what a tab holds. The manager, the black list, the server's clock
 * and the stored preferences are reached through statics, so a test joins the channel before it
 * reads the world tab and sets the clock before it checks a label's exact text.
 */
using System.Globalization;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Social;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Social;

/// <summary>The chat model fed as the chat server feeds it: channel records, the emoji rule, the send checks and the black list.</summary>
public sealed class ChatModelTests : ClientTest
{
    private const long World = 3_000_001;

    /// <summary>
    /// The expected texts below rest on these numbers: the line limit of 20 and the transform of 2
    /// decide where CutToLimit cuts, and the mask word turns "rat" into "***".
    /// </summary>
    public ChatModelTests() => LoadTables("""
        TD_GameSet: { chat_length_limit: 20, guild_name_transform: 2, report_num_limit: 3, max_friend_count: 30, apply_msg_word_limit: 30, friend_chat_cd: 3, friend_chat_word_limit: 100, friend_chat_lv_limit: 1, friend_apply_times_limit: 20 }
        TD_MaskWord: [{ id: 1, desc: rat }]
        """);

    private static ChatDataMgr Chat => GameDataMgr.Instance.ChatDatas;

    /// <summary>
    /// The whole text must be a known name: emoji11 is one, while emoji12, a leading zero, words
    /// around the name or a path after it leave an ordinary message with its text unchanged. The
    /// path row matters because the name becomes part of a picture's path.
    /// </summary>
    [Theory]
    [InlineData("emoji7", ChatType.Emoji, "UI/Icon/emotion/emoji7")]
    [InlineData("emoji11", ChatType.Emoji, "UI/Icon/emotion/emoji11")]
    [InlineData("emoji12", ChatType.Message, "emoji12")]
    [InlineData("emoji07", ChatType.Message, "emoji07")]
    [InlineData("see emoji3 there", ChatType.Message, "see emoji3 there")]
    [InlineData("emoji3/../../Secret", ChatType.Message, "emoji3/../../Secret")]
    public void OnlyAnEmojisExactNameBecomesItsPicture(string text, ChatType type, string content)
    {
        var data = new ChatData(Message(text));
        Assert.Equal((type, content), (data.chatType, data.content));
        var friendLine = new ChatData(5, "Corin", 3, 0, 0, 100, text);
        Assert.Equal((type, content, ChatData.DefaultSkin), (friendLine.chatType, friendLine.content, friendLine.senderSkinID));
    }

    [Fact]
    public void EachSignInStartsTheChannelsAfreshSoAJoinsHistoryIsNeverKeptTwice()
    {
        Join(World, "one", "two");
        Chat.S2C_DseNotifyChat(new DseNewNotifyChat { pb_msg = Message("three") });
        Assert.Equal(["one", "two", "three"], Contents(ClientChannelType.World));
        Assert.Equal("three", Chat.lastChatData?.content);

        // The chat connection alone signs in again and joins the same channel: the history comes once more.
        Chat.ResetChannels();
        // The history now includes "three", which had been pushed before; were the old lines kept
        // through ResetChannels, the tab would show all of them twice.
        Join(World, "one", "two", "three");
        Assert.Equal(["one", "two", "three"], Contents(ClientChannelType.World));

        // Another world channel replaces the first, lines and all.
        Join(3_000_007);
        // The index is the id's remainder by 1,000,000, as Join fills it in: 3,000,007 gives 7.
        Assert.Equal((7, 3_000_007L), (Chat.worldChannelIdx, Chat.worldChannelId));
        Assert.Empty(Contents(ClientChannelType.World));
        Assert.False(Chat.ChatDic.ContainsKey(World));
    }

    [Fact]
    public void NoticesGoToTheSystemTabAndBlockedSendersAreDroppedFromPushesAndHistories()
    {
        BlackListDataMgr.Instance.BlackList.AddBalckList(new PlayerInfoData { pb_uid = 66 });
        Join(World, "hello");
        var blocked = Message("from the blocked");
        blocked.pb_sender_id = 66;
        var notice = Message("""{"op_code":4,"role_item_id":1002,"nick_name":"Mabel","get_type":2}""");
        // The notice still carries the world channel's id and type, so it is the message's own
        // type and text that bring it to the system tab.
        notice.pb_type = 5;
        Chat.S2C_DseNotifyChat(new DseNewNotifyChat { pb_msg = blocked });
        Assert.Equal("hello", Assert.Single(Contents(ClientChannelType.World)));
        // Neither the joined history's "hello" nor the dropped push counts as the last line; only
        // the notice pushed next does.
        Assert.Null(Chat.lastChatData);
        Chat.S2C_DseNotifyChat(new DseNewNotifyChat { pb_msg = notice });
        Assert.Equal(ChatType.Notice, Chat.GetChatDataListByType(ClientChannelType.System)!.Single().chatType);
        Assert.Equal(ChatType.Notice, Chat.lastChatData?.chatType);
    }

    [Fact]
    public void AChannelKeepsItsNewestLinesAndShowsATimeLabelOnce()
    {
        Join(World);
        for (int i = 0; i < ChannelData.msg_max_count + 1; i++)
            Chat.AddChat(Message($"line {i}"));
        var lines = Chat.GetChatDataListByType(ClientChannelType.World)!;
        Assert.Equal(ChannelData.msg_max_count, lines.Count);
        Assert.Equal(("line 1", "line 5000"), (lines[0].content, lines[^1].content));

        // The labels already shown are never forgotten: the one that went with the oldest line is not shown again.
        Assert.All(lines, line => Assert.Equal("", line.StrTime));
        var later = Message("a minute on");
        later.pb_send_time += 60;
        Chat.AddChat(later);
        // The list taken before this push already ends with the new line, so it is the channel's
        // live list and not a copy.
        Assert.NotEqual("", lines[^1].StrTime);
    }

    [Fact]
    public void LinesStandInTheOrderTheyWereSaidAndATimeShowsOnTheFirstLineOfIt()
    {
        var culture = CultureInfo.CurrentCulture;
        // Labels are written by the current culture, so it is pinned for the comparison and put
        // back in the finally block, lest it leak into whatever runs next on this thread.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // 04:40 UTC with a zone of eight hours is 12:40 on 13 January by the server's clock,
            // the day the lines are said, so their labels carry no date.
            ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 8 * 3600, pb_server_time_ms = (ulong)UnixSeconds("2027-01-13 04:40") * 1000 });
            ShowsLinesInTheOrderTheyWereSaid();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    private static void ShowsLinesInTheOrderTheyWereSaid()
    {
        // The services' clock was set back since the history's last lines were said: a line pushed now was said before them.
        var reply = new DseNewJoinChannel { pb_channel_idx = 1, pb_channel_id = World, pb_channel_type = 3, pb_cur_usr_cnt = 2 };
        reply.pb_chat_msg_list.AddRange([Said("12:31 first", 12, 31), Said("12:35 first", 12, 35), Said("12:35 second", 12, 35, 20)]);
        Chat.S2C_DseJoinChannel(reply);
        Chat.AddChat(Said("12:30 pushed", 12, 30));
        Chat.AddChat(Said("12:35 pushed", 12, 35, 5));
        Chat.AddChat(Said("12:31 pushed, said before the first", 12, 31, -30));
        Chat.AddChat(Said("12:36 pushed", 12, 36));

        var lines = Chat.GetChatDataListByType(ClientChannelType.World)!;
        Assert.Equal(["12:30 pushed", "12:31 pushed, said before the first", "12:31 first", "12:35 first", "12:35 pushed", "12:35 second", "12:36 pushed"],
            lines.Select(line => line.content));
        // "12:31 first" showed the label when it came with the history, and gives it up once a
        // line said 30 seconds earlier is put before it. The three lines of 12:35 share one label
        // in the same way.
        Assert.Equal(["12:30", "12:31", "", "12:35", "", "", "12:36"], lines.Select(line => line.StrTime));

        ExChatMessage Said(string text, int hour, int minute, int seconds = 0)
        {
            var line = Message(text);
            // The base second is 30, so the offset must lie between -30 and 29; beyond that the
            // DateTimeOffset constructor throws.
            line.pb_send_time = (int)new DateTimeOffset(2027, 1, 13, hour, minute, 30 + seconds, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
            return line;
        }
    }

    // Times are Unix seconds both ways; a line's label reads the server's clock, with its date unless it was said on the server's today,
    // written as the mailbox writes its dates.
    [Theory]
    [InlineData(8, "2026-12-31 07:52", "2026-12-31 07:50", "15:50")]
    [InlineData(0, "2026-12-31 07:52", "2026-12-31 07:50", "07:50")]
    [InlineData(-5, "2027-01-01 04:00", "2027-01-01 03:00", "22:00")]
    [InlineData(8, "2026-12-30 16:01", "2026-12-30 15:59", "30 Dec 2026 23:59")]
    [InlineData(8, "2026-12-30 16:01", "2026-12-30 16:00", "00:00")]
    [InlineData(0, "2027-01-01 00:00", "2026-12-31 23:59", "31 Dec 2026 23:59")]
    [InlineData(8, "2026-12-31 07:52", "2025-12-31 07:50", "31 Dec 2025 15:50")]
    public void ALinesTimeReadsTheServersClockAndItsDateUnlessSaidToday(int zoneHours, string nowUtc, string sentUtc, string label)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // The day turns by the server's zone, not by UTC. With eight hours and a clock of
            // 16:01 UTC it is 00:01 on the 31st: a line of 15:59 UTC reads 23:59 of the 30th and
            // needs its date, one of 16:00 reads 00:00 today.
            ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = zoneHours * 3600, pb_server_time_ms = (ulong)UnixSeconds(nowUtc) * 1000 });
            var line = Message("hi");
            line.pb_send_time = UnixSeconds(sentUtc);
            Assert.Equal(label, new ChatData(line).StrTime);
            Assert.Equal(label, FriendChatOption.StrTime(UnixSeconds(sentUtc)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("", false, "")]
    [InlineData("a rat in the hold", true, "a *** in the hold")]
    public void TheTextCheckRefusesNothingAndMasksFilterWords(string text, bool accepted, string sent)
    {
        Assert.Equal(accepted, ChatDataMgr.CheckChatContentIsOk(ref text));
        if (accepted)
            Assert.Equal(sent, text);
        // The bound is inclusive: 100 letters pass and 101 do not. It matches
        // friend_chat_word_limit, not chat_length_limit, which is 20 here and would refuse both.
        string longest = new('a', 100);
        string tooLong = new('a', 101);
        Assert.True(ChatDataMgr.CheckChatContentIsOk(ref longest));
        Assert.False(ChatDataMgr.CheckChatContentIsOk(ref tooLong));
    }

    /// <summary>
    /// A Chinese character weighs 2 and a Latin letter 1 against the limit of 20: eleven characters
    /// weigh 22 and lose the last, 21 letters lose one, and "ab一二" weighs 6 and stays whole.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十十", "一二三四五六七八九十")]
    [InlineData("abcdefghijklmnopqrstu", "abcdefghijklmnopqrst")]
    [InlineData("ab一二", "ab一二")]
    public void ATypedLineKeepsTheLongestStartWithinItsWeight(string typed, string kept) =>
        Assert.Equal(kept, ChatDataMgr.CutToLimit(typed));

    [Fact]
    public void TheBlackListKeepsTheMapsOrderAndAnUnreadableStoredValueStaysUntilTheListChanges()
    {
        var list = BlackListDataMgr.Instance;
        list.Init();
        foreach (long uid in new long[] { 1, 2, 3 })
            list.AddBalckList(new PlayerInfoData { pb_uid = uid, pb_nick_name = $"p{uid}" });
        // Adding a uid already listed neither moves it nor replaces its entry, as the name "p1"
        // read back below shows. Uid 4 then takes the place that 2 left instead of going to the
        // end.
        list.AddBalckList(new PlayerInfoData { pb_uid = 1 });
        list.Remove(2);
        list.AddBalckList(new PlayerInfoData { pb_uid = 4 });
        Assert.Equal([1L, 4, 3], list.BlackList.data_list.Select(entry => entry.pb_uid));

        // Init reads the list again from the preferences, so each change above must have been
        // stored without a separate save, order included.
        list.Init();
        Assert.Equal([1L, 4, 3], list.BlackList.data_list.Select(entry => entry.pb_uid));
        Assert.Equal("p1", list.BlackList.data_list[0].pb_nick_name);

        string key = BlackListDataMgr.KeyPrefix + "0";
        Preferences.SetString(key, "{not json");
        // A value that cannot be parsed gives an empty list without throwing, and reading it does
        // not overwrite it.
        list.Init();
        Assert.Empty(list.BlackList.data_list);
        Assert.Equal("{not json", Preferences.GetString(key));

        list.Clear();
        // After Clear an added entry is not written to the preferences, so the stored value stands
        // as it was.
        list.AddBalckList(new PlayerInfoData { pb_uid = 9 });
        Assert.Equal("{not json", Preferences.GetString(key));
    }

    /// <summary>
    /// The send time falls on a whole minute, so lines built here share one label, and 60 seconds
    /// more starts the next minute.
    /// </summary>
    private static ExChatMessage Message(string text) => new()
    {
        pb_channel_id = World,
        pb_channel_type = 3,
        pb_sender_id = 900001,
        pb_send_time = 1_800_000_000,
        pb_sender_name = "Quill",
        pb_text = text,
        pb_type = 1,
    };

    /// <summary>
    /// The history lines keep the world channel's id from Message whatever channel is joined, so
    /// pass history only together with World.
    /// </summary>
    private static void Join(long channelId, params string[] history)
    {
        var reply = new DseNewJoinChannel { pb_channel_idx = (int)(channelId % 1_000_000), pb_channel_id = channelId, pb_channel_type = 3, pb_cur_usr_cnt = 2 };
        reply.pb_chat_msg_list.AddRange(history.Select(Message));
        Chat.S2C_DseJoinChannel(reply);
    }

    private static long UnixSeconds(string utc) =>
        new DateTimeOffset(DateTime.ParseExact(utc, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// The tab must already have a channel, since a null list makes this throw.
    /// </summary>
    private static List<string> Contents(ClientChannelType tab) => [.. Chat.GetChatDataListByType(tab)!.Select(line => line.content)];
}
