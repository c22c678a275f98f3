using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// The button of one unit of the player's side: its portrait, hit points and MP. A tap casts the MP skill once it is ready; before,
/// it says what the skill waits for, and under automatic battle the button presses itself.
/// </summary>
public sealed class SkillBtnItem : SceneBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public LongPressButton btn = null!;
    public Image avatar = null!;
    public Slider hp = null!;
    public Text hpText = null!;
    public Slider mp = null!;
    public SceneObject mpEft = null!;
    public SceneObject mpWaitEft = null!;
    public SceneObject dead = null!;
    public SceneObject upArrow = null!;
    public SceneObject comboCutIn = null!;

    /// <summary>What a pull far enough up runs while the shift is ready: the shift itself, and whatever else was added (the guide).</summary>
    public readonly Signal shiftPull = new();

    /// <summary>What a pull that falls short of the shift runs (the guide, which waits for the pull, says so).</summary>
    public readonly Signal shortPull = new();

    /// <summary>How far up, in canvas units, the button must be pulled to shift.</summary>
    private const float ShiftPull = 60;

    private float pulled;

    /// <summary>The shift was asked for and has not happened yet: asking again would only record the same tap twice.</summary>
    private bool shiftAsked;

    /// <summary>The shift skill was ready when last looked at: the guide hears of each time it becomes ready, not of every frame.</summary>
    private bool shiftWasReady;

    /// <summary>The moment, in real seconds, of the tap that last asked for the skill.</summary>
    private float askedAt = float.NegativeInfinity;

    /// <summary>What the button last said of its skill, until it stops being true.</summary>
    private string? told;

    public int entityID { get; private set; } = -1;

    public SKillBtnState state { get; private set; }

    public void Init(int id)
    {
        StopListening();
        entityID = id;
        shiftWasReady = false;
        EventManager.Instance.AddListener<HPChange>(OnHPChange, id);
        EventManager.Instance.AddListener<MPChange>(OnMPChange, id);
        EventManager.Instance.AddListener<DieEvt>(OnDie, id);
        EventManager.Instance.AddListener<ShowComboCutIn>(OnComboCutIn, id);
        EventManager.Instance.AddListener<ShiftedEvt>(OnShifted, id);
        comboCutIn.SetActive(false);
        if (Unit is { } unit && DatasManager.Instance.GetData<TD_RoleSkin>(unit.battleRole.skinid) is { } skin)
            UIHelper.SetImg(skin.head_icon_battle, avatar);

        if (Unit is { } shown)
        {
            ShowHp((long)shown.currentHp, (long)shown.maxHp);
            mp.Value = shown.MaxMp > 0 ? (float)(shown.currentMp / shown.MaxMp) : 0;
            ShowFallen(shown.isDead);
        }

        ShowState();
        Refresh();
    }

    /// <summary>
    /// A person's tap: unlit, the button still takes it and says why nothing happens, as every dimmed button does. A tap on a skill
    /// that was asked for and waits for its turn says that it is coming, but for the second of a double tap, which has been heard
    /// already with the first.
    /// </summary>
    private void OnTap()
    {
        if (state == SKillBtnState.Ready)
            askedAt = Clock.UnscaledTime;
        else if ((state == SKillBtnState.Wait ? WhyWaiting() : WhyNotReady()) is { } why)
            BattleUI.Say(why, ref told);
        OnBtnClick();
    }

    private string? WhyWaiting() =>
        Clock.UnscaledTime - askedAt >= Button.DoubleTapSeconds && Unit is { isDead: false } unit
            ? Language.Format("battle_skill_coming", unit.battleRole.DisplayName())
            : null;

    /// <summary>What keeps the MP skill from being cast: the unit held by a mark, the skill resting, or its MP not yet full.</summary>
    private string? WhyNotReady()
    {
        if (Unit is not { isDead: false, mpSkill: { } skill } unit)
            return null;
        string name = unit.battleRole.DisplayName();
        if (!unit.canSkill)
            return Language.Format("battle_skill_held", name);
        if (skill.cd >= 1)
            return skill.cd == 1 ? Language.Format("battle_skill_rests_one", name) : Language.Format("battle_skill_rests", name, skill.cd);
        return Language.Format("battle_skill_charging", name);
    }

    public void OnBtnClick()
    {
        if (state != SKillBtnState.Ready || BattleLogic.Instance is not { } battle)
            return;
        state = SKillBtnState.Wait;
        battle.addSkillAction(entityID);
        ShowState();
    }

    public void OnShiftBtnClick()
    {
        shiftAsked = true;
        BattleLogic.Instance?.addShiftAction(entityID);
    }

    public void OnBuffBtnClick() => BattleLogic.Instance?.AddBuffSkill(entityID);

    public void OnBeginDrag(PointerEvent eventData) => pulled = 0;

    public void OnDrag(PointerEvent eventData) => pulled += eventData.Delta.Y;

    /// <summary>A pull upwards shifts the unit, when its shift is ready.</summary>
    public void OnEndDrag(PointerEvent eventData)
    {
        if (pulled >= ShiftPull && Unit?.shiftSkill?.state == SkillState.Ready)
            shiftPull.Invoke();
        else
            shortPull.Invoke();
        pulled = 0;
    }

    protected override void OnCreate()
    {
        btn.OnClick.AddListener(OnTap);
        shiftPull.AddListener(OnShiftBtnClick);
    }

    protected override void OnDestroy() => StopListening();

    // The bars follow what the stage has shown, not the rules, which are ahead by the step being played.
    private void OnHPChange(HPChange e) => ShowHp(e.hp, e.maxHp);

    private void OnMPChange(MPChange e) => mp.Value = e.maxMp > 0 ? (float)e.mp / e.maxMp : 0;

    private void OnDie(DieEvt e)
    {
        BattleUI.TakeBack(ref told);
        ShowFallen(true);
        btn.Interactable = false;
    }

    /// <summary>A fallen keeper's card is drawn grey under its shade and cross; a standing one in its colours.</summary>
    private void ShowFallen(bool fallen)
    {
        dead.SetActive(fallen);
        GetComponent<GrayUI>()?.SetGray(fallen);
    }

    private void ShowHp(long current, long max)
    {
        hp.Value = max > 0 ? (float)current / max : 0;
        // Written into the text's own buffer: the points change at every blow. Marked as every count in full is, "5,250".
        Span<char> room = stackalloc char[UIHelper.FullCountRoom];
        hpText.SetValue(UIHelper.FullCount(Math.Max(0, current), room));
    }

    private void StopListening()
    {
        if (entityID < 0)
            return;
        EventManager.Instance.RemoveListener<HPChange>(OnHPChange, entityID);
        EventManager.Instance.RemoveListener<MPChange>(OnMPChange, entityID);
        EventManager.Instance.RemoveListener<DieEvt>(OnDie, entityID);
        EventManager.Instance.RemoveListener<ShowComboCutIn>(OnComboCutIn, entityID);
        EventManager.Instance.RemoveListener<ShiftedEvt>(OnShifted, entityID);
    }

    private void OnComboCutIn(ShowComboCutIn e) => comboCutIn.SetActive(e.show);

    /// <summary>The portrait follows the unit's form: its shifted skin's while it is shifted.</summary>
    private void OnShifted(ShiftedEvt e)
    {
        if (Unit?.battleRole is not { } role)
            return;
        int skin = e.shift && role.out_break_skin_id != 0 ? role.out_break_skin_id : role.skinid;
        if (DatasManager.Instance.GetData<TD_RoleSkin>(skin) is { } row)
            UIHelper.SetImg(row.head_icon_battle, avatar);
    }

    protected override void OnFrame() => Refresh();

    private LUnit? Unit => BattleLogic.Instance?.GetUnit(entityID);

    private void Refresh()
    {
        if (Unit is not { } unit)
            return;

        bool canShift = !unit.isDead && !unit.shifted && unit.shiftSkill?.state == SkillState.Ready;
        shiftAsked &= canShift;
        upArrow.SetActive(canShift && !shiftAsked);
        if (canShift && !shiftWasReady)
            ShiftSkillReadyEvent.Get().Reset(SceneObject, entityID).Trigger();
        shiftWasReady = canShift;
        var skillState = unit.isDead ? SkillState.NotReady : unit.mpSkill?.state ?? SkillState.NotReady;
        if ((SKillBtnState)skillState != state)
        {
            BattleUI.TakeBack(ref told);
            state = (SKillBtnState)skillState;
            ShowState();
            if (state == SKillBtnState.Ready)
                BattleUltBarEvent.Get().Reset(SceneObject, entityID).Trigger();
        }

        if (BattleLogic.Instance is { isAuto: true })
        {
            if (upArrow.ActiveSelf)
                OnShiftBtnClick();
            if (state == SKillBtnState.Ready)
                OnBtnClick();
        }
    }

    private void ShowState()
    {
        mpEft.SetActive(state == SKillBtnState.Ready);
        mpWaitEft.SetActive(state == SKillBtnState.Wait);
        // Only a fallen unit's button stops taking taps: an unready one says why, and its long press still tells the skill.
        btn.Interactable = Unit is not { isDead: true };
    }
}
