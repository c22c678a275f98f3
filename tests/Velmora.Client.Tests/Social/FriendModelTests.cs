/*
 * Checks the friend list's order and reading, and the private conversations that hang on it. List
 * builds the service's JSON, UpdateCurFriendsList reads it, and the conversation store then holds
 * a conversation for a listed friend, filled from what the device has saved. Pushed lines enter
 * through AddChatData and reach the device through SaveAll. The managers are reached through
 * statics, and a conversation can be looked up only after the list has been read with the login's
 * data in.
 */
using System.Text.Json.Nodes;
using Velmora.Client.Data;
using Velmora.Client.Login;
using Velmora.Client.Social;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Social;

/// <summary>The friend lists as the friend service fills them, the private conversations and their file.</summary>
public sealed class FriendModelTests : ClientTest
{
    public FriendModelTests() => LoadTables("""
        TD_GameSet: { max_friend_count: 30, apply_msg_word_limit: 30, friend_chat_cd: 3, friend_chat_word_limit: 100, friend_chat_lv_limit: 1, friend_apply_times_limit: 20 }
        TD_Role: [{ id: 1007, skin_init_id: 100700 }]
        TD_RoleSkin: [{ id: 100700, role_id: 1007 }]
        """);

    private static FriendsDataMgr Friends => FriendsDataMgr.Instance;

    private static FriendChatDataMgr Store => GameDataMgr.Instance.FriendChatDataMgr;

    /// <summary>
    /// The arena ranks are all alike, so the Position rows show the tie rule alone: online 2 and 4
    /// first, then 1, 3 and 5 by uid. The direction flag turns the levels round but leaves that
    /// rule as it is.
    /// </summary>
    [Theory]
    [InlineData(EFriendsSortType.Level, false, new long[] { 5, 2, 1, 4, 3 })]
    [InlineData(EFriendsSortType.Level, true, new long[] { 3, 4, 1, 2, 5 })]
    [InlineData(EFriendsSortType.Position, false, new long[] { 2, 4, 1, 3, 5 })]
    [InlineData(EFriendsSortType.Position, true, new long[] { 2, 4, 1, 3, 5 })]
    public void FriendsGoByTheirKeyAndEqualKeysOnlineFirstThenByUid(EFriendsSortType type, bool increase, long[] order)
    {
        // uid, level, online; every arena rank alike.
        Friends.UpdateCurFriendsList(List((1, 30, false), (2, 40, true), (3, 10, false), (4, 20, true), (5, 50, false)));
        Friends.SortFriendsList(type, increase);
        Assert.Equal(order, Friends.CurFriendsList.Select(friend => friend.player_id));
    }

    [Fact]
    public void AReplyThatNamesOneFriendTwiceListsBothAndMapsTheLaterAndAMalformedFriendStopsTheReading()
    {
        var twice = List((7, 10, false), (7, 12, true));
        Friends.UpdateCurFriendsList(twice);
        Assert.Equal(2, Friends.CurFriendsList.Count);
        Assert.True(Friends.IsInMyFriendsList(7));

        var broken = List((8, 10, false));
        // The service sends the uid as a string, so a plain number in its place makes the reading
        // throw.
        broken[0]!["player_id"] = 8;
        Assert.ThrowsAny<Exception>(() => Friends.UpdateCurFriendsList(broken));
    }

    [Fact]
    public void AConversationKeepsItsNewest200LinesOnTheDeviceUnderBothUidsAndAnUnreadableOneStartsEmpty()
    {
        Friends.UpdateCurFriendsList(List((900001, 32, true)));
        var conversation = Store.FriendChatDataDic[900001];
        for (int line = 0; line < FriendChatDataMgr.max_msg_count + 1; line++)
            conversation.AddChat(900001, $"line {line}", 1000 + line, false);
        conversation.AddChat(900001, "emoji4", 5000, false);
        Assert.Equal(FriendChatDataMgr.max_msg_count, conversation.chatList.Count);
        Assert.True(Store.HasNewMsg(0));
        Store.SaveAll();

        Assert.Contains("\"chatType\":2", FriendChatDataHelper.Load(900001));
        // A new conversation for the same uid loads the saved text by itself, and the emoji comes
        // back as its picture's path.
        var reread = new FriendChatData(new FriendBaseInfo { player_id = 900001, player_name = "Quill" });
        Assert.Equal(("line 2", ChatType.Emoji, "UI/Icon/emotion/emoji4"), (reread.chatList[0].content, reread.chatList[^1].chatType, reread.chatList[^1].content));

        FriendChatDataHelper.Save(900002, "{broken");
        Assert.Empty(new FriendChatData(new FriendBaseInfo { player_id = 900002 }).chatList);
    }

    [Fact]
    public void A_list_that_comes_before_the_logins_cards_makes_the_conversations_once_the_logins_data_is_in()
    {
        FriendChatDataHelper.Save(900001, """{"player_id":900001,"chatList":[{"isMySelf":true,"sendTime":5,"chatType":1,"content":"hi"}]}""");
        // The watch must run before the list arrives: with no cards in yet the list makes no
        // conversation, and the login event makes it later from the friends already read.
        LoginDataWatch.Start();
        Friends.UpdateCurFriendsList(List((900001, 32, true)));
        Assert.Empty(Store.FriendChatDataDic);

        GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = 77, pb_item_id = 1007 });
        LoginDataOverEvt.Get().Trigger();
        LoginDataWatch.Stop();
        Assert.Equal("hi", Assert.Single(Store.FriendChatDataDic[900001].chatList).content);
    }

    /// <summary>
    /// A uid that is no number, a line without its target and time, and text that is no JSON are
    /// each dropped without an exception reaching the caller.
    /// </summary>
    [Theory]
    [InlineData("""{"player_id":"x1","target_player_id":"1","chat_content":"hi","chat_time":5}""")]
    [InlineData("""{"player_id":"900001","chat_content":"hi"}""")]
    [InlineData("not json")]
    public void APushedLineThatIsNoLineIsDropped(string json)
    {
        Friends.UpdateCurFriendsList(List((900001, 32, true)));
        Store.AddChatData(json);
        Assert.Empty(Store.FriendChatDataDic[900001].chatList);
    }

    [Fact]
    public void ABlockedFriendHasNoConversationAndAnUnblockedOneGetsHisBack()
    {
        Friends.UpdateCurFriendsList(List((1, 10, true), (2, 20, true)));
        Store.AddChatData("""{"player_id":"1","target_player_id":"0","chat_content":"hello","chat_time":5}""");
        // The line is saved before the block takes the conversation out of the map. Unblocking
        // brings back "hello" alone, as a line pushed during the block is not kept for later.
        Store.SaveAll();
        BlackListDataMgr.Instance.AddBalckList(new PlayerInfoData { pb_uid = 1 });
        Assert.False(Store.FriendChatDataDic.ContainsKey(1));
        Store.AddChatData("""{"player_id":"1","target_player_id":"0","chat_content":"while blocked","chat_time":6}""");
        BlackListDataMgr.Instance.Remove(1);
        Assert.Equal(["hello"], Store.FriendChatDataDic[1].chatList.Select(line => line.content));
    }

    /// <summary>
    /// Counts round down: 90 seconds is 1 minute, 7140 seconds is 119 minutes and still 1 hour, and
    /// 90000 seconds is 25 hours, so 1 day. Under a minute no number is needed.
    /// </summary>
    [Theory]
    [InlineData(30, "guild_login_moment", 0)]
    [InlineData(90, "guild_login_min", 1)]
    [InlineData(7140, "guild_login_hour", 1)]
    [InlineData(90000, "guild_login_day", 1)]
    public void ALastLoginSaysAMomentMinutesHoursOrDays(int secondsAgo, string key, int count) =>
        Assert.Equal(Language.Format(key, count), GuildUtils.GetDeltaTimeString(secondsAgo));

    /// <summary>Friends' lines as the services send them.</summary>
    internal static JsonArray List(params (long Uid, int Level, bool Online)[] friends) => [.. friends.Select(friend => (JsonNode)new JsonObject
    {
        // Only the uid goes as a string. The avatar is the skin loaded in the constructor, and the
        // equal arena rank is what makes the Position rows tie.
        ["player_id"] = friend.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["player_name"] = $"p{friend.Uid}",
        ["player_level"] = friend.Level,
        ["player_avatar"] = 100700,
        ["last_login"] = 0,
        ["arena_rank_level"] = 3,
        ["personal_declaration"] = "",
        ["is_online"] = friend.Online,
    })];
}
