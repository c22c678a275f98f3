using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// The card slot of the card lists: portrait, name, level, stars, rarity, career and camp, break badge, lock and favour marks, team
/// number, a status label, the chosen mark and property rows. A tap runs the list's click check and then its click operation.
/// </summary>
public sealed partial class CardItem : UIBaseWindow
{
    public Text mLvl = null!;

    /// <summary>The plate under the level, which goes with it; older templates draw the level bare.</summary>
    public SceneObject? LvlPlate;
    public Text mName = null!;
    public SceneObject BreakLvlObj = null!;
    public Image BreakLvl = null!;
    public Image BreakLvlImage = null!;
    public Image BreakProgress = null!;
    public SceneObject BreakFlag = null!;
    public Image mImage = null!;
    public Image mCamp = null!;
    public Image mQuality = null!;
    public Image mProfession = null!;
    public Image mFriend = null!;
    public SceneObject[] mStarts = [];
    public SceneObject[] mStartsMax = [];
    public Image mTeamImg = null!;
    public SceneObject mLock = null!;
    public Text mHomeState = null!;
    public SceneObject ExpAddFlag = null!;
    public Button mSelect = null!;
    public SceneObject mProperty = null!;
    public Text[] mPropertyNames = [];
    public Text[] mPropertyValues = [];
    public SceneObject SelectAni = null!;
    public SceneObject objFinancing = null!;
    public Text txtFinanBonus = null!;

    private CardFull? cardData;
    private EObjClickOperate opt;
    private ERoleSelectType select_opt;
    private bool bSelect;
    private bool bPreLeave;
    private bool canClick = true;

    private static RoleSelectionControl Picker => ModuleManager.Get<RoleSelectionControl>();

    /// <summary>The card fill.</summary>
    public void Init(CardFull card, int property_index, bool tSelect, EObjClickOperate t_opt, ERoleSelectType t_select_opt, bool preLeave,
        bool b_show_exp_ani, float f_financing_bonus)
    {
        (select_opt, bSelect, cardData, opt, bPreLeave) = (t_select_opt, tSelect, card, t_opt, preLeave);
        ExpAddFlag.SetActive(b_show_exp_ani);
        objFinancing.SetActive(f_financing_bonus > 0);
        txtFinanBonus.Value = string.Format(CultureInfo.InvariantCulture, "+{0}%", f_financing_bonus);
        SetBaseInfo(card, property_index);
        _ShowStausString(tSelect, card);
    }

    /// <summary>Shows or hides the chosen mark alone.</summary>
    public void SetSelected(bool select) => SelectAni.SetActive(select);

    public bool SelectState() => bSelect;

    protected override void OnCreate()
    {
        base.OnCreate();
        canClick = true;
        mSelect.OnClick.AddListener(OnItemClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<CommonEvent>(OnRefresh, (int)EEvtID.CommonRoleSelect);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.Instance.RemoveListener<CommonEvent>(OnRefresh, (int)EEvtID.CommonRoleSelect);
    }

    private void SetBaseInfo(CardFull card, int property_index)
    {
        mName.Value = card.Name;
        mLvl.Value = card.Level.ToString(CultureInfo.InvariantCulture);
        BreakLvlObj.SetActive(true);
        CardUtils.ShowBreakBand(card, BreakLvl, BreakLvlImage, BreakProgress);
        // On a slot this small an empty band reads as a blank pill: it shows once the strengthening has gone some way into the break.
        BreakLvlImage.SceneObject.SetActive(BreakProgress.FillAmount > 0);
        UIHelper.SetImg(Skins.GetStorageIcon(card.DressId), mImage);
        UIHelper.SetImg(CardUtils.GetQualityImg(card), mQuality);
        UIHelper.SetImg(CardUtils.GetCareerImg(card.Career), mProfession);
        UIHelper.SetCampImg(mCamp, card.Camp);
        mFriend.SetActive(card.Favor >= (GameSet.Instance.GetData("like_before_wedding")?.v_int ?? int.MaxValue));
        mLock.SetActive(card.GetItemCount(EItemId.RoleLock) > 0);
        BreakFlag.SetActive(CharacterModel.EnableBreak(card));
        UIHelper.ShowStars(mStarts, mStartsMax, (int)card.StarCur, card.StarMax);
        SetProperty(card, property_index);
    }
}
