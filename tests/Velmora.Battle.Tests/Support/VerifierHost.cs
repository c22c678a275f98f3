/*
 * Points the verifier's static table and log paths into a temporary folder, fills the table
 * folder, and turns fights into serialised requests. The paths belong to the process, so a second
 * host redirects the first, and Dispose does not set them back.
 */
namespace Velmora.Battle.Tests.Support;

/// <summary>Table and log folders for the verifier, and a game server's way of calling it.</summary>
internal sealed class VerifierHost : IDisposable
{
    private readonly TempFolder folder = new();

    public VerifierHost(TableCompilation tables)
    {
        // Both paths must be set before the tables are written, since the writing reads this one
        // back.
        ServerDatasManager.Path = folder.PathOf("tables");
        ServerBattleAdapter.LogFolder = folder.PathOf("log");
        StarterContent.WriteBattleTables(tables, ServerDatasManager.Path);
    }

    public string LogFile => Path.Combine(folder.PathOf("log"), ServerBattleAdapter.LogFileName);

    /// <summary>
    /// A missing list becomes an empty one, so a plain fight needs no operations or opponents.
    /// </summary>
    public static byte[] Request(ExFightData fight, List<ExFightAction>? operations = null, List<ExTeamMemberEx>? opponents = null)
    {
        var request = new ExFightVerifyData { pb_fight_data = fight };
        request.pb_operations.AddRange(operations ?? []);
        request.pb_arena_enemy_team.AddRange(opponents ?? []);
        return ProtobufProxy.Serialize(request);
    }

    /// <summary>Replays what the client reported, and insists on the same result and the same numbers after every action.</summary>
    public void AssertConfirms(ClientFight client)
    {
        var reported = client.Battle.fightResult!;
        byte[]? reply = ServerBattleManager.StartBattleByteToByte(Request(client.Data, reported.pb_action_list, client.Opponents));
        Assert.NotNull(reply);

        var verified = ProtobufProxy.Deserialize<DceFightResult>(reply);
        // The client's step lines must open the log in the same order; lines that the verifier
        // writes after them are not compared.
        Assert.Equal(client.StepLog, File.ReadLines(LogFile).Take(client.StepLog.Count));
        Assert.Equal(Summary(reported), Summary(verified));
    }

    /// <summary>
    /// One line of text, so that a failed comparison shows which number differs; a role at position
    /// 1 reads "1:250/40".
    /// </summary>
    public static string Summary(DceFightResult result) =>
        $"fight {result.pb_fight_pst_id} result {result.pb_fight_result} level {result.pb_win_level} mvp {result.pb_mvp_pos_id} "
        + $"boss {result.pb_npc_damage64} version {result.pb_dll_ver} {result.pb_res_md5} "
        + string.Join(' ', result.pb_role_data.Select(role => $"{role.pb_role_pos_id}:{role.pb_left_hp}/{role.pb_left_mp}"));

    public void Dispose() => folder.Dispose();
}
