namespace Velmora.Battle.Simulation;

/// <summary>
/// The one running fight. It is a function of the fight data, the battle tables and the recorded operations, so the server
/// replays it to the same numbers: the order of every step, draw and rounding here is part of the protocol.
/// </summary>
public partial class BattleLogic
{
    /// <summary>Reported with every result. Raise it when a change of the rules alters the outcome of fights.</summary>
    public const int version = 35;

    /// <summary>The width and depth of a side's grid, whose positions count from 1.</summary>
    public const int Row = 3;

    public const int ArenaGroupID = 99999;
    public const int ThreeTeamArenaGroupID = 99998;

    /// <summary>The tables that the rules read, in the order in which their files are digested.</summary>
    public static readonly IReadOnlyList<string> batteBytes =
    [
        "TD_Skill", "TD_Skilllevel", "TD_Effect", "TD_Buff", "TD_BuffGroup", "TD_SkillCondition", "TD_item_attribute", "TD_Monster",
        "TD_Role", "TD_MonsterGroup", "TD_BattleRequire", "TD_Restrain", "TD_GameSet_fight",
    ];

    public BattleData battleData = null!;
    public BattleRandom random = null!;
    public LTeam atkTeam = null!;
    public LTeam defTeam = null!;

    /// <summary>Replaying in the verifier: nothing waits for a presentation, and the operations come from the record.</summary>
    public bool isServer;

    /// <summary>Nothing waits for a presentation, and the attackers' skills cast themselves as the defenders' always do.</summary>
    public bool isSkip;

    /// <summary>The battle screen presses the buttons itself. The rules never read it.</summary>
    public bool isAuto;

    /// <summary>Every unit ever spawned, dead ones included, in the order they entered.</summary>
    public readonly OrderedDictionary<int, LUnit> idMap = [];

    public int currentRoleID;

    static BattleLogic() => ProcessState.OnReset(() =>
    {
        Instance = null;
        Adapter = new DefaultBattleAdapter();
    });

    public static BattleLogic? Instance { get; private set; }

    public static IBattleAdapter Adapter { get; set; } = new DefaultBattleAdapter();

    public BattleType BattleType => battleData.battleType;
    public MonsterGroupType GroupType => battleData.groupType;
    public TD_MonsterGroup MonsterGroup => battleData.monsterGroup;

    internal static BattleLogic Current => Instance ?? throw new InvalidOperationException("No battle is running.");

    /// <summary>Sets a fight up. In the verifier and in skip mode it has run to its end when this returns.</summary>
    public static void CreateBattle(
        ExFightData exFightData, List<ExTeamMemberEx>? members, bool isServer, bool isSkip, List<ExFightAction>? operations)
    {
        exFightData.pb_npc_id = (BattleType)exFightData.pb_fight_type switch
        {
            BattleType.ARENA_PVP => ArenaGroupID,
            BattleType.ARENA_PVP_3v3 => ThreeTeamArenaGroupID,
            _ => exFightData.pb_npc_id,
        };

        Create((int)exFightData.pb_npc_id, battle =>
        {
            battle.InitBattle(new BattleData(exFightData, members), isServer, isSkip);
            if (isServer)
                battle.LoadOperations(operations ?? []);
            if (isServer || isSkip)
                battle.Start();
        });
    }

    /// <summary>Sets up one monster group against another.</summary>
    public static void CreateBattle(int atkID, int defID) =>
        Create(defID, battle => battle.InitBattle(new BattleData(atkID, defID), false, false));

    /// <summary>Makes the battle object for the group's kind of fight. Returns false, and keeps it, when one is running.</summary>
    public static bool CreateInstance(int groupID)
    {
        if (Instance != null)
        {
            Adapter.LogError("A battle is already running");
            return false;
        }

        Instance = (MonsterGroupType)BattleTables.Row<TD_MonsterGroup>(groupID).type switch
        {
            MonsterGroupType.Defence => new DefendBattleLogic(),
            MonsterGroupType.Survive => new SurviveBattleLogic(),
            MonsterGroupType.GongDou => new GongDouBattleLogic(),
            _ => new BattleLogic(),
        };
        return true;
    }

    public virtual void InitBattle(BattleData battleData, bool isServer, bool isSkip)
    {
        this.battleData = battleData;
        this.isServer = isServer;
        this.isSkip = isSkip;
        battleRound = 1;
        if (!isServer)
        {
            // A shown fight makes its records' room and the room of its kills before its first turn, not during it.
            ActionData.Reserve();
            killList.EnsureCapacity(KillsReady);
        }
        random = new BattleRandom(battleData.seed);
        atkTeam = new LTeam(battleData.atkplayer, TeamFaction.ATTACK);
        defTeam = new LTeam(battleData.defplayer, TeamFaction.DEFEND);
        isAuto = battleData.IsArena;
        roundMax = battleData.IsArena ? FightSettings.ArenaRoundLimit : FightSettings.RoundLimit;
        maxWave = battleData.defplayer.list.Count;
        actionIndex = 0;
        if (!isServer)
            ReserveRoundsAndDeaths();
    }

    /// <summary>Runs the opening and takes the first action.</summary>
    public void Start()
    {
        SendActionData(() =>
        {
            atkTeam.AddTeamBuff();
            defTeam.AddTeamBuff();
            LBattleStart.Get().Trigger();
            LUnitCountChange.Get().Trigger();
            NextBattleRound();
        });

        if (isServer)
            ProcessOperation();
        else if (isSkip)
            AddOperation(OperationType.Skip, 0);
        Action();
    }

    /// <summary>Gives the role, or a new one, the next unit id.</summary>
    public BattleRole GetBattleRole(BattleRole? role = null)
    {
        role ??= new BattleRole();
        role.id = currentRoleID++;
        return role;
    }

    public LTeam getTeam(TeamFaction faction) => faction == TeamFaction.ATTACK ? atkTeam : defTeam;

    public LUnit? GetUnit(int id) => idMap.TryGetValue(id, out var unit) ? unit : null;

    /// <summary>Logs the operations and the final state, and disposes the battle.</summary>
    public void Quit()
    {
        LogOperations();
        Adapter.Log($"------------------round:{battleRound}--------{actionIndex}");
        Adapter.Log(LogUnitsInfo());
        Dispose();
    }

    /// <summary>Takes the fight off the event bus. The result and the log stay readable.</summary>
    public void Dispose()
    {
        if (Instance != this)
            return;

        Instance = null;
        foreach (var unit in idMap.Values)
            unit.ClearSkill();
        Buff.RecycleRetired();
        currentAction?.RemoveListener();
        tempAction?.RemoveListener();
        Adapter.Dispose();
    }

    internal BattleRole MakeMonsterRole(int monsterID, TeamFaction faction)
    {
        // Without its row the role would stay blank and silently never spawn, which could hand the player the win.
        BattleTables.Row<TD_Monster>(monsterID);
        var role = GetBattleRole();
        role.teamFaction = faction;
        role.InitByItemID(monsterID);
        return role;
    }

    private static void Create(int groupID, Action<BattleLogic> setUp)
    {
        if (!CreateInstance(groupID))
            return;

        var battle = Current;
        try
        {
            setUp(battle);
        }
        catch
        {
            // A half-built battle would block every later fight.
            battle.Dispose();
            throw;
        }
    }
}
