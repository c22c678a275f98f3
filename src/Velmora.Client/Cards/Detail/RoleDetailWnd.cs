/*
 * Runs the card detail window: it wires the buttons at creation, refills itself at each showing
 * and answers events while enabled. OnPreShow fetches the shared model through which Card is read,
 * so it has to run before any handler that uses the card. A switch to another card runs OnPreShow
 * again, while a detail refresh redraws only the growth values and the detail part. The spoken
 * line joins a text, a timer and a sound, tracked by lineTimerId and mSoundId.
 */
namespace Velmora.Client.Cards;

/// <summary>One card of the player: its drawing, its detail page, and the buttons to every growth window of that card.</summary>
public sealed partial class RoleDetailWnd : UIBaseWindow
{
    private const float LineSeconds = 3f;
    private const string BreakLevelText = "detail_break_level_n";

    public Button BtnBack = null!;
    public Button LockBtn = null!;
    public Button ViewBtn = null!;
    public Button CommentBtn = null!;
    public Button BtnJianShi = null!;
    public Button DressBtn = null!;
    public Button FavorBtn = null!;
    public Button CriticalBtn = null!;
    public Button AwakenBtn = null!;
    public Button StrongerBtn = null!;
    public Button BreakBtn = null!;
    public Button EvolutionBtn = null!;
    public Button SkillBtn = null!;
    public Button LvlUpBtn = null!;
    public Text mBreakTxt = null!;
    public Image mBreakLvlBg = null!;
    public SceneObject mJianShi = null!;
    public Image ImgJianShi = null!;
    public Image JianShiBack = null!;
    public SceneObject objRoleLine = null!;
    public Text txtRoleLine = null!;
    public Transform mCoinParent = null!;
    public DragBehaviour mTouchArea = null!;
    public RoleDetailPart detailPart = null!;
    public SceneObject objBreakFlag = null!;
    public SceneObject objEvolutionFlag = null!;

    private CharacterModel model = null!;
    private int mSoundId;
    /// <summary>
    /// -1 stands for no timer, as an id of 0 is taken for a real one; mSoundId uses 0 for no sound.
    /// </summary>
    private int lineTimerId = -1;
    private Vector3 jianShiInitPos;
    private bool jianShiPlaced;

    /// <summary>
    /// Read from the model at each use, so handlers bound once follow the player from card to card.
    /// It is null after the control's Hide, which is why they check it first.
    /// </summary>
    private CardFull? Card => model.curCardData;

    /// <summary>
    /// Also runs on an open window when the player swipes to another card, so each step here must
    /// bear being repeated.
    /// </summary>
    public override void OnPreShow()
    {
        base.OnPreShow();
        model = ModuleManager.Get<CharacterControl>().model;
        model.InitModelData();
        if (Card is not { } card)
            return;

        SetLockButtonState();
        // Without table data the comparison with null is false, so the button is hidden just as
        // for an empty list.
        AwakenBtn.SetActive(card.TableData?.reform_id.Count > 0);
        CriticalBtn.SetActive(card.Skills.RageSkill != null);
        ShowRoleLine(RoleLineType.Detail);
        SetStrongBreakInfo();
        detailPart.Init();
        equipPart.Init();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        // The voice would otherwise speak on after the window has gone.
        StopLineSound();
    }

    /// <summary>Shows the strengthen button below the break's cap, and the break button at it.</summary>
    public void SetStrongBreakInfo()
    {
        if (Card is not { } card)
            return;

        long level = card.StrenthModule.Level;
        long cap = card.BreakLvlModel.CurLevelMax;
        // The two conditions are opposites, so exactly one button shows: with a cap of 10, level 9
        // offers strengthening and level 10 the break.
        StrongerBtn.SetActive(level < cap);
        BreakBtn.SetActive(level >= cap);
        long breakLevel = card.BreakLvlModel.Level;
        // With its number: "Break level" alone, grey at the first, read as a button that could not be pressed.
        mBreakTxt.Value = Language.Format(BreakLevelText, breakLevel);
        mBreakTxt.Color = CardUtils.GetBreakNameColor(breakLevel);
        UIHelper.SetImg(CardUtils.GetBreakLvlImg(breakLevel), mBreakLvlBg);
        objBreakFlag.SetActive(CharacterModel.EnableBreak(card));
        objEvolutionFlag.SetActive(model.EnableEvolution());
    }

    public void ShowRoleLine(RoleLineType type)
    {
        // With no card or no line to speak, nothing changes: a line already on show keeps its
        // text, sound and timer.
        if (Card is not { } card || RolelineManager.Instance.PlaySpecial(card.CardObjId, type) is not { } line)
            return;

        txtRoleLine.Value = Language.GetStr(line.Content);
        objRoleLine.SetActive(true);
        StopLineSound();
        mSoundId = SoundManager.Instance.PlaySound(line.SoundId);
        // The earlier timer has to go first. If one line starts at 0 seconds and another at 2, the
        // old timer would hide the new text at 3 instead of 5.
        if (lineTimerId >= 0)
            Timer.DeleteTimer(lineTimerId);
        lineTimerId = Timer.AddTimer(HideRoleLine, LineSeconds);
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        BtnBack.OnClick.AddListener(() => ModuleManager.Get<CharacterControl>().Hide());
        LockBtn.OnClick.AddListener(OnLockClick);
        ViewBtn.OnClick.AddListener(ShowFullDrawing);
        CommentBtn.OnClick.AddListener(() =>
        {
            if (Card is { } card)
                GameDataMgr.Instance.CommentDatas.SendDceGetRoleCommentInfo(card.CardID);
        });
        BtnJianShi.OnClick.AddListener(() => mJianShi.SetActive(false));
        DressBtn.OnClick.AddListener(() => UIManager.Instance.ShowUI("Character/ChangeClothes", true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha));
        FavorBtn.OnClick.AddListener(detailPart.OnFavorClick);
        StrongerBtn.OnClick.AddListener(() => CharacterModel.ShowStrenthWnd(true));
        BreakBtn.OnClick.AddListener(() => CharacterModel.ShowStrenthWnd(false));
        SkillBtn.OnClick.AddListener(CharacterModel.ShowSkillLvlUpWnd);
        EvolutionBtn.OnClick.AddListener(() => UIManager.Instance.ShowUI(RoleEvolutionPart.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha));
        LvlUpBtn.OnClick.AddListener(OnBtnLvlUp);
        CriticalBtn.OnClick.AddListener(OnRageClick);
        AwakenBtn.OnClick.AddListener(() => UIManager.Instance.ShowUI(CharacterAwakenWnd.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha));
        mTouchArea.OnEndDragEvent = OnSwipe;
        CoinItem.SetBaseMoney(mCoinParent);
    }

    /// <summary>
    /// Window events are keyed by event id and compose results by plan type. OnDisable has to
    /// remove the same pairs, or a handler would answer while the window is disabled.
    /// </summary>
    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<CommonEvent>(OnSwitched, (int)EEvtID.TouchEvtSwitch);
        EventManager.Instance.AddListener<CommonEvent>(OnRefreshDetail, (int)EEvtID.RefreshDetail);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnLocked, (int)GrowUpPlanType.Rolelock);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnUnlocked, (int)GrowUpPlanType.RoleUnlock);
        ListenToEquipment(true);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnMarried, (int)GrowUpPlanType.Marriage);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnSwitched, (int)EEvtID.TouchEvtSwitch);
        EventManager.Instance.RemoveListener<CommonEvent>(OnRefreshDetail, (int)EEvtID.RefreshDetail);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnLocked, (int)GrowUpPlanType.Rolelock);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnUnlocked, (int)GrowUpPlanType.RoleUnlock);
        ListenToEquipment(false);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnMarried, (int)GrowUpPlanType.Marriage);
    }

    /// <summary>Feeding books needs a book and room to grow.</summary>
    public void OnBtnLvlUp()
    {
        if (Card is not { } card)
            return;
        // The books are checked before the level, so a card at its last level with no books in
        // store gets the tip about books.
        if (Home.HomeDataMgr.Instance.GetTreatOrStudyMatCnt(true).Count == 0)
            UIHelper.ShowTip(Language.GetStr("room_tips_daochang0"));
        else if (card.IsLvlMax)
            UIHelper.ShowTip(Language.GetStr("role_lvl_up_max_tips"));
        else
            UIManager.Instance.ShowUI(LvlUpSelectionWnd.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    private void OnRageClick()
    {
        if (Card is not { } card || !model.CheckRageCondition() || card.Skills.RageSkill is not { } rage)
            return;
        // Below the top rage level a click leads to levelling; only at the top does it flip the
        // form, which matches OnRageMode loading the attributes of that top level.
        if (rage.Level < CharacterModel.Max_Rage_lvl)
            model.OpenRageLvUpWnd();
        else
            detailPart.OnRageMode();
    }

    /// <summary>
    /// Another card needs everything anew: lock state, buttons, spoken line, detail and equipment.
    /// </summary>
    private void OnSwitched(CommonEvent _) => OnPreShow();

    /// <summary>
    /// The same card with new values: the lock and the equipment slots are left alone, no new line
    /// is spoken, and a voice still running is cut off.
    /// </summary>
    private void OnRefreshDetail(CommonEvent _)
    {
        SetStrongBreakInfo();
        detailPart.Init();
        StopLineSound();
    }

    private void ShowFullDrawing()
    {
        if (Card is not { } card)
            return;

        mJianShi.SetActive(true);
        // The picture's resting place is noted only at the first opening, and each skin's offset
        // is added to it. Noting it every time would pile the offsets up: with an offset of 20 the
        // picture would stand at 20, then at 40.
        if (!jianShiPlaced)
            (jianShiInitPos, jianShiPlaced) = (ImgJianShi.Transform.LocalPosition, true);
        // Only a list of exactly two numbers is read as x and y; no skin, no list or another
        // length means no shift.
        var offset = card.Dress.CurSkinData?.drawing_offset is [var x, var y] ? new Vector3(x, y, 0) : Vector3.Zero;
        ImgJianShi.Transform.LocalPosition = jianShiInitPos + offset;
        UIHelper.SetImg(Skins.GetDrawing(card.DressId), ImgJianShi);
        UIHelper.SetImg(CardUtils.GetJianShiBackImg(card), JianShiBack);
    }

    // The keeper's words belong to her page: under a dialog opened over it, as Training, they stood cut by the dialog's frame.
    protected override void OnFrame()
    {
        base.OnFrame();
        // Whether a line is showing is asked first, so the test for a covering window runs only
        // while there is something to hide.
        if (objRoleLine.ActiveSelf && !UIManager.Instance.IsUncovered(this))
            HideRoleLine();
    }

    /// <summary>
    /// Hides the text only; the sound plays on until StopLineSound. When the timer calls this it
    /// has already fired, so its id is cleared and the next ShowRoleLine does not try to delete it.
    /// </summary>
    private void HideRoleLine()
    {
        objRoleLine.SetActive(false);
        lineTimerId = -1;
    }

    /// <summary>
    /// Clearing the id makes a second call harmless, as only an id above zero is stopped.
    /// ShowRoleLine relies on this to end the old voice before it starts a new one.
    /// </summary>
    private void StopLineSound()
    {
        if (mSoundId > 0)
            SoundManager.Instance.StopSound(mSoundId);
        mSoundId = 0;
    }
}
