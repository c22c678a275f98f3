using System.Runtime.CompilerServices;

namespace Velmora.Battle.Simulation;

/// <summary>
/// One skill at one level: a flat copy of its row and of its level's effects. The lists other than <see cref="effects"/> are the
/// row's own, so they may be replaced but never changed in place; the data that <see cref="Of"/> shares is not changed at all.
/// </summary>
public sealed partial class SkillData
{
    /// <summary>A skill-level id is the skill id times this, plus the level.</summary>
    public const int LevelsPerSkill = 100;

    // Split once for each row, as the lists are: every unit's every skill is made anew for each fight.
    private static readonly ConditionalWeakTable<string, string[]> SplitProperties = new();

    // One of each skill at each level, for all units of all fights on this thread, as long as its two rows are the same objects.
    [ThreadStatic]
    private static Dictionary<(int ID, int Level), SkillData>? shared;

    public readonly int id;
    public readonly int level;
    public readonly int levelSkill;

    /// <summary>The rows it was made from; a table loaded again has new ones.</summary>
    private readonly TD_Skill row;
    private readonly TD_Skilllevel levelRow;

    /// <summary>A copy of the shared data that nothing else holds, which an affect skill may change.</summary>
    private bool own;

    public SkillData(int id, int level)
        : this(id, level, BattleTables.Row<TD_Skill>(id), LevelRowOf(id, level))
    {
        own = true;
    }

    private SkillData(int id, int level, TD_Skill row, TD_Skilllevel levelRow)
    {
        this.id = id;
        this.level = level;
        levelSkill = id * LevelsPerSkill + level;
        this.row = row;
        this.levelRow = levelRow;

        perform_type = row.perform_type;
        initial_cd = row.initial_cd;
        cd = row.cd;
        times = row.times;
        sub_skills = row.sub_skills;
        trigger_type = row.trigger_type;
        self_condition = row.self_condition;
        target_condition = row.target_condition;
        source_condition = row.source_condition;
        cast_condition = row.cast_condition;
        type = row.type;
        target_faction = row.target_faction;
        target = row.target;
        hit_type = row.hit_type;
        hit_effect = row.hit_effect;
        skill_effect1 = row.skill_effect1;
        skill_effect2 = row.skill_effect2;
        skill_AOE_effect = row.skill_AOE_effect;
        weapon_eft_id = row.weapon_eft_id;
        bullet_effect = row.bullet_effect;
        if_foot = row.if_foot;
        if_foot_yz = row.if_foot_yz;
        cast_pos_offsetYZ = row.cast_pos_offsetYZ;
        charge_effect = row.charge_effect;
        cam_focus_offsetYZ = row.cam_focus_offsetYZ;
        cam_focus = row.cam_focus;
        active_audio = row.active_audio;
        passive_audio = row.passive_audio;
        run_type = row.run_type;
        back_type = row.back_type;
        affected_skill = row.affected_skill;
        affect_effect = row.affect_effect;
        affect_property = SplitProperties.GetValue(row.affect_property, static cell => cell.Split(','));

        effects = [.. levelRow.effects];
    }

    /// <summary>
    /// The skill at that level as its rows give it, the same object for every unit that learns it: never to be changed. Making
    /// every unit's every skill anew for each fight was most of what a verified fight allocated.
    /// </summary>
    public static SkillData Of(int id, int level)
    {
        var row = BattleTables.Row<TD_Skill>(id);
        var levelRow = LevelRowOf(id, level);
        shared ??= [];
        if (shared.TryGetValue((id, level), out var known) && known.row == row && known.levelRow == levelRow)
            return known;

        return shared[(id, level)] = new SkillData(id, level, row, levelRow);
    }

    /// <summary>This data, or a copy of it that may be changed if it is shared.</summary>
    public SkillData Own()
    {
        if (own)
            return this;

        var copy = (SkillData)MemberwiseClone();
        copy.own = true;
        copy.effects = [.. effects];
        return copy;
    }

    private static TD_Skilllevel LevelRowOf(int id, int level) =>
        BattleTables.Find<TD_Skilllevel>(id * LevelsPerSkill + level) ?? BattleTables.Row<TD_Skilllevel>(id * LevelsPerSkill + 1);

    public int perform_type { get; set; }
    public int initial_cd { get; set; }
    public int cd { get; set; }
    public int times { get; set; }
    public List<int> sub_skills { get; set; }
    public List<int> trigger_type { get; set; }
    public List<string> self_condition { get; set; }
    public List<string> target_condition { get; set; }
    public List<string> source_condition { get; set; }
    public List<string> cast_condition { get; set; }
    public int type { get; set; }
    public int target_faction { get; set; }
    public List<int> target { get; set; }
    public List<int> hit_type { get; set; }
    public List<int> hit_effect { get; set; }
    public string skill_effect1 { get; set; }
    public string skill_effect2 { get; set; }
    public string skill_AOE_effect { get; set; }
    public List<int> weapon_eft_id { get; set; }
    public string bullet_effect { get; set; }
    public bool if_foot { get; set; }
    public List<float> if_foot_yz { get; set; }
    public List<float> cast_pos_offsetYZ { get; set; }
    public string charge_effect { get; set; }
    public List<float> cam_focus_offsetYZ { get; set; }
    public int cam_focus { get; set; }
    public int active_audio { get; set; }
    public int passive_audio { get; set; }
    public List<float> run_type { get; set; }
    public List<float> back_type { get; set; }
    public int affected_skill { get; set; }
    public List<string> affect_effect { get; set; }
    public string[] affect_property { get; set; }

    /// <summary>One entry per hit, each the ids of its effects joined by "|".</summary>
    public List<string> effects { get; set; }
}
