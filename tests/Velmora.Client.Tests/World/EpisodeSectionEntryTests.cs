/*
 * Covers how team slots are filled, how the count down is written, and how a section is entered,
 * left or refused. The team and count down tests call static helpers of the UI directly. The
 * others send messages through EpisodeCommand or raise EventErrorCode, then read the shared
 * EpisodeDatas. There the tables are loaded first and a start message opens the section, because
 * the resets, lists and refusals that follow act on it.
 */
using Velmora.Client.Data;
using Velmora.Client.World;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;

namespace Velmora.Client.Tests.World;

public sealed class EpisodeSectionEntryTests : ClientTest
{
    private const int Section = 7710101;

    private static void LoadTeams() => LoadTables("TD_Team: [{ id: 3 }, { id: 5 }, { id: 7 }]");

    /// <summary>
    /// The only member's id is the team's own id, so two different teams never share a member.
    /// </summary>
    private static Team Team(int id) => new(new ExTeam { pb_team_id = id, pb_member_list = { new ExTeamMember { pb_pos_id = 1, pb_role_pst_id = id } } });

    private static void Receive(int id, ProtoMessage message) =>
        new EpisodeCommand().Execute(new NetMessage(id, new ByteBuffer(ProtobufProxy.Serialize(message))));

    /// <summary>
    /// Saved ids for both slots, then the teams expected. With 5 saved twice, the first slot keeps
    /// 5 and the second falls back to 3, the first free one. The 9 is not among the allowed teams
    /// and counts as nothing saved. A negative id is kept as it is, though no allowed team has it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 5)]
    [InlineData(5, 5, 5, 3)]
    [InlineData(-1, 7, -1, 7)]
    [InlineData(9, 0, 3, 5)]
    [InlineData(7, -1, 7, -1)]
    public void A_slot_starts_with_its_saved_team_when_allowed_and_not_taken_else_the_first_free_one(int savedA, int savedB, int a, int b)
    {
        LoadTeams();
        Team[] allowed = [Team(3), Team(5), Team(7)];

        int first = EpisodeBaseTeamUI.InitTeamId(allowed, savedA, 0, true);
        // The first slot's result goes in as the team already taken, so the slots have to be
        // filled in this order.
        int second = EpisodeBaseTeamUI.InitTeamId(allowed, savedB, first, true);

        Assert.Equal((a, b), (first, second));
    }

    [Fact]
    public void Without_allowed_teams_a_slot_stays_empty()
    {
        LoadTeams();
        Assert.Equal(0, EpisodeBaseTeamUI.InitTeamId([], 3, 0, true));
        // The only allowed team, 3, is already taken by the other slot, so 0 comes back just as
        // with no teams at all.
        Assert.Equal(0, EpisodeBaseTeamUI.InitTeamId([Team(3)], 0, 3, true));
    }

    /// <summary>
    /// 3725 seconds are 1 x 3600 + 2 x 60 + 5. The shorter times show that empty hours and minutes
    /// are still written, as 00.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(0, "00:00:00")]
    public void The_count_down_shows_hours_minutes_and_seconds(int seconds, string shown)
    {
        // The pattern comes from the loaded texts, and its three places take hours, minutes and
        // seconds in that order.
        LoadTables("", """EpisodeCountDownTime: "{0:00}:{1:00}:{2:00}" """);

        Assert.Equal(shown, EpisodeStepSceneUI.FormatCountDown(seconds));
    }

    [Fact]
    public void A_start_enters_the_section_and_only_the_running_sections_reset_leaves_it()
    {
        LoadTables("""
            TD_ZoneDungeon: [{ id: 7710101, type: 1, mode: 1, allpos_num: [1, 5] }, { id: 7710102, type: 1, mode: 1, allpos_num: [1, 5] }]
            """);
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        // Counters and not flags, so that entering or leaving twice would fail as well.
        int entered = 0, left = 0;
        EventManager.Instance.AddListener<EpisodeEnterZone>(_ => entered++);
        EventManager.Instance.AddListener<EpisodeStepSceneExitEvent>(_ => left++);
        var data = new ExZoneInstanceData { pb_zone_id = Section, pb_end_time = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) + 3600 };
        data.pb_pc_list.Add(new ExZonePc { pb_pc_id = 1, pb_team_id = 1, pb_member_list = { new ExTeamMemberEx { pb_pos_id = 1, pb_is_captain = true } } });

        Receive(MessageIds.S2C_DseZoneStartInstance, new DseZoneStartInstance { pb_zone_id = Section, pb_zone_data = data });
        Assert.Equal((1, Section, Section), (entered, episodes.CurSectionTdId, episodes.LastSectionTdId));

        // This section has a row in the table too, so its reset is ignored because it is not the
        // one running, not because it is unknown.
        Receive(MessageIds.S2C_DseZoneResetInstance, new DseZoneResetInstance { pb_zone_id = 7710102 });
        Assert.Equal(0, left);
        Assert.NotNull(episodes.CurStageCopyData);

        Receive(MessageIds.S2C_DseZoneResetInstance, new DseZoneResetInstance { pb_zone_id = Section });
        Assert.Equal(1, left);
        Assert.Null(episodes.CurStageCopyData);
    }

    [Fact]
    public void An_instance_gone_outside_the_chapter_map_is_told_in_one_line_and_dropped_once_the_services_list_none()
    {
        // The second argument supplies the text for refusal 4101, under the key net_msg_ and the
        // code.
        LoadTables("TD_ZoneDungeon: [{ id: 7710101, type: 1, mode: 1, allpos_num: [1, 5] }]", "net_msg_4101: That section has already ended.");
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        var data = new ExZoneInstanceData { pb_zone_id = Section, pb_end_time = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) + 3600 };
        Receive(MessageIds.S2C_DseZoneStartInstance, new DseZoneStartInstance { pb_zone_id = Section, pb_zone_data = data });
        // The count is static and may already stand above zero, so only its growth by one is
        // checked.
        int tips = CommonTips.ShownCount;

        // The event is kept in a variable because its handler answers through it: ForbidTips is
        // read after Trigger.
        var refusal = EventErrorCode.Get().reset(4101);
        refusal.Trigger();

        Assert.True(refusal.ForbidTips);
        Assert.Equal(tips + 1, CommonTips.ShownCount);
        // The running instances are asked again, of a server that is not there.
        Assert.Contains(TakeErrors(), error => error.Contains($"code={MessageIds.C2S_DceZoneGetInstanceList}"));
        // The refusal alone drops nothing. The section stays until the list of running instances
        // arrives, and only the empty list below clears it.
        Assert.Equal(Section, episodes.CurStageCopyData?.tdId);

        Receive(MessageIds.S2C_DseZoneGetInstanceList, new DseZoneGetInstanceList { pb_zone_type = 1 });
        Assert.Null(episodes.CurStageCopyData);
    }

    /// <summary>
    /// Both codes leave the section alone and differ only in the tip: 4126 is handled quietly, with
    /// ForbidTips set, while 9999 leaves it unset.
    /// </summary>
    [Theory]
    [InlineData(4126u, true)]
    [InlineData(9999u, false)]
    public void Refusals_outside_the_chapter_map_keep_the_running_section(uint code, bool quiet)
    {
        LoadTables("TD_ZoneDungeon: [{ id: 7710101, type: 1, mode: 1, allpos_num: [1, 5] }]");
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        var data = new ExZoneInstanceData { pb_zone_id = Section, pb_end_time = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) + 3600 };
        Receive(MessageIds.S2C_DseZoneStartInstance, new DseZoneStartInstance { pb_zone_id = Section, pb_zone_data = data });

        var refusal = EventErrorCode.Get().reset(code);
        refusal.Trigger();

        Assert.Equal(quiet, refusal.ForbidTips);
        Assert.Equal(Section, episodes.CurStageCopyData?.tdId);
    }
}
