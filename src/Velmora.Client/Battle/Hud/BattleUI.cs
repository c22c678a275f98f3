using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// The window over a running fight: a button per unit of the player's side, the boss, round, wave and waiting counters, and the
/// automatic, quick-speed and pause buttons. Its first frame takes the fight's first step.
/// </summary>
[HoldsPlayer("a fight's screen: the back key opens its pause window, and a fight is left from there")]
public sealed partial class BattleUI : UIBaseWindow
{
    public const string PauseWindow = "Battle/BattlePauseUI";
    public const string ChatWindow = "ChatMainUI";

    /// <summary>The application was sent to the background.</summary>
    private const int ApplicationPaused = 50;

    public readonly Dictionary<int, SkillBtnItem> dic = [];

    public SceneObject item = null!;
    public SceneObject Buttons = null!;
    public Button autoBtn = null!;
    public SceneObject autoBtnOn = null!;
    public Button pauseBtn = null!;
    public Button speedBtn = null!;
    public SceneObject speedOn = null!;
    public Text battleRound = null!;
    public Text waitNum = null!;
    public Text wave = null!;
    public Image AutoLockImg = null!;
    public Image Speed2XLockImg = null!;
    public SceneObject lockMask = null!;
    public BossHPBar bossInfo = null!;
    public Button chat = null!;
    public SceneObject rightBtns = null!;

    private bool mDurar;
    private int? shownBoss;

    public bool durarSpeed
    {
        get => mDurar;
        set
        {
            mDurar = value;
            BattleController.Instance.SetSpeed(value);
            speedOn.SetActive(value);
        }
    }

    protected override void OnCreate()
    {
        autoBtn.OnClick.AddListener(OnAutoClick);
        pauseBtn.OnClick.AddListener(OpenPause);
        speedBtn.OnClick.AddListener(OnSpeedClick);
        desBtn.OnClick.AddListener(OnDesBtnClick);
        chat.OnClick.AddListener(OnChatClick);
        lockMask.GetComponent<Button>()?.OnClick.AddListener(OnLockedClick);
        EventManager.Instance.AddListener<CommonEvent>(OnApplicationPause, ApplicationPaused);
        ListenToCounters();
        ModuleUnlockManager.Instance.InitModuleImage(ModuleUnlockType.BattleAuto, AutoLockImg);
        ModuleUnlockManager.Instance.InitModuleImage(ModuleUnlockType.BattleSpeed2x, Speed2XLockImg);
        InitCombo();
        Init();
    }

    protected override void OnFirstFrame() => BattleLogic.Instance?.Start();

    protected override void OnFrame()
    {
        if (BattleLogic.Instance is not { } battle)
            return;

        if (battle.defTeam.boss?.id != shownBoss)
            UpdateBossInfo();
    }

    // After the frame's actions have moved on, so that the plate goes in the frame the felling blow ends.
    protected override void OnLateFrame()
    {
        if (shownBoss is { } boss && BossStands(boss) is var stands && bossInfo.SceneObject.ActiveSelf != stands)
            bossInfo.SceneObject.SetActive(stands);
    }

    /// <summary>
    /// The boss's plate stands while the boss does, and for the blow that fells it; a boss that rises again binds it anew. Felled
    /// for good, it stood empty over the rest of the fight, as the last spirit fought on.
    /// </summary>
    private static bool BossStands(int boss) => BattleController.HasInstance && BattleController.GetBattleEntity(boss, out var shown)
        && !shown.isDead && (shown.currentHp > 0 || BattleController.Instance.currentAction is SkillBaseAction { isFinish: false } blow
            && blow.targets.Contains(shown));

    protected override void OnEnable() => ListenToLongTaps();

    // The scene hides the window while a close-up plays; a panel or pop-up left open would float over it. The legend is closed as
    // its close button would, so that the pause it was opened from comes back: hidden alone, it left the fight held with nothing
    // to go on from.
    protected override void OnDisable()
    {
        buffDisplay.SceneObject.SetActive(false);
        if (desPanel.SceneObject.ActiveSelf)
            desPanel.Close();
        OnLongPressEnd();
        if (BattleController.HasInstance && BattleController.Instance.isOver)
            TakeBackWords();
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnApplicationPause, ApplicationPaused);
        StopListeningToLongTaps();
        StopListeningToCounters();
        StopCombo();
        Said.Clear();
        BattleManager.durarSpeed = mDurar;
    }

    private void Init()
    {
        item.SetActive(false);
        buffDisplay.SceneObject.SetActive(false);
        desPanel.SceneObject.SetActive(false);
        desPanel.closed = OnLegendClosed;
        if (BattleLogic.Instance is not { } battle)
            return;

        bool first = battle.BattleType == BattleType.FirstBattle;
        chat.SceneObject.SetActive(!first);
        rightBtns.SetActive(!first);
        InitCounters(battle);

        // The keepers' buttons read as the team does on every other screen, the front first from the left: made from the last
        // to the first, they stood in the field's mirror, and a team read one way on its section and the other way here.
        var attackers = battle.idMap.Values.Where(unit => unit.teamFaction == TeamFaction.ATTACK).InPlaceOrder(unit => unit.pos);
        for (int index = 0; index < attackers.Count; index++)
        {
            var unit = attackers[index];
            if (unit.roleType is RoleType.AssistNpc or RoleType.Crystal)
                continue;
            var button = AddButton(Buttons, unit);
            button.SceneObject.Name = "BattleInfo" + index.ToString(CultureInfo.InvariantCulture);
            BindLongPress(button);
            dic[unit.id] = button;
        }

        UpdateBossInfo();
        durarSpeed = BattleManager.durarSpeed;
        bool arena = battle.BattleType is BattleType.ARENA_PVP or BattleType.ARENA_PVP_3v3;
        autoBtn.SceneObject.SetActive(!arena);
        lockMask.SetActive(arena);
        // Under the ring's shade the combo and the speed do nothing, and are drawn so. The keepers' cards keep their colours: grey is
        // a fallen keeper's look, and in the ring every keeper read as fallen while all stood.
        foreach (var covered in new[] { comboBtn.GetComponentInParent<GrayUI>(), speedBtn.GetComponentInParent<GrayUI>() })
            covered?.SetGray(arena);
        if (!arena)
        {
            battle.SetAuto(BattleManager.isAuto);
            autoBtnOn.SetActive(BattleManager.isAuto);
        }
        TellSpeedOpened();
    }

    /// <summary>Binds the boss panel to the fight's boss, or hides it when there is none.</summary>
    public void UpdateBossInfo()
    {
        var boss = BattleLogic.Instance?.defTeam.boss;
        shownBoss = boss?.id;
        if (boss != null)
            bossInfo.init(boss);
        bossInfo.SceneObject.SetActive(boss != null && BossStands(boss.id));
    }

    private SkillBtnItem AddButton(SceneObject parent, LUnit unit)
    {
        var copy = UIManager.AddChild(parent, item);
        var button = copy?.GetComponent<SkillBtnItem>();
        if (copy == null || button == null)
            throw new InvalidOperationException("The skill button cannot be copied.");
        copy.SetActive(true);
        button.Init(unit.id);
        return button;
    }

    /// <summary>A guide step that waits for a tap on the enemy refuses every switch of the HUD.</summary>
    private static bool GuideHoldsHud => GuideManager.Instance.IsGuidingOperationType(GuideManager.GuideOperateType.ClickBattleMonster);

    private void OnChatClick() => UIManager.Instance.ShowUIByGameSet(ChatWindow, true, EUIOptions.Layer_Pop);

    private static void OnLockedClick() => UIHelper.ShowTip(Language.GetStr("battle_ring_plays_itself"));

    private void OnAutoClick() => ModuleUnlockManager.Instance.ControlModule(ModuleUnlockType.BattleAuto, () =>
    {
        if (GuideHoldsHud || BattleLogic.Instance is not { } battle)
            return;

        battle.SetAuto(!battle.isAuto);
        autoBtnOn.SetActive(battle.isAuto);
        if (!battle.isAuto)
            return;

        foreach (var button in dic.Values)
        {
            button.OnShiftBtnClick();
            button.OnBuffBtnClick();
            button.OnBtnClick();
        }

        OnComboBtnClick();
    });

    private void OnSpeedClick() => ModuleUnlockManager.Instance.ControlModule(ModuleUnlockType.BattleSpeed2x, () =>
    {
        if (!GuideHoldsHud)
            durarSpeed = !durarSpeed;
    });

    /// <summary>Holds the fight under its pause window, by the pause button or the back key (<see cref="FightBackKey"/>).</summary>
    public static void OpenPause()
    {
        if (GuideHoldsHud || BattleController.Instance.isOver)
            return;
        BattleController.Instance.Pause(byPlayer: true);
        BattleController.Instance.EndOpeningBanner();
        UIManager.Instance.ShowUI(PauseWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    // Once the fight is over there is nothing left to pause, and a retreat would be sent for a finished fight.
    private void OnApplicationPause(CommonEvent e)
    {
        if (Clock.TimeScale > 0 && BattleLogic.Instance is { isOver: false })
            OpenPause();
    }
}
