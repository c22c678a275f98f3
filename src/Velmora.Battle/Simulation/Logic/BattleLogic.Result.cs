namespace Velmora.Battle.Simulation;

// The end of the fight, and the result that is reported to the server.
public partial class BattleLogic
{
    public const int Lost = 0;
    public const int Won = 1;

    /// <summary>Written by the battle flow when the player retreats; the rules never produce it.</summary>
    public const int Fled = 2;

    private const int LowestWinLevel = 1;
    private const int ThreeStarWinLevel = 4;

    public int result;
    public bool isOver;
    public bool hasEscape;
    public LUnit? mvp;
    public int winLevel;

    /// <summary>Whether each of the monster group's star conditions was met.</summary>
    public bool[] conditions = [];

    public DceFightResult? fightResult;
    private readonly ExFightLog log = new();
    private readonly List<PendingMotion> pendingMotions = [];
    private readonly List<PendingUnit> pendingUnits = [];

    /// <summary>The fight log that a client uploads: the player's operations and the units after each step.</summary>
    public ExFightLog fightLog
    {
        get
        {
            WritePendingMotions();
            return log;
        }
    }

    protected bool IsPastRoundLimit => battleRound > roundMax;

    protected bool AreDefendersBeaten => wave >= maxWave && defTeam.posMap.Count == 0;

    /// <summary>A win's level: the top one when every goal of the group is met, one lower for each goal missed.</summary>
    private static int WinLevelOf(int goals, int met) => Math.Max(goals + 1, ThreeStarWinLevel) - (goals - met);

    /// <summary>How many of the group's goals a win of that level met: the stars it earned.</summary>
    public static int GoalsMet(int goals, int winLevel) => Math.Clamp(goals - (WinLevelOf(goals, goals) - winLevel), 0, goals);

    /// <summary>Whether the fight is over. The first call that finds it so builds the result, even in the middle of an action.</summary>
    public bool CheckOver()
    {
        if (!isOver && FindOutcome() is { } outcome)
        {
            result = outcome;
            isOver = true;
            GameOver();
        }

        return isOver;
    }

    /// <summary><see cref="Won"/> or <see cref="Lost"/>, or null while the fight goes on.</summary>
    protected virtual int? FindOutcome()
    {
        if (IsPastRoundLimit)
            return GroupType == MonsterGroupType.Survive ? Won : Lost;
        if (atkTeam.GetAliveCount() == 0)
            return Lost;
        return AreDefendersBeaten ? Won : null;
    }

    private void GameOver()
    {
        atkTeam.BattleSummary();
        defTeam.BattleSummary();
        if (result == Won)
        {
            conditions = [.. MonsterGroup.battlerequire.Select(id => IsMet(BattleTables.Row<TD_BattleRequire>(id)))];
            winLevel = WinLevelOf(conditions.Length, conditions.Count(met => met));
            mvp = atkTeam.mvp;
        }
        else
        {
            conditions = new bool[MonsterGroup.battlerequire.Count];
            winLevel = LowestWinLevel;
            mvp = defTeam.mvp;
        }

        fightResult = BuildResult();
    }

    // The HP thresholds are divided in single precision, as the server does.
    private bool IsMet(TD_BattleRequire condition) => (ConditionType)condition.require_type switch
    {
        ConditionType.Win => true,
        ConditionType.NobodyDie => !Attackers().Any(unit => unit.isDead),
        ConditionType.BattleRound => battleRound <= condition.require_param,
        ConditionType.CrystalHP => atkTeam.quanshui is { } crystal && crystal.currentHp / crystal.maxHp >= condition.require_param / 100f,
        ConditionType.KillCount => atkTeam.killCount >= condition.require_param,
        ConditionType.BossHP => defTeam.boss is { } boss
            && Math.Max(0, boss.battleRole.Hp - boss.currentHp) / boss.maxHp >= condition.require_param / 10000f,
        _ => false,
    };

    private DceFightResult BuildResult()
    {
        int hpRate = BattleRole.GetAttriRate(AttriRate.Hp);
        var report = new DceFightResult
        {
            pb_fight_pst_id = battleData.pb_fight_pst_id,
            pb_fight_result = result,
            pb_win_level = winLevel,
            pb_mvp_pos_id = mvp?.battleRole.pos ?? throw new BattleDataException("The winning side has no regular unit."),
            pb_res_md5 = Adapter.GetDataHash(),
            pb_dll_ver = version,
        };
        report.pb_role_data.AddRange(Attackers().Select(unit => new ExFightRoleData
        {
            pb_role_pos_id = unit.battleRole.pos,
            pb_left_hp = hpRate * LUtils.Truncate(unit.currentHp),
            pb_left_mp = LUtils.Truncate(unit.currentMp),
        }));
        report.pb_action_list.AddRange(operationList.Values.SelectMany(operations => operations));
        if (BattleType == BattleType.GongDou && defTeam.boss is { } boss)
            report.pb_npc_damage64 = (boss.battleRole.Hp - (long)boss.currentHp) * hpRate;
        return report;
    }

    private IEnumerable<LUnit> Attackers() => idMap.Values.Where(unit => unit.teamFaction == TeamFaction.ATTACK);
}
