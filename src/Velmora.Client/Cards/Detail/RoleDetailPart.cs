/*
 * Draws the information side of the card detail and redraws parts of it as growth results arrive.
 * Init is the full refresh: it takes the model's current card into card_data, leaves the rage form
 * and fills the panels. The rage flag, kept here and in the model, decides the drawing, the
 * attributes and the skill list, so a flip has to redraw all three. Results for levels, skills,
 * dresses and names are heard only while the page is enabled.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The information half of the card detail: drawing, name, level, strengthening, stars, attributes and favour.</summary>
public sealed partial class RoleDetailPart : UIBehaviour
{
    private const float ExpFillSeconds = 0.25f;

    // The heart's pulse at the level a wedding asks for: up to a tenth larger and back, each way in a second.
    private const float PulseScale = 1.1f;
    private const float PulseSeconds = 1f;

    /// <summary>The attributes of the short panel, and of the full one.</summary>
    private static readonly EItemId[] SimpleAttributes = [EItemId.AttrHP, EItemId.AttrPhysicAttack, EItemId.AttrPhysicDefince, EItemId.AttrSpeed];

    private static readonly EItemId[] AllAttributes =
    [
        EItemId.AttrHP, EItemId.AttrPhysicAttack, EItemId.AttrPhysicDefince, EItemId.AttrSpeed, EItemId.AttrCritical, EItemId.AttrCritDamage,
        EItemId.AttrTough, EItemId.AttrHit, EItemId.AttrDodge, EItemId.AttrAntiDef, EItemId.AttrBossAP, EItemId.AttrBossDP, EItemId.AttrBufAP,
    ];

    public Image roleInfo = null!;
    public Image occuption = null!;
    public Image mCamp = null!;
    public Text cardName = null!;
    public Text lvl = null!;
    public Image ExpProgress = null!;
    public Text expCount = null!;
    public Text force = null!;
    // The strengthening level and the cap that the break level sets, read together as "3/10".
    public Text StrongerLvl1 = null!;
    public Text StrongerLvl2 = null!;
    public SceneObject[] starts_cur = [];
    public SceneObject[] starts_max = [];
    public AttrItem[] items = [];
    public AttrItem[] itemsAll = [];
    public SceneObject simpleAttObj = null!;
    public SceneObject allAttObj = null!;
    public Button AttOpenBtn = null!;
    public Button AttCloseBtn = null!;
    public Image roleFavorBtn = null!;
    public SceneObject objRage = null!;
    public Image BreakLvl = null!;
    public Image BreakLvlBg = null!;
    public Image BreakProgress = null!;

    /// <summary>
    /// The card taken at the last Init. Handlers that read it keep to that card until the next
    /// Init, even if the model's current card changes in between.
    /// </summary>
    private CardFull? card_data;
    private bool _show_all_att;
    private bool _is_rage_state;
    /// <summary>
    /// The rage form's bonus, loaded at each flip and dropped by ResetRage; InitAtt adds it only
    /// while the rage flag is on.
    /// </summary>
    private AttriDiamond? _rage_diamond;
    private Tween? expFill;
    // Made the first time the heart pulses and kept, paused while the keeper stands at another level.
    private Tween? tween;

    private static CharacterModel Model => ModuleManager.Get<CharacterControl>().model;

    public void Init()
    {
        card_data = Model.curCardData;
        if (card_data is not { } card)
            return;

        force.Value = UIHelper.FullCount(card.Force);
        // Rage goes off before the attributes are filled, since InitAtt reads the flag. It needs
        // card_data to be set already, because it rebuilds the skill maps from that card.
        ResetRage();
        ShowBaseInfo(card);
        ShowStrengthBand(card);
        ShowStars(card);
        InitAtt(false);
        Model.ShowList(skills);
        RoleFavorSprite(card);
        ShowRenameButton(card);
        objSkillDetail.SetActive(false);
    }

    /// <summary>
    /// Can be called alone to change panels. The choice is remembered so that OnRageMode can refill
    /// the panel that is open.
    /// </summary>
    public void InitAtt(bool showAll)
    {
        _show_all_att = showAll;
        if (card_data is not { } card)
            return;

        var role = card.Attri.GenerateRoleFinalAttri();
        // The sum starts from a fresh diamond, so Add is not called on the one that the card
        // handed out.
        if (_is_rage_state && _rage_diamond != null)
            role = new AttriDiamond().Add(role).Add(_rage_diamond);
        var colors = GameSet.Instance.GetData("rage_color_strs")?.v_tuple_str ?? [];
        // Entry 0 colours the normal form and entry 1 the rage form; a missing setting or a list
        // that is too short gives white.
        string color = colors.ElementAtOrDefault(_is_rage_state ? 1 : 0) ?? "#FFFFFF";
        var equipment = card.Attri.GenerateEquipFinalAttri();
        simpleAttObj.SetActive(!showAll);
        allAttObj.SetActive(showAll);
        FillLines(showAll ? itemsAll : items, showAll ? AllAttributes : SimpleAttributes, role, equipment, color);
    }

    /// <summary>
    /// Sets the heart's picture and lets it beat only at the favour level that
    /// before_wedding_lv_limt names. A card without a level, or a missing setting, leaves the heart
    /// still. The level is handed back, null when there is none.
    /// </summary>
    public TD_FavorLevel? RoleFavorSprite(CardFull card)
    {
        UIHelper.SetImg(card.FavorModule.GetFavorLevelSprite(), roleFavorBtn);
        var level = card.FavorModule.GetTdFavorLevel();
        var heart = roleFavorBtn.Transform;
        if (level != null && level.id == GameSet.Instance.GetData("before_wedding_lv_limt")?.v_int)
        {
            // The endless tween is made once and resumed afterwards; a new one at each refresh
            // would leave several scaling the same heart.
            tween ??= heart.TweenScale(Vector3.One * PulseScale, PulseSeconds).WithEase(Ease.Linear).Repeat(Tween.Forever, LoopMode.PingPong).KeepAlive();
            tween.Resume();
        }
        else
        {
            tween?.Pause();
            // A pause stops the heart at whatever size it had, say 1.05, so its scale is put back
            // by hand.
            heart.LocalScale = Vector3.One;
        }

        return level;
    }

    public void OnFavorClick()
    {
        if (card_data is { } card && card.FavorModule.GetTdFavorLevel() is { } level)
            UIManager.Instance.ShowUI<CharacterMarriageUI>(CharacterMarriageUI.WindowName, EUIOptions.Layer_Panels, window => window.ShowView(card, level));
    }

    /// <summary>Flips between the card's own attributes and those of its rage form at the top rage level.</summary>
    public void OnRageMode()
    {
        if (card_data == null)
            return;
        _rage_diamond = new AttriDiamond();
        _rage_diamond.LoadTabeData(Model.GetRageAtts(CharacterModel.Max_Rage_lvl) ?? []);
        // The flag turns before anything is redrawn, because the drawing, InitAtt and
        // ShowRageSkills all choose by it.
        _is_rage_state = !_is_rage_state;
        Model.mIsRageState = _is_rage_state;
        objRage.SetActive(_is_rage_state);
        string drawing = _is_rage_state ? Model.GetRageImgae() : Skins.GetDrawing(card_data.DressId);
        UIHelper.SetImg(drawing, roleInfo);
        InitAtt(_show_all_att);
        ShowRageSkills();
    }

    protected override void OnCreate()
    {
        AttOpenBtn.OnClick.AddListener(() => InitAtt(true));
        AttCloseBtn.OnClick.AddListener(() => InitAtt(false));
        renameBtn.OnClick.AddListener(ShowRename);
        BindSkillButtons();
    }

    /// <summary>
    /// Compose results are heard by plan type, so a result for another plan does not reach these
    /// handlers. Each listener here needs its match in OnDisable, with the same key, or a hidden
    /// page would go on answering.
    /// </summary>
    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<ComposeResultEvt>(OnRoleLvlUp, (int)GrowUpPlanType.RoleExpUp);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnSkillUp, (int)GrowUpPlanType.SkillUp);
        EventManager.Instance.AddListener<WearDressSuccedEvt>(OnDressed);
        EventManager.Instance.AddListener<CharacterRenameEvt>(OnRenamed);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnRoleLvlUp, (int)GrowUpPlanType.RoleExpUp);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnSkillUp, (int)GrowUpPlanType.SkillUp);
        EventManager.Instance.RemoveListener<WearDressSuccedEvt>(OnDressed);
        EventManager.Instance.RemoveListener<CharacterRenameEvt>(OnRenamed);
        // A fill still running is stopped, so that it does not go on moving the bar of a hidden
        // page.
        expFill?.Kill();
        expFill = null;
    }

    private void ResetRage()
    {
        _is_rage_state = false;
        Model.mIsRageState = false;
        _rage_diamond = null;
        objRage.SetActive(false);
        // Only a card with a rage skill needs the maps: the window's rage click asks for that
        // skill before it calls OnRageMode, where they are read.
        if (card_data?.Skills is { RageSkill: not null } cardSkills)
            RebuildSkillMaps(cardSkills);
    }

    private void ShowBaseInfo(CardFull card)
    {
        lvl.Value = card.Level.ToString(CultureInfo.InvariantCulture);
        ExpProgress.FillAmount = ExpShare(card);
        ShowExpCount(card);
        UIHelper.SetImg(Skins.GetDrawing(card.DressId), roleInfo);
        // The skin's scale counts only above zero; no skin, no scale, zero or a negative number
        // all give 1.
        float scale = card.Dress.CurSkinData?.drawing_scale is > 0 and var drawn ? drawn : 1f;
        roleInfo.Transform.LocalScale = new Vector3(scale, scale, scale);
        UIHelper.SetCampImg(mCamp, card.Camp);
        UIHelper.SetImg(CardUtils.GetCareerImg(card.Career), occuption);
        cardName.Value = UIHelper.Colored(card.Name, CardUtils.GetNameColorByQuality(card.Quality));
    }

    private void ShowStrengthBand(CardFull card)
    {
        int cap = card.BreakLvlModel.CurLevelMax;
        StrongerLvl1.Value = UIHelper.Held(card.StrenthModule.Level, cap, shortIsFault: false);
        StrongerLvl2.Value = UIHelper.FormatNum(cap);
        CardUtils.ShowBreakBand(card, BreakLvl, BreakLvlBg, BreakProgress);
    }

    private void ShowStars(CardFull card)
    {
        ShowStarSkill(card);
        UIHelper.ShowStars(starts_cur, starts_max, (int)card.StarCur, card.StarMax);
    }

    private static void FillLines(AttrItem[] lines, EItemId[] attributes, AttriDiamond role, AttriDiamond equipment, string color)
    {
        for (int i = 0; i < lines.Length && i < attributes.Length; i++)
            lines[i].InitDetail(attributes[i], role, equipment, color);
    }

    /// <summary>After books: a new level shows the success window; the same level only moves the bar.</summary>
    private void OnRoleLvlUp(ComposeResultEvt _)
    {
        if (Model.curCardData is not { } card)
            return;

        // The level noted before the books is compared with the card's present one: 12 against 12
        // means only experience came in, 12 against 13 a new level.
        if (Model.mTempPreLvl == card.Level)
        {
            // The new fill starts from the bar's present share, so books fed in quick succession
            // carry on from where the stopped tween left it.
            expFill?.Kill();
            expFill = Tween.To(ExpProgress, () => ExpProgress.FillAmount, share => ExpProgress.FillAmount = share, ExpShare(card), ExpFillSeconds);
            ShowExpCount(card);
        }
        else if (Model.mTempPreLvl < card.Level)
        {
            force.Value = UIHelper.FullCount(card.Force);
            lvl.Value = card.Level.ToString(CultureInfo.InvariantCulture);
            // Set at once, not glided: going from 0.9 of the old level to 0.1 of the new one, a
            // glide would run backwards.
            ExpProgress.FillAmount = ExpShare(card);
            ShowExpCount(card);
            InitAtt(false);
            UIManager.Instance.ShowUI(RoleLvlUpSuccess.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
        }

        // Stands after both branches, so the tip also comes with the level-up window when the new
        // level is the last.
        if (card.IsLvlMax)
            UIHelper.ShowTip(Language.GetStr("role_lvl_up_max_tips"));
    }

    private void OnSkillUp(ComposeResultEvt _)
    {
        if (card_data != null)
            force.Value = UIHelper.FullCount(card_data.Force);
    }

    /// <summary>
    /// A dress changes both the drawing and its scale, so the whole page is filled again, which
    /// also ends the rage form.
    /// </summary>
    private void OnDressed(WearDressSuccedEvt _) => Init();

    // A level without a next one (the last) shows a full bar.
    private void ShowExpCount(CardFull card) => expCount.Value = card.IsLvlMax || card.LVModule.MaxExp <= 0
        ? Language.GetStr("detail_exp_top")
        : Language.Format("detail_exp", card.LVModule.Exp, card.LVModule.MaxExp);

    /// <summary>
    /// 30 of 120 gives 0.25, the cast keeping the fraction. A MaxExp of zero or less is never
    /// divided by and counts as full.
    /// </summary>
    private static float ExpShare(CardFull card) => card.LVModule.MaxExp > 0 ? (float)card.LVModule.Exp / card.LVModule.MaxExp : 1f;
}
