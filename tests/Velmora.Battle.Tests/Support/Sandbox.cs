using System.Text;

namespace Velmora.Battle.Tests.Support;

/// <summary>
/// A fight over a few rows written in the test. Unless a row says otherwise, a monster has 1000 HP, 100 attack and no defence, never
/// misses or crits, and hits the front row; there is no damage spread.
/// </summary>
internal sealed class Sandbox
{
    private readonly Dictionary<string, List<string>> rows = [];
    private readonly Dictionary<string, int> settings = new()
    {
        ["round_max"] = 5, ["arena_max_round"] = 5, ["defence_max"] = 5, ["guild_boss_round_max"] = 5, ["damage_range_min"] = 100,
        ["damage_range_max"] = 100, ["sp_max"] = 1000, ["sp_normal_attack"] = 100, ["sp_normal_attackvalue"] = 200,
        ["sp_hp_reduce"] = 500, ["frozn_treat_ratio"] = 50, ["buff_random"] = 100,
    };

    public Sandbox()
    {
        Row("TD_item_attribute", "for: { n: 431..444 }, id: n, param_rate: 1");
        Skill(1, "type: 1, target: [1]", "1");
        Effect(1, EffectType.Damage, "100", "0");
        Monster(1);
    }

    public TestAdapter Adapter { get; private set; } = null!;

    /// <summary>Every change record raised since the set-up, as the presentation would get it.</summary>
    public List<ActionDataEvent> Records { get; } = [];

    public Sandbox Row(string table, string cells)
    {
        rows.TryAdd(table, []);
        rows[table].Add($"{{ {cells} }}");
        return this;
    }

    public Sandbox Setting(string key, int value)
    {
        settings[key] = value;
        return this;
    }

    public Sandbox Monster(int id, string cells = "") => Row(
        "TD_Monster",
        $"defaults: {{ type: 2, hp_str: 1000, attack: 100, hit: 100, speed: 10 }}, rows: [{{ id: {id}, {cells} }}]");

    public Sandbox Skill(int id, string cells, params string[] hits) =>
        Row("TD_Skill", $"id: {id}, {cells}").Row("TD_Skilllevel", $"id: {id * 100 + 1}, effects: {Quoted(hits)}");

    public Sandbox Effect(int id, EffectType type, params string[] args) => Effect(id, type, args, "");

    public Sandbox Effect(int id, EffectType type, string[] args, string cells) =>
        Row("TD_Effect", $"id: {id}, type: {(int)type}, args: {Quoted(args)}, {cells}");

    /// <summary>A buff and its group, both with that id.</summary>
    public Sandbox Buff(int id, BuffType type, BuffCover cover = BuffCover.Layers, int rounds = 2, int mark = 0, AttriType attribute = 0) =>
        Row("TD_BuffGroup", $"id: {id}, buff_type: {(int)type}, cover_type: {(int)cover}, max_layer: 3, is_debuff: {mark}")
            .Row("TD_Buff", $"id: {id}, group: {id}, last_time: {rounds}, arg1: {(int)attribute}, is_delete: {(rounds >= 0 ? 1 : 0)}");

    public TableCompilation Compile()
    {
        var text = new StringBuilder("TD_GameSet_fight:\n");
        foreach (var (key, value) in settings)
            text.Append($"  {key}: {value}\n");
        foreach (var (table, lines) in rows)
            text.Append($"{table}: [{string.Join(", ", lines)}]\n");

        var tables = TableCompilation.FromText(text.ToString());
        Assert.Empty(tables.Errors);
        return tables;
    }

    /// <summary>Sets up, and does not start, a fight between one wave of attackers and waves of defenders parted by spaces.</summary>
    public BattleLogic SetUp(string attackers = "1", string defenders = "1", string groupCells = "")
    {
        Row("TD_MonsterGroup", $"id: 1, pos_id: {Quoted([attackers])}");
        Row("TD_MonsterGroup", $"id: 2, pos_id: {Quoted(defenders.Split(' '))}, {groupCells}");
        Adapter = new TestAdapter(Compile());
        Adapter.Install();
        BattleLogic.CreateBattle(1, 2);
        EventManager.Instance.AddListener<ActionDataEvent>(record => Records.Add(record.Clone()));
        return BattleLogic.Instance!;
    }

    /// <summary>The first unit of each side of a fight that is set up but not started.</summary>
    public (LUnit Attacker, LUnit Defender) Duel(string attackers = "1", string defenders = "1")
    {
        var battle = SetUp(attackers, defenders);
        return (battle.atkTeam.units[0], battle.defTeam.units[0]);
    }

    /// <summary>Plays to the end without a tap, and returns each action as its log names it.</summary>
    public static List<string> Play(BattleLogic battle)
    {
        var shown = new List<string>();
        EventManager.Instance.AddListener<BattleDataEvent>(e =>
        {
            if (e.data.actionType != ActionType.None)
                shown.Add(e.data.ToString());
        });
        battle.Start();
        while (battle.currentAction!.actionType != ActionType.Over)
            battle.OnActionEnd();
        return shown;
    }

    public static Buff Give(LUnit from, LUnit to, int buffID, params double[] args)
    {
        var buff = Simulation.Buff.CreateBuff(buffID, from, to, args);
        to.addBuff(buff);
        return buff;
    }

    private static string Quoted(string[] texts) => $"[{string.Join(", ", texts.Select(text => $"'{text}'"))}]";
}
