/*
 * Sends serialised requests to the static ServerBattleManager and checks its replies, messages and
 * log file. Tables builds a small sandbox, VerifierHost puts it on disk, and Request, Result and
 * Digest wrap the calls. Loaded tables outlive a single fight, so the tests that change a file
 * also control the table folder's write time, which decides whether the tables are read again.
 */
namespace Velmora.Battle.Tests;

/// <summary>The verifier's entry points, its files, and fights that fail.</summary>
public sealed class VerifierTests
{
    private const int SoundGroup = 1;
    private const int BrokenGroup = 2;

    /// <summary>
    /// First the wave of the broken group, then a piece of the message it must cause. Waves 11 to
    /// 15 name the monsters built in the test, each using the skill of its own number.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "99", "TD_Monster has no row 99" },
        { "1|x", "\"1|x\" has a part that is not a valid number" },
        { "11", "TD_Effect has no row 404" },
        { "12", "needs at least 2 parts" },
        { "13", "Effect 13 of skill 13 sets itself off without end" },
        { "14", "Effect 14 of skill 14 sets itself off without end" },
        { "15", "Round 1 does not end" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_the_tables_fails_that_fight_with_a_message_and_the_next_fight_runs(string wave, string message)
    {
        // Faults sit only in what the broken group reaches, so the same tables must still serve
        // the sound group. Skill 11 names an effect without a row, for example, and effect 13
        // names itself.
        var box = Tables().Row("TD_MonsterGroup", $"id: {BrokenGroup}, pos_id: '{wave}'")
            .Row("TD_Monster", "for: { n: 11..15 }, id: n, type: 2, hp_str: 1000, active_skill: n")
            .Skill(11, "type: 8, target: [4]", "404")
            .Skill(12, "type: 8, target: [4]", "12").Effect(12, EffectType.Damage, "100")
            .Skill(13, "type: 8, target: [4]", "13").Effect(13, EffectType.Effects, "13")
            .Skill(14, "type: 6, trigger_type: [10, 17], target: [4]", "14").Effect(14, EffectType.Treat, "0", "1")
            .Skill(15, "type: 2, target: [4]");
        using var host = new VerifierHost(box.Compile());
        byte[]? before = ServerBattleManager.StartBattleByteToByte(Request(SoundGroup));
        string log = File.ReadAllText(host.LogFile);

        Assert.Equal("", ServerBattleManager.StartBattleByte(Request(BrokenGroup), out string failure));
        Assert.Contains(message, failure);
        // A battle left standing here would be in the way of the next fight.
        Assert.Null(BattleLogic.Instance);
        string failedLog = File.ReadAllText(host.LogFile);
        Assert.NotEqual(log, failedLog);

        Assert.NotNull(before);
        // Equal bytes show that nothing of the failed fight leaked into this one.
        Assert.Equal(before, ServerBattleManager.StartBattleByteToByte(Request(SoundGroup)));
        Assert.Equal(log, File.ReadAllText(host.LogFile));

        // Each log is written over the other one, whichever is the longer.
        ServerBattleManager.StartBattleByte(Request(BrokenGroup), out _);
        // The runs go sound, broken, sound, broken, so a shorter log follows a longer one at least
        // once; a tail left from the longer would break the comparison.
        Assert.Equal(failedLog, File.ReadAllText(host.LogFile));
    }

    [Fact]
    public void The_three_entry_points_agree_and_refuse_what_is_no_request()
    {
        using var host = new VerifierHost(Tables().Compile());
        byte[] request = Request(SoundGroup);
        // Guards the test's own data: with ASCII bytes alone, an entry point that lost bytes on
        // the way through text would still agree. A varint of 1000 is E8 07, for one.
        Assert.Contains(request, value => value > 127);

        string result = Convert.ToBase64String(ServerBattleManager.StartBattleByteToByte(request)!);
        // Tuple elements are evaluated from left to right, so the message is set before the second
        // element reads it.
        Assert.Equal((result, ""), (ServerBattleManager.StartBattleByte(request, out string message), message));
        Assert.Equal(result, ServerBattleManager.StartBattle(Convert.ToBase64String(request)));
        // The request carries no operations, so the two marks stand directly below each other.
        Assert.Contains("---op start---\n---op end---\n", File.ReadAllText(host.LogFile).ReplaceLineEndings("\n"));

        // Both bytes have the varint's continuation bit set, so not even the first tag ends. The
        // byte entry answers with null, where the text entry below throws.
        Assert.Null(ServerBattleManager.StartBattleByteToByte([0xFF, 0xFF]));
        Assert.Throws<BattleDataException>(() => ServerBattleManager.StartBattle(""));
    }

    [Fact]
    public void A_failed_load_closes_the_log_and_is_tried_again_while_a_good_one_lasts_until_the_folder_is_touched()
    {
        using var host = new VerifierHost(Tables().Compile());
        string file = Path.Combine(ServerDatasManager.Path, "TD_Monster.bytes");
        byte[] good = File.ReadAllBytes(file);
        // One byte short, so that the table cannot be read to its end.
        File.WriteAllBytes(file, good[..^1]);

        Assert.Null(Digest());
        // Opening without sharing throws while another handle holds the log, so this line is
        // itself the check.
        File.Open(host.LogFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();

        File.WriteAllBytes(file, good);
        // The folder's time is not moved here: a failed load must not be remembered.
        string? digest = Digest();
        Assert.NotNull(digest);

        File.WriteAllBytes(file, Tables().Monster(2).Compile().Files["TD_Monster"]);
        // Rewriting a file's content alone does not bring a reload, so the digest still tells of
        // the earlier tables.
        Assert.Equal(digest, Digest());
        // Set a minute ahead, so the time differs from the recorded one however quickly the test
        // runs.
        Directory.SetLastWriteTimeUtc(ServerDatasManager.Path, DateTime.UtcNow.AddMinutes(1));
        // A null digest is swapped for the old one, so a failed load fails the check rather than
        // passing as a change.
        Assert.NotEqual(digest, Digest() ?? digest);
    }

    [Fact]
    public void Each_fight_reads_the_rows_and_settings_loaded_for_it_and_not_those_of_the_fight_before()
    {
        using var host = new VerifierHost(Tables().Compile());
        string file = Path.Combine(ServerDatasManager.Path, "TD_GameSet_fight.bytes");
        byte[] good = File.ReadAllBytes(file);
        var won = Result();
        Assert.Equal(BattleLogic.Won, won.pb_fight_result);

        // One round is too short to win in: the fight after the reload must end otherwise.
        File.WriteAllBytes(file, Tables().Setting("round_max", 1).Compile().Files["TD_GameSet_fight"]);
        Directory.SetLastWriteTimeUtc(ServerDatasManager.Path, DateTime.UtcNow.AddMinutes(1));
        Assert.NotEqual(BattleLogic.Won, Result().pb_fight_result);

        File.WriteAllBytes(file, good);
        // Two minutes, because the folder already stands at one minute ahead and needs a new time
        // again.
        Directory.SetLastWriteTimeUtc(ServerDatasManager.Path, DateTime.UtcNow.AddMinutes(2));
        // Comparing the serialised results covers every field that is sent, not just the outcome.
        Assert.Equal(ProtobufProxy.Serialize(won), ProtobufProxy.Serialize(Result()));
    }

    private static DceFightResult Result() =>
        ProtobufProxy.Deserialize<DceFightResult>(ServerBattleManager.StartBattleByteToByte(Request(SoundGroup))!);

    private static Sandbox Tables() => new Sandbox().Row("TD_Role", "id: 1001").Row("TD_MonsterGroup", $"id: {SoundGroup}, pos_id: '1'");

    /// <summary>
    /// Nothing here varies but the group, so two requests for one group are the same bytes and
    /// their replies can be compared.
    /// </summary>
    private static byte[] Request(int groupID)
    {
        var detail = new ExRoleDetail { pb_attr_hp = 1000, pb_cur_hp = 1000, pb_attr_atk = 300, pb_attr_hit = 100 };
        var fight = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = groupID };
        fight.pb_member_list.Add(new ExTeamMemberEx { pb_pos_id = 1, pb_role_item_id = 1001, pb_role_detail = detail });
        return VerifierHost.Request(fight);
    }

    /// <summary>
    /// Null stands for a fight without a reply, which the callers use as the sign of a failed load.
    /// </summary>
    private static string? Digest() => ServerBattleManager.StartBattleByteToByte(Request(SoundGroup)) is { } reply
        ? ProtobufProxy.Deserialize<DceFightResult>(reply).pb_res_md5
        : null;
}
