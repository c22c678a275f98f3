using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// Shows the running fight: one entity per simulated unit on the scene's slots, the opening, and then each simulated action
/// replayed as a presentation action before the simulation is asked for the next one.
/// </summary>
public sealed partial class BattleController : SingletonSceneBehaviour<BattleController>
{
    private const string UnitsPath = "Game Root/Units";
    private const string PlainLeft = "Game Root/Pos/Left/";
    private const string DefenceLeft = "Game Root/Pos/Left_Defend/";
    private const string RightSide = "Game Root/Pos/Right/";
    private const string CentreSlot = "p (4)";
    private const string CloseShotPath = "scene/closeshot";

    private static readonly (string from, string to)[] DefenceRenames =
        [("p (0)", "p (1)"), ("p (1)", "p (0)"), ("p (4)", "p (5)"), ("p (5)", "p (6)")];
    private static readonly Vector3 SideFacing = new(0, 90, 0);

    public Transform? unitTr;
    public Transform? attackPos;
    public Transform? defendPos;
    public SceneObject? closeShot;
    public string Left = PlainLeft;
    public string Right = RightSide;
    public readonly Dictionary<int, BattleEntity> units = [];
    public readonly List<BattleEntity> attackList = [];
    public readonly List<BattleEntity> defendList = [];
    // With room for the deaths that linger at once, which the first of them grew.
    public readonly List<BattleEntity> deadList = new(DeathsAtOnce);
    public bool isOver;
    public float mTimeScale = 1;
    public BattleEntity? boss;
    public int captainSkinID = -1;
    public bool durarSpeed;
    public int waitEntitys;
    public readonly List<int> bgSound = [];
    public readonly List<BattleEntity> createList = [];
    public bool isCuttingScene;
    public float totalDamge;
    public BattleEntity? lastDieEntity;
    public BaseAction? currentAction;
    public int focusID = -1;

    /// <summary>Whether a battle is set up and listening to the simulation.</summary>
    private bool listening;

    /// <summary>From the start of the opening until the fight's controls show.</summary>
    private bool opening;

    /// <summary>The back key of the fight while it is on, beneath the pause button's while that shows.</summary>
    private FightBackKey? backKey;

    public float timeScale
    {
        get => mTimeScale;
        set => Clock.TimeScale = mTimeScale = value;
    }

    /// <summary>
    /// The seconds of this frame for what a blow leaves behind, its flash on the figure and its number: the fight's time, but real
    /// time while the fight is held still (the guide's lesson waiting for a tap, or the pause). Held with it, the figure stood as a
    /// white shape, face and all, and the last number over the foe, for as long as the player read.
    /// </summary>
    public static float AfterBlowStep => Clock.TimeScale > 0 ? Clock.DeltaTime : Clock.UnscaledDeltaTime;

    public static bool GetBattleEntity(int id, out BattleEntity entity)
    {
        entity = null!;
        return HasInstance && Instance.units.TryGetValue(id, out entity!);
    }

    public static BattleEntity CreateEntityByRoleType(RoleType roleType) =>
        EntityManager.Instance.CreateEntity<BattleEntity>(Vector3.Zero, Vector3.Zero);

    /// <summary>Prepares both sides, listens to the simulation and creates the first wave.</summary>
    public void InitBattle()
    {
        ResetForBattle();
        var battle = BattleLogic.Instance;
        if (battle == null)
        {
            Log.Game.Error("No battle to show");
            return;
        }

        bool defence = battle.GroupType == MonsterGroupType.Defence;
        Left = defence ? DefenceLeft : PlainLeft;
        Right = RightSide;
        attackPos = SceneObject.Find(PlainLeft + CentreSlot)?.Transform;
        defendPos = SceneObject.Find(Right + CentreSlot)?.Transform;
        if (attackPos != null)
            attackPos.LocalEulerAngles = SideFacing;
        if (defendPos != null)
            defendPos.LocalEulerAngles = SideFacing;

        EventManager.Instance.AddListener<BattleDataEvent>(OnBattleData);
        listening = true;

        var attackers = FirstWave(battle.battleData.atkplayer);
        var defenders = FirstWave(battle.battleData.defplayer);
        waitEntitys = attackers.Count + defenders.Count;
        foreach (var role in attackers)
        {
            var entity = CreateEntity(role, false, _ => waitEntitys--);
            if (role.isCaptain)
                captainSkinID = role.skinid;
            if (!defence)
                entity.ShowHide(false, true);
        }

        if (captainSkinID == -1 && attackList.Count > 0)
            captainSkinID = attackList[0].skinID;
        foreach (var role in defenders)
            CreateEntity(role, false, _ => waitEntitys--);
        PreloadEffects(battle.battleData);
        UIManager.Instance.hud.SceneObject.SetActive(false);
    }

    /// <summary>Creates, places and registers a unit; <paramref name="callback"/> runs once its model is built.</summary>
    public BattleEntity CreateEntity(BattleRole role, bool shift, Action<BattleEntity>? callback)
    {
        var entity = CreateEntityByRoleType(role.roleType);
        createList.Add(entity);
        Place(entity, role);
        units[role.id] = entity;
        // The unit's list of shown numbers, made with it rather than at its first blow.
        if (!numContents.ContainsKey(role.id))
            numContents[role.id] = new List<BattleNum>(NumbersAtOnce);
        entity.SetData(role, shift, built =>
        {
            createList.Remove(built);
            callback?.Invoke(built);
        });
        if (role.roleType == RoleType.Boss)
            boss = entity;
        return entity;
    }

    public BattleEntity AddUnit(BattleRole role, bool shift)
    {
        var entity = CreateEntityByRoleType(role.roleType);
        InitEntity(entity, role, shift);
        return entity;
    }

    /// <summary>Places and registers an entity that was made elsewhere.</summary>
    public void InitEntity(BattleEntity entity, BattleRole role, bool shift)
    {
        entity.SetData(role, shift, null);
        units[entity.id] = entity;
        Place(entity, role);
    }

    /// <summary>A new figure of a unit takes the old one's place in its side's list.</summary>
    public void ReplaceInSide(BattleEntity old, BattleEntity replacement)
    {
        foreach (var side in new[] { attackList, defendList })
        {
            int at = side.IndexOf(old);
            if (at < 0)
                continue;
            side.Remove(replacement);
            side[at] = replacement;
        }
    }

    public void FocusTarget(BattleEntity entity)
    {
        // The simulation chooses every target itself.
    }

    public void AddCombo(TeamFaction faction, int id)
    {
    }

    public void RemoveCombo(TeamFaction faction, int id)
    {
    }

    public void RemoveAllCombo(TeamFaction faction)
    {
    }

    protected override void OnCreate()
    {
        unitTr = SceneObject.Find(UnitsPath)?.Transform;
        closeShot = SceneObject.Find(CloseShotPath);
        backKey = SceneObject.AddComponent<FightBackKey>();
        RenameDefenceSlots();
        CommonTips.HoldWhile(this, OwnsTheScreen);
    }

    /// <summary>
    /// The opening, its banner until it has gone, the boss's entrance and a skill's close-up own the screen, and so does a show that
    /// has sent the fight's buttons away: no tip comes over them. One that the guide holds still under a step does not, or the
    /// step's answers to the player would wait for as long as the step waits. The banner stays a while after the buttons have come:
    /// a tip asked for with them stood faint behind it, over the fighters' bars. The close-up is told by the units it lights, not by the effects: the blows a skipped
    /// skill lands as it goes light theirs after the close-up has ended, and they stayed lit until the next close-up was over, so
    /// that a tap on a keeper's card or a combo slot said nothing for many seconds, or only as the fight ended.
    /// </summary>
    private bool OwnsTheScreen() => !isOver && !GuideManager.Instance.HoldsTheFight
        && (opening || ShownBanner != null || bossShowDir != null || changeLayerEntitys.Count > 0 || ButtonsAway());

    private static bool ButtonsAway() => UIManager.Instance.GetWnd(BattleManager.HudWindow) is { } hud && !hud.SceneObject.ActiveSelf;

    private static List<BattleRole> FirstWave(BattlePlayer side) =>
        side.list.Count == 0 ? [] : side.list[0].Where(role => role.cardID > 0).ToList();

    /// <summary>
    /// A defence layout numbers its slots in another order. The scene outlives its controllers, so the names are changed only
    /// while the last one is still missing: renaming twice would swap two slots back.
    /// </summary>
    private static void RenameDefenceSlots()
    {
        if (SceneObject.Find(DefenceLeft + "p (6)") != null)
            return;
        var slots = DefenceRenames.Select(pair => (SceneObject.Find(DefenceLeft + pair.from), pair.to)).ToList();
        foreach (var (slot, to) in slots)
        {
            if (slot != null)
                slot.Name = to;
        }
    }

    private void Place(BattleEntity entity, BattleRole role)
    {
        if (role.teamFaction == TeamFaction.DEFEND)
            entity.Scale = entity.Scale with { X = -MathF.Abs(entity.Scale.X) };
        entity.transform.SetParent(unitTr, keepWorldPose: false);
        entity.transform.LocalEulerAngles = role.teamFaction == TeamFaction.ATTACK ? -SideFacing : SideFacing;
        string? side = role.teamFaction switch
        {
            TeamFaction.ATTACK => Left,
            TeamFaction.DEFEND => Right,
            _ => null,
        };
        if (side != null)
        {
            if (SceneObject.Find(side + $"p ({role.finalPos - 1})") is { } slot)
                entity.transform.Position = slot.Transform.Position;
            (role.teamFaction == TeamFaction.ATTACK ? attackList : defendList).Add(entity);
        }

        entity.initPosition = entity.transform.Position;
        entity.initRotation = entity.transform.Rotation;
        entity.initLocalScale = entity.transform.LocalScale;
    }
}
