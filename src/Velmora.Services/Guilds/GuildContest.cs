using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Services.Friends;

namespace Velmora.Services.Guilds;

/// <summary>
/// The guild boss contest: the stages of the contest's stage type, layer by layer (five to a layer in the type's stage map, the
/// boss and its masks), whose hit points each guild keeps for itself for the length of one run. A downed mask wakes at its time
/// unless every mask of its layer is down; the first layer whose boss stands is the one fought.
/// </summary>
internal static class GuildContest
{
    public const int ActivityId = 4401;
    public const int StageType = 4401;
    public const int Damage = 1;
    public const int Revive = 2;

    private const int StagesPerLayer = 5;
    private const int DefaultRevival = 3600;

    /// <summary>The records a guild keeps; older ones go.</summary>
    private const int RecordsKept = 100;

    public static TD_DailyStageType Type(TableStore tables) => tables.Named<TD_DailyStageType>(StageType);

    /// <summary>The layer of a stage of the contest, from 1, or 0 for a stage that is not the contest's.</summary>
    public static int LayerOf(TableStore tables, int stageId) =>
        Type(tables).stage_map.IndexOf(stageId) is int index and >= 0 ? index / StagesPerLayer + 1 : 0;

    public static bool IsBoss(TableStore tables, int stageId) =>
        tables.Find<TD_DailyStage>(stageId) is { } stage && tables.Find<TD_MonsterGroup_Guild>(stage.monster_group_id) is { is_boss: true };

    public static long MaxHp(TableStore tables, int stageId)
    {
        // A stage of no strength would stand beaten from the start of a run.
        var stage = tables.Named<TD_DailyStage>(stageId);
        string cell = stage.max_hp_str ?? "";
        string text = cell.EndsWith(".0", StringComparison.Ordinal) ? cell[..^2] : cell;
        return TableCells.Long(stage, nameof(stage.max_hp_str), cell, text) is var hp and > 0 ? hp : throw TableCells.Unreadable(stage, nameof(stage.max_hp_str), cell);
    }

    public static (int Start, int End) Dates(Transaction transaction) =>
        transaction.Shared<GuildContestClock>() is var clock ? (clock.Start, clock.End) : (0, 0);

    /// <summary>Whether the contest runs now: its activity within its dates.</summary>
    public static bool Running(Transaction transaction) =>
        transaction.Shared<GuildContestClock>() is var clock && clock.Start <= transaction.Now && transaction.Now < clock.End;

    public static void RefuseWhileRunning(Transaction transaction) =>
        Refusal.Unless(!Running(transaction), GuildCodes.ContestRunning, "The guild boss contest runs.");

    /// <summary>The guild's stages of the run under way, every one of them, set to full when a new run has begun.</summary>
    public static List<GuildStage> Stages(Transaction transaction, GuildRecord guild)
    {
        var tables = transaction.Realm.Tables;
        var clock = transaction.Shared<GuildContestClock>();
        if (guild.ContestRun != clock.Start || guild.Stages.Count == 0)
        {
            guild.ContestRun = clock.Start;
            guild.Stages.Clear();
            guild.BattleRecords.Clear();
            foreach (var (index, id) in Type(tables).stage_map.Index())
                guild.Stages.Add(new GuildStage { Id = id, Level = index / StagesPerLayer + 1, Hp = MaxHp(tables, id) });
        }
        WakeMasks(transaction, guild);
        return guild.Stages;
    }

    public static int CurrentLayer(TableStore tables, List<GuildStage> stages)
    {
        var bosses = stages.Where(stage => IsBoss(tables, stage.Id)).OrderBy(stage => stage.Level).ToList();
        return bosses.FirstOrDefault(boss => boss.Hp > 0)?.Level ?? bosses.LastOrDefault()?.Level ?? 1;
    }

    public static bool AllMasksDown(TableStore tables, List<GuildStage> stages, int level) =>
        stages.Where(stage => stage.Level == level && !IsBoss(tables, stage.Id)).All(stage => stage.Hp <= 0);

    /// <summary>Takes the damage off a stage, never below nothing; a mask brought down starts its time, and a record goes to every member.</summary>
    public static JsonObject Strike(Transaction transaction, GuildRecord guild, GuildStage stage, string name, long damage)
    {
        var tables = transaction.Realm.Tables;
        long dealt = Math.Clamp(damage, 0, stage.Hp);
        stage.Hp -= dealt;
        if (stage.Hp == 0 && dealt > 0)
        {
            stage.DeadCount++;
            stage.WakesAt = IsBoss(tables, stage.Id) ? 0 : transaction.Now + RevivalSeconds(tables);
        }
        var record = Record(transaction, Damage, stage, name, dealt);
        Keep(guild, record);
        Cast(transaction, guild, record);
        return record;
    }

    /// <summary>As the client counts it: 2 down, 1 at or below the constant's share of its hit points, else 0.</summary>
    public static int StateOf(TableStore tables, GuildStage stage)
    {
        long max = MaxHp(tables, stage.Id);
        float share = max > 0 ? (float)stage.Hp / max : 0;
        float dying = tables.Constant("guild_boss_binsi")?.v_float ?? 0;
        return share > dying ? 0 : share > 0 ? 1 : 2;
    }

    public static JsonObject Describe(GuildStage stage) => new()
    {
        ["stage_id"] = stage.Id,
        ["left_hp64"] = stage.Hp.ToString(CultureInfo.InvariantCulture),
        ["dead_count"] = stage.DeadCount,
        ["count_down"] = stage.Hp > 0 ? 0 : stage.WakesAt,
        ["stage_level"] = stage.Level,
    };

    /// <summary>
    /// The guild's progress for the rank list: the layer, how far it is down in per cent, its masks and boss together, and the damage
    /// dealt in all. The boss's share alone stood at "0%" beside a mask a third down, as the boss waits behind its masks.
    /// </summary>
    public static (int Layer, int Progress, long Score) Progress(Transaction transaction, GuildRecord guild)
    {
        if (guild.Stages.Count == 0)
            return (0, 0, 0);
        var tables = transaction.Realm.Tables;
        int layer = CurrentLayer(tables, guild.Stages);
        var onLayer = guild.Stages.Where(stage => stage.Level == layer).ToList();
        long max = onLayer.Sum(stage => MaxHp(tables, stage.Id));
        long down = onLayer.Sum(stage => MaxHp(tables, stage.Id) - stage.Hp);
        // A blow that took any part of the layer shows as at least 1%: floored, a first blow read "0% down".
        int progress = max == 0 || down <= 0 ? 0 : Math.Max(1, (int)(down * 100 / max));
        long dealt = guild.Stages.Sum(stage => MaxHp(tables, stage.Id) - stage.Hp);
        return (layer, progress, dealt);
    }

    private static int RevivalSeconds(TableStore tables) => tables.Constant("guild_mask_revive")?.v_int is int seconds and > 0 ? seconds : DefaultRevival;

    /// <summary>Masks whose time has come wake at full strength, unless their whole layer is down, and every member hears of it.</summary>
    private static void WakeMasks(Transaction transaction, GuildRecord guild)
    {
        var tables = transaction.Realm.Tables;
        var due = guild.Stages.Where(stage => stage.Hp <= 0 && stage.WakesAt > 0 && stage.WakesAt <= transaction.Now && !IsBoss(tables, stage.Id)
            && !AllMasksDown(tables, guild.Stages, stage.Level)).ToList();
        foreach (var stage in due)
        {
            stage.Hp = MaxHp(tables, stage.Id);
            stage.WakesAt = 0;
            var record = Record(transaction, Revive, stage, "", 0);
            Keep(guild, record);
            Cast(transaction, guild, record);
        }
    }

    private static JsonObject Record(Transaction transaction, int kind, GuildStage stage, string name, long damage)
    {
        var data = new JsonObject
        {
            ["stage_id"] = stage.Id,
            ["left_hp64"] = stage.Hp.ToString(CultureInfo.InvariantCulture),
        };
        if (kind == Damage)
        {
            data["player_name"] = name;
            data["damage64"] = damage.ToString(CultureInfo.InvariantCulture);
            data["count_down"] = stage.Hp > 0 ? 0 : stage.WakesAt;
        }
        return new JsonObject { ["battle_event"] = kind, ["log_time"] = transaction.Now, ["data"] = data };
    }

    private static void Keep(GuildRecord guild, JsonObject record)
    {
        guild.BattleRecords.Add(record.ToJsonString());
        if (guild.BattleRecords.Count > RecordsKept)
            guild.BattleRecords.RemoveRange(0, guild.BattleRecords.Count - RecordsKept);
    }

    /// <summary>Every online member hears of the record, the one who fought too.</summary>
    private static void Cast(Transaction transaction, GuildRecord guild, JsonObject record)
    {
        string body = new JsonArray(record.DeepClone()).ToJsonString();
        foreach (var member in guild.Members.Where(member => !member.MadeUp && GuildRules.IsOnline(transaction, member)))
            Friendships.Notify(transaction, member.Uid, GuildCodes.ContestNotice, body);
    }
}

/// <summary>One stage of a guild's contest run: its hit points and, once down, when it wakes.</summary>
internal sealed class GuildStage
{
    public int Id { get; set; }

    public int Level { get; set; }

    public long Hp { get; set; }

    public int DeadCount { get; set; }

    public int WakesAt { get; set; }
}

/// <summary>When the contest runs, for every guild of the realm. A control opens and closes it; by default it is closed.</summary>
[StoredAs("guild_contest")]
internal sealed class GuildContestClock
{
    public int Start { get; set; }

    public int End { get; set; }
}
