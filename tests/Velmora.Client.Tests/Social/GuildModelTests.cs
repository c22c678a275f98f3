/*
 * Drives the guild data manager, the guild manager and their helpers with hand-built JSON and
 * small tables. The constructor runs before each test case: it loads the tables, sets the player's
 * uid and initialises the guild data. The tests then send in member lists, applications, snapshots
 * or firework records and read the resulting lists, counts and flags. The helpers at the end build
 * valid records, and tests of strict reading spoil one field at a time.
 */
using System.Text.Json.Nodes;
using Velmora.Client.Data;
using Velmora.Client.Social;

namespace Velmora.Client.Tests.Social;

/// <summary>The guild model as the guild service fills it: strict records, members and positions, the rights, and the stored firework.</summary>
public sealed class GuildModelTests : ClientTest
{
    private const long Self = 4242;

    /// <summary>
    /// Position 3 is the owner and 1 a plain member, while position_order runs the other way, so
    /// the owner sorts first. Level 1 is the only guild level with a row and holds 3 members; the
    /// joining test relies on both.
    /// </summary>
    public GuildModelTests()
    {
        LoadTables("""
            TD_GameSet:
              guild_owner_position: 3
              guild_member_position: 1
              guild_create_cost: { v_str: "102|200" }
              guild_scene_name: { v_str: Festival, v_tuple_str: [0|SceneA, 12|SceneB, 18|SceneC] }
            TD_GuildPosition:
              columns: [id, guild_position, position_name_id, position_order]
              rows: [[1, 1, "", 3], [2, 2, "", 2], [3, 3, "", 1]]
            TD_GuildPermission:
              columns: [id, guild_operation_id, permission]
              rows: [[1, 1, [0, 1]], [5, 5, [0, 0, 1]], [6, 6, [0, 2, 1]], [8, 8, [1, 1, 0]]]
            TD_GuildLevel:
              - { id: 1, guild_lv: 1, max_member: 3, max_vicechairman: 1, exp: 100 }
            """);
        GameDataMgr.Instance.LordData.SetPlayerUID(Self);
        Data.Init();
    }

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    private static GuildManager Guilds => GuildManager.Instance;

    [Fact]
    public void RecordsReadStrictlyAndKeepWhatCameBeforeAFault()
    {
        var member = new GuildMemberInfo();
        member.InitByJson(Member(7, position: 1, level: 20, online: true, avatar: 0));
        // An avatar of 0 is replaced by the default one, while the frame is taken as sent.
        Assert.Equal((7L, GuildMemberInfo.DefaultAvatar, 5), (member.uid, member.skinId, member.frameId));

        var broken = Member(8, position: 1, level: 20, online: true);
        // A number where the name should be text makes the reader throw. The uid and position are
        // read before the name, so they stay set in the half-filled record.
        broken["player_info"]!["player_name"] = 12;
        var partial = new GuildMemberInfo();
        Assert.Throws<FormatException>(() => partial.InitByJson(broken));
        Assert.Equal((8L, 1), (partial.uid, partial.Position));

        var guild = Guild();
        // The activity is the count of item 7860003. It appears twice, and the result is 11, not
        // the first 5 or the sum of 16; the 9 of item 101 plays no part.
        guild["guild_materials"] = new JsonArray(Material(7860003, 5), Material(101, 9), Material(7860003, 11));
        var detail = new GuildDetailInfo();
        detail.InitByJson(guild);
        Assert.Equal(11, detail.activity);
        // 1L << 33 does not fit in 32 bits, and the reader throws instead of cutting it down. The
        // field is then put back to 5, so that the next failure can come only from guild_id, a
        // number where text is required.
        guild["next_reset_reward_time"] = 1L << 33;
        Assert.Throws<FormatException>(() => new GuildDetailInfo().InitByJson(guild));
        guild["next_reset_reward_time"] = 5;
        guild["guild_id"] = 5;
        Assert.Throws<FormatException>(() => new GuildDetailInfo().InitByJson(guild));
    }

    [Fact]
    public void MembersSortOnlineFirstThenByPositionLevelAndUidAndOwnershipMovesWithItsCounts()
    {
        // Self is the owner but offline, so it comes last. Members 11 and 12 are equal in position
        // and level, and the lower uid goes first.
        Data.UpdateCurGuildMemeberList(new JsonArray(
            Member(10, position: 2, level: 30, online: true),
            Member(12, position: 1, level: 50, online: true),
            Member(Self, position: 3, level: 60, online: false),
            Member(11, position: 1, level: 50, online: true)));
        Assert.Equal([10L, 11, 12, Self], Data.CurGuildMemberList.Select(member => member.uid));
        Assert.Equal((Self, 3, 3), (Data.CurGuildOwner!.uid, Data.GuildSelfPosition, Data.CurGuildOnlineMemberCount));

        // Making 12 the owner also moves the old owner, Self, down to position 1. Position 1 thus
        // loses 12 and gains Self, and its count stays 2.
        Data.UpdateGuildMemberPosition(12, 3);
        Assert.Equal((12L, 1, 1), (Data.CurGuildOwner!.uid, Data.GuildSelfPosition, Data.GetPositionMemberCount(3)));
        Assert.Equal(2, Data.GetPositionMemberCount(1));

        Data.RemoveGuildMember(10);
        // Removing a member who has already gone must not lower the counts again. Position 2 stays
        // at 0, and 11 and 12 remain the two online.
        Data.RemoveGuildMember(10);
        Assert.Equal((0, 2), (Data.GetPositionMemberCount(2), Data.CurGuildOnlineMemberCount));
        // The count stops at 0 instead of going to -1.
        Data.ChangePositionMemberCount(2, -1);
        Assert.Equal(0, Data.GetPositionMemberCount(2));
    }

    /// <summary>
    /// Positions count from one into an operation's permission list: position 3 passes for
    /// RemoveMember though no list has a fourth entry. Positions 0 and -1 come before the first
    /// entry and are refused.
    /// </summary>
    [Theory]
    [InlineData(EnumGuildOperation.ModifyAnnouncement, 2, true)]
    [InlineData(EnumGuildOperation.ModifyAnnouncement, 3, false)]
    [InlineData(EnumGuildOperation.RemoveMember, 2, false)]
    [InlineData(EnumGuildOperation.RemoveMember, 3, true)]
    [InlineData(EnumGuildOperation.LeaveGuild, 0, false)]
    [InlineData(EnumGuildOperation.LeaveGuild, -1, false)]
    [InlineData(EnumGuildOperation.DismissGuild, 3, false)]
    public void ARightIsGrantedOnlyByAnEntryOfOneForThatPosition(EnumGuildOperation operation, int position, bool allowed) =>
        Assert.Equal(allowed, Guilds.CheckCanDoOperation(operation, position));

    [Fact]
    public void JoiningIsCheckedAppliedFirstThenLevelThenRoom()
    {
        // The player is level 10. A null result means joining is allowed; otherwise the result is
        // the key of the reason.
        GameDataMgr.Instance.UpdateItemCount((int)EItemId.PlayerLevel, 10, false);
        var open = new GuildInfo { level = 1, memberNum = 2, applyCondition = GuildApplyCondition.NoCondition };
        var full = new GuildInfo { level = 1, memberNum = 3, applyCondition = GuildApplyCondition.NeedApproval };
        // This guild is full and also asks for level 20, so the answer shows that the level is
        // checked before the room.
        var high = new GuildInfo { level = 1, memberNum = 3, applyCondition = GuildApplyCondition.LevelLimit, limitLevel = 20 };
        // Level 9 has no TD_GuildLevel row, so the room cannot be looked up and the answer is an
        // error, although one member would fit.
        var strange = new GuildInfo { level = 9, memberNum = 1, applyCondition = GuildApplyCondition.NoCondition };
        Assert.Null(Guilds.CheckCanJoinGuild(open));
        Assert.Equal("membermax", Guilds.CheckCanJoinGuild(full));
        Assert.Equal("levelnotenough", Guilds.CheckCanJoinGuild(high));
        Assert.Equal("guildlevelerror", Guilds.CheckCanJoinGuild(strange));
        Assert.Equal("errorguild", Guilds.CheckCanJoinGuild(null));
        open.applied = true;
        Assert.Equal("applied", Guilds.CheckCanJoinGuild(open));
    }

    [Fact]
    public void ASwipePastTheCameraAreaGivesEverLessAndNeverReachesTheOffset()
    {
        float x = 0;
        // Each push asks for one unit more than the current place, past an edge at 0 with an
        // offset of 3. After 200 pushes the place is close to 3 but still short of it.
        for (int push = 0; push < 200; push++)
            x = GuildSceneManager.ElasticX(3, x + 1, 0, x);
        Assert.InRange(x, 2.9f, 3f - 1e-4f);
        // A target exactly on the edge is returned unchanged. The next line pulls the other way,
        // where the limit is -10 - 3 = -13, and the last shows a negative offset still giving a
        // move towards the target.
        Assert.Equal(5f, GuildSceneManager.ElasticX(3, 5, 5, 4));
        Assert.True(GuildSceneManager.ElasticX(3, -100, -10, -10) > -13);
        Assert.Equal(0.5f, GuildSceneManager.ElasticX(-1, 1, 0, 0), 3);
    }

    /// <summary>
    /// The entry with the latest starting hour not after the given one is taken. Hour 12 already
    /// belongs to SceneB, and 17 still does because SceneC starts at 18.
    /// </summary>
    [Theory]
    [InlineData(7, "SceneA")]
    [InlineData(12, "SceneB")]
    [InlineData(17, "SceneB")]
    [InlineData(23, "SceneC")]
    public void TheHallTakesTheSceneOfTheHour(int hour, string scene) => Assert.Equal(scene, GuildUtils.GetSceneName(hour));

    /// <summary>
    /// The stored text is the guild id, a colon and the sequence, and -1 means that nothing usable
    /// is stored. The id must match as a whole, so 15 and 51 fail for guild 5. Surrounding quotes
    /// are accepted.
    /// </summary>
    [Theory]
    [InlineData("0", -1)]
    [InlineData("abc", -1)]
    [InlineData("5:", -1)]
    [InlineData("5:x", -1)]
    [InlineData("15:9", -1)]
    [InlineData("51:9", -1)]
    [InlineData("5:12", 12)]
    [InlineData("\"5:12\"", 12)]
    public void TheLastFireworkCountsOnlyForTheGuildBeforeTheColon(string stored, long sequence)
    {
        Data.CurGuildId = 5;
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.LastGuildFireWork, stored);
        Assert.Equal(sequence, GuildUtils.GetLastFireWork());
    }

    [Fact]
    public void OnlyFireworksAfterTheLastWatchedStayAndInOrder()
    {
        Data.CurGuildId = 5;
        // The stored sequence itself counts as watched, so 5 is dropped and only greater ones
        // stay. The guild id is set first because the stored value holds only for that guild.
        GuildUtils.SetLasetFireWork(5);
        Data.OnGetFireWorkRecord(new JsonArray(Firework(7), Firework(5), Firework(9)));
        Assert.Equal([7L, 9], Data.FireWorkRecords.Select(record => record.sequence_id));
    }

    [Fact]
    public void ApplicationsLeaveByUidWhenTheIndexMovedAndTheLastOneClearsTheBadge()
    {
        Data.UpdateGuildApplicationList(new JsonArray(Applicant(1), Applicant(2)));
        Assert.True(Data.GuildHaveApplication);
        // Index 0 now holds applicant 1, yet 2 is the one removed: the uid decides. Below, index 5
        // lies past the end of the list and the removal still works.
        Data.RemoveGuildApplication(2, 0);
        Assert.Equal([1L], Data.CurGuildApplicationList.Select(application => application.uid));
        Data.RemoveGuildApplication(1, 5);
        Assert.False(Data.GuildHaveApplication);
    }

    [Fact]
    public void AListEndsAtANullEntryAndFailsAtARepeatedGuild()
    {
        // Reading stops at the null, so guild 2 after it is not taken in.
        Data.RefreshGuildSnapList(new JsonArray(Snapshot(1), null, Snapshot(2)));
        Assert.Equal([1L], Data.GuildSnapList.Select(guild => guild.id));
        // The repeat throws partway through. The list then holds two entries instead of the one it
        // had, so a failed refresh is not rolled back.
        Assert.Throws<FormatException>(() => Data.RefreshGuildSnapList(new JsonArray(Snapshot(3), Snapshot(3))));
        Assert.Equal(2, Data.GuildSnapList.Count);
    }

    /// <summary>
    /// Ids are written as text because the strict reader expects them so, while positions and
    /// levels are numbers.
    /// </summary>
    private static JsonObject Member(long uid, int position, int level, bool online, int avatar = 100100) => new()
    {
        ["player_id"] = $"{uid}",
        ["player_position"] = position,
        ["activity_level"] = 0,
        ["player_info"] = new JsonObject
        {
            ["player_avatar"] = avatar, ["head_frame"] = 5, ["player_name"] = $"m{uid}", ["last_login"] = 0,
            ["player_level"] = level, ["combat_effectiveness"] = 1, ["is_online"] = online,
        },
    };

    private static JsonObject Guild() => new()
    {
        ["guild_id"] = "5", ["guild_name"] = "Dusk", ["guild_badge"] = 1, ["guild_level"] = 1, ["guild_exp"] = 0, ["guild_notice"] = "",
        ["guild_declaration"] = "", ["guild_entry_condition"] = 1, ["guild_entry_level"] = 0, ["next_reset_reward_time"] = 5, ["daily_exp"] = 0,
        ["guild_materials"] = new JsonArray(),
    };

    private static JsonObject Material(int item, int count) => new() { ["item_id"] = item, ["item_count"] = count };

    private static JsonObject Firework(long sequence) => new()
    {
        ["player_id"] = "1", ["firework_id"] = 4320001, ["open_time"] = 0, ["player_name"] = "a", ["guild_id"] = "5", ["sequence_id"] = $"{sequence}",
    };

    private static JsonObject Applicant(long uid) => new()
    {
        ["player_id"] = $"{uid}", ["apply_time"] = 30,
        ["player_info"] = new JsonObject { ["player_name"] = "a", ["player_level"] = 3, ["player_avatar"] = 0, ["head_frame"] = 0, ["combat_effectiveness"] = 1 },
    };

    private static JsonObject Snapshot(long id) => new()
    {
        ["guild_id"] = $"{id}", ["guild_name"] = "g", ["guild_badge"] = 1, ["guild_level"] = 1, ["member_count"] = 1, ["guild_declaration"] = "",
        ["guild_entry_condition"] = 1, ["guild_entry_level"] = 0, ["is_applyed"] = false,
    };
}
