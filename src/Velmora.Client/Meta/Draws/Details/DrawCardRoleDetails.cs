/*
 * Fills a window with one keeper's starting figures, looked up in the role, skin, level and skill
 * tables. Init is the way in: it keeps the role in td_card, then fills the portrait, the
 * attributes, the skill buttons and the stars in turn. The button handlers wired in OnCreate read
 * the same td_card and skill_list, so they answer for the keeper that Init loaded last. OnCreate
 * has to run before Init, because the portrait is placed from the position stored there.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// A featured keeper as a wish would bring them: drawing, camp, career, name, rarity, stars, the first level's attributes (four, or all
/// thirteen), the three skills with their details, and the fourth skill in a panel of its own. It reads only the tables.
/// </summary>
public sealed class DrawCardRoleDetails : UIBaseWindow
{
    public const string WindowName = "DrawCardRoleDetails";
    private const string SkillWindow = "Character/SkillDetail";

    /// <summary>
    /// The order counts: InitAtt gives the id at each position to the row of items at the same
    /// position.
    /// </summary>
    private static readonly EItemId[] FourLines = [EItemId.AttrHP, EItemId.AttrPhysicAttack, EItemId.AttrPhysicDefince, EItemId.AttrSpeed];

    /// <summary>
    /// Matched by position with itemsAll, so reordering these ids moves the attributes on screen.
    /// </summary>
    private static readonly EItemId[] AllLines =
    [
        EItemId.AttrHP, EItemId.AttrPhysicAttack, EItemId.AttrPhysicDefince, EItemId.AttrSpeed, EItemId.AttrCritical, EItemId.AttrCritDamage,
        EItemId.AttrTough, EItemId.AttrHit, EItemId.AttrDodge, EItemId.AttrAntiDef, EItemId.AttrBossAP, EItemId.AttrBossDP, EItemId.AttrBufAP,
    ];

    public Image mCamp = null!, roleInfo = null!, occuption = null!, QualityImg = null!, QualityImgSSR = null!, zodiacImg = null!, TypeImg = null!;
    public Text cardName = null!, AnimalName = null!;
    public SceneObject[] starts_cur = [];
    public SceneObject[] starts_max = [];
    public Text skillName = null!, skillLvl = null!;
    public Button skillButton = null!;
    public SceneObject objSkillDetail = null!;
    public Text skillDetailName = null!, skillDetailLvl = null!, skillDetailDesc = null!;
    public SceneObject skillDetailLock = null!;
    public Button btnCloseSkillDetail = null!;
    public SceneObject skillEmpty = null!;
    public Text skillEmptyName = null!;
    public Button[] skill_btns = [];
    public Image[] skill_imgs = [];
    public SceneObject simpleAttObj = null!, allAttObj = null!;
    public AttrItem[] items = [];
    public AttrItem[] itemsAll = [];
    public Button close_btn = null!;
    public Button? close_bg;
    public Button AttOpenBtn = null!, AttCloseBtn = null!;

    /// <summary>
    /// The skills found for slots 1 to 3, packed without gaps. An index here is a button's index,
    /// not a slot number.
    /// </summary>
    private readonly List<TD_Skill> skill_list = [];
    private TD_Role? td_card;
    private Vector3 initPos;
    private bool _show_all_att;

    public bool ShowsAllAttributes => _show_all_att;

    public void Init(int id)
    {
        td_card = DatasManager.Instance.GetData<TD_Role>(id);
        // An unknown id leaves the earlier keeper's texts and pictures in place, but td_card is
        // already null by then.
        if (td_card == null)
            return;
        RoleBaseInfo(td_card);
        InitAtt(false);
        InitSkill();
        InitStar(td_card);
    }

    /// <summary>
    /// The role id fills the digits above the last two, and the slot fills those two: role 1234
    /// with slot 4 gives 10000000 + 123400 + 4 = 10123404. Without a role only the base and the
    /// slot remain, as in 10000004.
    /// </summary>
    public int GetSkill_Id(int slot) => 10000000 + (td_card?.id ?? 0) * 100 + slot;

    public void OnAttrOpenClick() => InitAtt(true);

    public void OnAttrCloseClick() => InitAtt(false);

    public void OnSkillItemClick()
    {
        objSkillDetail.SetActive(true);
        var skill = DatasManager.Instance.GetData<TD_Skill>(GetSkill_Id(4));
        skillDetailLock.SetActive(skill != null);
        skillDetailLvl.SceneObject.SetActive(skill != null);
        if (skill == null)
            return;
        skillDetailLvl.Value = LevelText.Of(1);
        skillDetailName.Value = Language.GetStr(skill.skill_name);
        skillDetailDesc.Value = CardSkill.GetLevelDes(skill.id, 1);
    }

    public void OnCloseSkillDetail() => objSkillDetail.SetActive(false);

    public void OnClickSkill(int index)
    {
        if (index >= skill_list.Count)
            return;
        // The id is read before the window is asked for, so the callback does not depend on
        // skill_list, which InitSkill clears and refills.
        int skill = skill_list[index].id;
        UIManager.Instance.ShowUI<SkillDetail>(SkillWindow, EUIOptions.PopNoBlack | EUIOptions.Layer_Pop, window => window.Init(skill, 1, 0));
    }

    public void OnClickClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        base.OnCreate();
        // Taken once, before any keeper's offset is applied. RoleBaseInfo moves this same
        // transform, so a later reading would include the last keeper's offset.
        initPos = roleInfo.Transform.LocalPosition;
        AttOpenBtn.OnClick.AddListener(OnAttrOpenClick);
        AttCloseBtn.OnClick.AddListener(OnAttrCloseClick);
        skillButton.OnClick.AddListener(OnSkillItemClick);
        close_bg?.OnClick.AddListener(OnClickClose);
        AddBlackgroundCloseAction(OnClickClose);
        btnCloseSkillDetail.OnClick.AddListener(OnCloseSkillDetail);
    }

    private void RoleBaseInfo(TD_Role card)
    {
        int quality = card.quality;
        UIHelper.SetImg(Skins.GetDrawing(card.skin_init_id), roleInfo);
        // The native size belongs to the picture just set, so this has to follow SetImg.
        roleInfo.SetNativeSize();
        var offset = DatasManager.Instance.GetData<TD_RoleSkin>(card.skin_init_id)?.drawing_offset;
        // The offset is added to the stored position, not the current one, so offsets do not pile
        // up from keeper to keeper. From a start of (100, 50), an offset of 20 and -10 gives (120,
        // 40). A skin without exactly two numbers puts the drawing back at its start.
        roleInfo.Transform.LocalPosition = offset is { Count: 2 } ? new Vector3(initPos.X + offset[0], initPos.Y + offset[1], 0) : initPos;
        UIHelper.SetCampImg(mCamp, card.camp);
        UIHelper.SetImg(CardUtils.GetCareerImg(card.career), occuption);
        cardName.Value = $"<color={CardUtils.GetNameColorByQuality(quality)}>{Language.GetStr(card.name_str_id)}</color>";
        UIHelper.SetImg(CardUtils.GetCardNameBackImg(quality), QualityImg);
        UIHelper.SetImg(CardUtils.GetCardQualitySSRImg(quality), QualityImgSSR);
        QualityImgSSR.SetNativeSize();
        // A zodiac value of 0 or less hides both the sign and its backing.
        zodiacImg.SceneObject.SetActive(card.chinese_zodiac > 0);
        TypeImg.SceneObject.SetActive(card.chinese_zodiac > 0);
        UIHelper.SetImg(CardUtils.GetCardZodiacBgImg(card.chinese_zodiac), TypeImg);
        AnimalName.Value = $"<color={CardUtils.GetAniNameColorByQuality(quality)}>{Language.GetStr(card.animal_name)}</color>";
    }

    /// <summary>
    /// Runs on each switch between the short and the full list as well as from Init, and rebuilds
    /// the values from the tables each time.
    /// </summary>
    private void InitAtt(bool showAll)
    {
        var first = new AttriDiamond();
        // Level rows are keyed by role id times 1000 plus the level: role 1234 at level 1 reads
        // row 1234001.
        first.LoadTabeData(DatasManager.Instance.GetData<TD_RoleLevelUp>((td_card?.id ?? 0) * 1000 + 1)?.attr_package);
        // Stays unloaded; InitDetail takes two sets of attributes, and only the first has table
        // values here.
        var second = new AttriDiamond();
        _show_all_att = showAll;
        string color = GameSet.Instance.GetData("rage_color_strs")?.v_tuple_str.FirstOrDefault() ?? "";
        simpleAttObj.SetActive(!showAll);
        allAttObj.SetActive(showAll);
        var (lines, ids) = showAll ? (itemsAll, AllLines) : (items, FourLines);
        // Stops at the shorter of the two arrays, so a window with fewer rows than ids shows just
        // the leading attributes.
        for (int i = 0; i < lines.Length && i < ids.Length; i++)
            lines[i].InitDetail(ids[i], first, second, color);
    }

    private void InitSkill()
    {
        skill_list.Clear();
        for (int slot = 1; slot <= 3; slot++)
        {
            // A slot without a row is skipped and the later ones move up: with slot 2 missing, the
            // skill of slot 3 lands on the second button.
            if (DatasManager.Instance.GetData<TD_Skill>(GetSkill_Id(slot)) is { } skill)
                skill_list.Add(skill);
        }

        for (int i = 0; i < skill_btns.Length; i++)
        {
            // The button's parent is switched where there is one, so that whatever else sits under
            // it disappears with the button.
            var holder = skill_btns[i].Transform.Parent != null ? skill_btns[i].Transform.Parent!.SceneObject : skill_btns[i].SceneObject;
            holder.SetActive(i < skill_list.Count);
            if (i >= skill_list.Count)
                continue;
            // The loop variable is shared by all the closures and would hold its final value by
            // the time of a tap, so each button captures its own copy.
            int index = i;
            // Init can run again for another keeper. Without this, listeners would add up and one
            // tap would open the skill window several times.
            skill_btns[i].OnClick.RemoveAllListeners();
            skill_btns[i].OnClick.AddListener(() => OnClickSkill(index));
            if (i < skill_imgs.Length)
                UIHelper.SetImg(skill_list[i].skill_icon, skill_imgs[i]);
        }
    }

    /// <summary>
    /// Besides the stars, this fills the entry of the fourth skill, which InitSkill leaves out. A
    /// keeper without that skill gets the skillEmpty object instead.
    /// </summary>
    private void InitStar(TD_Role card)
    {
        UIHelper.ShowStars(starts_cur, starts_max, card.star_level, card.star_max);

        var skill = DatasManager.Instance.GetData<TD_Skill>(GetSkill_Id(4));
        skillEmpty.SetActive(skill == null);
        if (skill == null)
            return;
        skillName.Value = Language.GetStr(skill.skill_name);
        skillLvl.Value = LevelText.Of(1);
    }
}
