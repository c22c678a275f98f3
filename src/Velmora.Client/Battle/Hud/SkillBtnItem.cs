using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// The button of one unit of the player's side: its portrait, hit points and MP. A tap casts the MP skill once it is ready, and under
/// automatic battle the button presses itself.
/// </summary>
public sealed class SkillBtnItem : SceneBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Button btn = null!;
    public Image avatar = null!;
    public Slider hp = null!;
    public Text hpText = null!;
    public Slider mp = null!;
    public SceneObject mpEft = null!;
    public SceneObject mpWaitEft = null!;
    public SceneObject dead = null!;
    public Text nameText = null!;
    public SceneObject upArrow = null!;

    /// <summary>How far up, in canvas units, the button must be pulled to shift.</summary>
    private const float ShiftPull = 60;

    private float pulled;

    /// <summary>The shift was asked for and has not happened yet: asking again would only record the same tap twice.</summary>
    private bool shiftAsked;

    public int entityID { get; private set; } = -1;

    /// <summary>A defender's tile only shows its unit; the player casts nothing through it.</summary>
    public bool isEnemy { get; set; }

    public SKillBtnState state { get; private set; }

    public void Init(int id)
    {
        entityID = id;
        if (Unit is { } unit && DatasManager.Instance.GetData<TD_RoleSkin>(unit.battleRole.skinid) is { } skin)
        {
            // Spirits have no portrait: their name stands in for it.
            string picture = string.IsNullOrEmpty(skin.head_icon_battle) ? skin.head_icon : skin.head_icon_battle;
            avatar.SceneObject.SetActive(!string.IsNullOrEmpty(picture));
            UIHelper.SetImg(picture, avatar);
            nameText.Value = string.IsNullOrEmpty(picture) ? Language.GetStr(skin.name_str_id) : "";
        }

        ShowState();
        Refresh();
    }

    public void OnBtnClick()
    {
        if (isEnemy || state != SKillBtnState.Ready || BattleLogic.Instance is not { } battle)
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
        if (!isEnemy && pulled >= ShiftPull && Unit?.shiftSkill?.state == SkillState.Ready)
            OnShiftBtnClick();
        pulled = 0;
    }

    protected override void OnCreate() => btn.OnClick.AddListener(OnBtnClick);

    protected override void OnFrame() => Refresh();

    private LUnit? Unit => BattleLogic.Instance?.GetUnit(entityID);

    private void Refresh()
    {
        if (Unit is not { } unit)
            return;

        hp.Value = unit.maxHp > 0 ? (float)(unit.currentHp / unit.maxHp) : 0;
        hpText.Value = Math.Max(0, LUtils.Truncate(unit.currentHp)).ToString(CultureInfo.InvariantCulture);
        mp.Value = unit.MaxMp > 0 ? (float)(unit.currentMp / unit.MaxMp) : 0;
        dead.SetActive(unit.isDead);
        bool canShift = !isEnemy && !unit.isDead && !unit.shifted && unit.shiftSkill?.state == SkillState.Ready;
        shiftAsked &= canShift;
        upArrow.SetActive(canShift && !shiftAsked);
        var skillState = unit.isDead ? SkillState.NotReady : unit.mpSkill?.state ?? SkillState.NotReady;
        if ((SKillBtnState)skillState != state)
        {
            state = (SKillBtnState)skillState;
            ShowState();
        }

        if (BattleLogic.Instance is { isAuto: true } && !isEnemy)
        {
            if (upArrow.ActiveSelf)
                OnShiftBtnClick();
            if (state == SKillBtnState.Ready)
                OnBtnClick();
        }
    }

    private void ShowState()
    {
        mpEft.SetActive(!isEnemy && state == SKillBtnState.Ready);
        mpWaitEft.SetActive(state == SKillBtnState.Wait);
        btn.Interactable = !isEnemy && state == SKillBtnState.Ready;
    }
}
