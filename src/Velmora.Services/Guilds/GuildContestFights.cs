using System.Text.Json.Nodes;
using Velmora.Battle.Simulation;
using Velmora.Services.Fights;

namespace Velmora.Services.Guilds;

/// <summary>
/// The contest as the members see it: the stages and their records over the web, and a challenge on the game connection, whose
/// replayed damage comes off the stage it was fought on.
/// </summary>
internal static class GuildContestFights
{
    private static readonly RefusalCode StageDown = ErrorCode.ConditionNotMet;

    [WebPath("/user/guild/query_guild_battle_info")]
    private static object Info(WebCall call)
    {
        var (guild, _) = GuildRules.Mine(call.Transaction, call.Player);
        var stages = GuildContest.Stages(call.Transaction, guild);
        return new JsonObject
        {
            ["battle_info"] = new JsonObject
            {
                ["guild_battle_notice"] = guild.BattleNotice,
                ["battle_stage_info"] = new JsonArray([.. stages.Select(GuildContest.Describe)]),
            },
        };
    }

    [WebPath("/user/guild/query_guild_battle_record")]
    private static object Records(WebCall call)
    {
        var (guild, _) = GuildRules.Mine(call.Transaction, call.Player);
        GuildContest.Stages(call.Transaction, guild);
        return new JsonObject { ["battle_records"] = new JsonArray([.. guild.BattleRecords.Select((record, index) => Readable(guild, record, index)).OfType<JsonNode>()]) };
    }

    // The log is only shown: a record that does not read is left out of it.
    private static JsonNode? Readable(GuildRecord guild, string record, int index)
    {
        try
        {
            return JsonNode.Parse(record);
        }
        catch (System.Text.Json.JsonException error)
        {
            StoredValue.LeftOut(StoredValue.PartOf<GuildRegistry>(), $"guild {guild.Id}'s BattleRecords[{index}]", error.Message, Documents.NoOwner);
            return null;
        }
    }

    /// <summary>
    /// A challenge: on the layer fought now, against a stage with hit points, a boss only once its masks are down, while challenges
    /// are left. The reply goes first, then the fight with the stage's hit points.
    /// </summary>
    [GameRequest(MessageIds.C2S_DceGuildStageFight)]
    private static DseGuildStageFight Fight(Player player, DceGuildStageFight request)
    {
        var transaction = player.Transaction;
        var tables = player.Tables;
        var (guild, _) = GuildRules.Mine(transaction, player);
        Refusal.Unless(request.pb_guild_id == 0 || request.pb_guild_id == guild.Id, GuildCodes.NotInGuild, "The challenge names another guild.");
        Refusal.Unless(GuildContest.Running(transaction), GuildCodes.ContestOver, "The contest does not run.");
        var stages = GuildContest.Stages(transaction, guild);
        var stage = stages.Find(stage => stage.Id == request.pb_stage_id) ?? throw new Refusal(ErrorCode.BadRequest, $"{request.pb_stage_id} is no stage of the contest.");
        Refusal.Unless(stage.Level == GuildContest.CurrentLayer(tables, stages), ErrorCode.BadRequest, "The stage lies on another layer than the one fought.");
        Refusal.Unless(request.pb_stage_level == stage.Level, ErrorCode.BadRequest, "The challenge names another layer than its stage's.");
        Refusal.Unless(stage.Hp > 0, StageDown, "The stage is down.");
        Refusal.Unless(!GuildContest.IsBoss(tables, stage.Id) || GuildContest.AllMasksDown(tables, stages, stage.Level), StageDown,
            "The boss stands behind masks that are up.");
        var type = GuildContest.Type(tables);
        player.Require(type.challenge_condition);

        // A keeper of the team who went away on an expedition since it was saved does not fight: nothing is spent for the refusal.
        player.Team(type.team_id).RequireAllAtHand();
        var daily = tables.Named<TD_DailyStage>(stage.Id);
        player.Set(EItemId.GongDouTimes, player.Count(EItemId.GongDouTimes) + 1);
        var data = FightHandlers.Start(player, daily.monster_group_id, BattleType.GongDou, type.team_id, FightMembers.Of(player, type.team_id),
            npcHp: stage.Hp);
        player.Part<ContestFights>().Open[data.pb_fight_pst_id] = stage.Id;
        return new DseGuildStageFight { pb_stage_id = stage.Id, pb_stage_level = stage.Level, pb_guild_id = guild.Id };
    }

    /// <summary>
    /// The replayed damage comes off the stage; a report that does not replay takes nothing off, and the score grows with it. The
    /// best score of one fight is the profile's.
    /// </summary>
    public static void Settled(Player player, ExFightData data, DseFightResult answer, DceFightResult? verified)
    {
        if (!player.Part<ContestFights>().Open.Remove(data.pb_fight_pst_id, out int stageId) || verified == null)
            return;
        var transaction = player.Transaction;
        if (GuildRules.Registry(transaction).Of(player.Id) is not { } guild)
            return;
        var stage = GuildContest.Stages(transaction, guild).Find(stage => stage.Id == stageId);
        if (stage == null)
            return;
        long before = stage.Hp;
        GuildContest.Strike(transaction, guild, stage, player.Profile.Nickname, verified.pb_npc_damage64);
        long dealt = before - stage.Hp;
        if (dealt / ScoreRate(player.Tables) is not (long score and > 0))
            return;
        answer.pb_reward_list.AddRange(player.Give((int)EItemId.GongDouScore, score));
        if (score > player.Count(EItemId.GuildMaxFightSocre))
            player.Set(EItemId.GuildMaxFightSocre, score);
    }

    /// <summary>
    /// A challenge left by retreat stays spent and strikes nothing: the retreat tells no damage, and a result sent after it is
    /// answered as the retreat. It is only no longer open.
    /// </summary>
    public static void Fled(Player player, ExFightData data) => player.Part<ContestFights>().Open.Remove(data.pb_fight_pst_id);

    // Damage shows divided by the hit points' rate, and the score counts it so.
    private static long ScoreRate(TableStore tables) => tables.Find<TD_item_attribute>(431)?.param_rate is int rate and > 0 ? rate : 1;
}

/// <summary>The contest fights a player has open, by fight, with the stage each was fought on.</summary>
[StoredAs("guild_contest_fights")]
internal sealed class ContestFights
{
    public Dictionary<long, int> Open { get; init; } = [];
}
