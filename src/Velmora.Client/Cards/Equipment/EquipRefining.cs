using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// Adds a star to the current piece once it stands at the level cap of its stars: the caps now and after, the copies and coins the
/// step takes, and a list to pick the copies from.
/// </summary>
public sealed partial class EquipRefining : UIBaseWindow
{
    public Button StarUp = null!, Close = null!, EquipListClose = null!, EquipListShade = null!;
    public Item equipInfo = null!;
    public AttPart attPart = null!;
    public Text equipLvl = null!, equipDestLvl = null!, equipCurLvl = null!;
    public SceneObject[] starsCur = [];
    public SceneObject[] starsNext = [];
    public SceneObject[] starsCenter = [];
    public Text equipTopLvl = null!;
    public SceneObject CurMaxUpLvlObj = null!, NormalUpLvlObj = null!, limitMaxObj = null!, materialObj = null!;
    public SceneObject needLevelObj = null!, needMoneyObj = null!;
    public Text txtNeedLvl = null!, txtCostMoney = null!;
    public MatItem[] mats = [];
    public ScrollList mScrollList = null!;
    public SceneObject EquipListPanel = null!;
    public SceneObject EquipListEmpty = null!;

    private readonly List<Equip> EquipDatas = [];
    private Equip? equip;
    private int mNeedMoney;
    private bool is_star_max;

    private static EquipControl Mgr => ModuleManager.Get<EquipControl>();

    public override void OnPreShow()
    {
        base.OnPreShow();
        Mgr.mSelectEquipObjs.Clear();
        equip = GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(Mgr.mEquipObjID);
        EquipListPanel.SetActive(false);
        if (equip is null)
            return;

        is_star_max = equip.Stars >= equip.StarsMax;
        InitBaseInfo();
        attPart.InitEquipStarUp(equip, is_star_max, is_star_max, false);
        InitMats();
    }

    public void InitBaseInfo()
    {
        if (equip is null)
            return;
        equipInfo.Init(equip.ID, equip.ObjId, EObjClickOperate.None, "", Item.OwnQuality, "", "", "", Text(equip.Level), equip.Camp, false, false,
            false, "", Item.NoStars, Item.NoStars, false, false, "", false, false, false, true);
        int cap = EquipControl.GetMaxUpLvl(equip.Stars);
        // Dimmed below the cap or at every star, yet still pressed: a tap says what keeps the star out of reach.
        CountStep.Light(StarUp, WhyNot() == null);
        equipLvl.Value = Text(cap);
        equipDestLvl.Value = Text(is_star_max ? cap : EquipControl.GetMaxUpLvl(equip.Stars + 1));
        SetNormalStar();
        SetMaxStar();
        equipCurLvl.Value = Text(equip.Level);
        limitMaxObj.SetActive(is_star_max);
        CurMaxUpLvlObj.SetActive(is_star_max);
        materialObj.SetActive(!is_star_max);
        NormalUpLvlObj.SetActive(!is_star_max);
    }

    public void SetNormalStar()
    {
        if (equip is null)
            return;
        int next = equip.Stars < equip.StarsMax ? equip.Stars + 1 : equip.StarsMax;
        for (int i = 0; i < starsCur.Length; i++)
            starsCur[i].SetActive(i < equip.Stars);
        for (int i = 0; i < starsNext.Length; i++)
            starsNext[i].SetActive(i < next);
    }

    /// <summary>At every star, the stars the piece has and the cap they give, in place of a step that is not there.</summary>
    public void SetMaxStar()
    {
        if (equip is null)
            return;
        for (int i = 0; i < starsCenter.Length; i++)
            starsCenter[i].SetActive(i < equip.Stars);
        equipTopLvl.Value = Text(EquipControl.GetMaxUpLvl(equip.Stars));
    }

    public void InitMats()
    {
        needLevelObj.SetActive(false);
        needMoneyObj.SetActive(false);
        if (equip is null)
            return;
        var cost = equip.mStarUp.GetCost(equip.Stars);
        if (!cost.IsValid)
            return;

        // A step paid in coins alone shows no copy row.
        mats.FirstOrDefault()?.Transform.Parent?.SceneObject.SetActive(cost.SameEquipCount > 0);
        for (int i = 0; i < mats.Length; i++)
        {
            mats[i].SetActive(i < cost.SameEquipCount);
            if (i < cost.SameEquipCount)
                mats[i].Init(cost.SameEquipCount);
        }
        int cap = EquipControl.GetMaxUpLvl(equip.Stars);
        txtNeedLvl.Value = UIHelper.HeldOfNeeded(equip.Level, cap, toNeed: true);
        needLevelObj.SetActive(equip.Level < cap);
        needMoneyObj.SetActive(equip.Level >= cap);
        mNeedMoney = cost.TongbiCost;
        bool short_ = GameDataMgr.Instance.BurseData.Count(EItemId.TongBi) < mNeedMoney;
        txtCostMoney.Value = short_ ? UIHelper.Lacking(mNeedMoney) : UIHelper.FullCount(mNeedMoney);
    }

    /// <summary>
    /// Sends the star step. Copies are asked for only when the step takes some, so a step paid in coins alone can be made; a copy that
    /// has been grown is spent only after the player agrees.
    /// </summary>
    public void OnStarUpClick()
    {
        if (equip is null)
            return;
        if (WhyNot() is { } why)
        {
            UIHelper.ShowTip(why);
            return;
        }
        if (GameDataMgr.Instance.GetItemCount(EItemId.TongBi) < mNeedMoney)
        {
            UIHelper.ShowOkCancle(Language.Format("equip_lvlup_tips3", UIHelper.FullCount(mNeedMoney)), () =>
            {
                Mgr.CloseStarUp();
                UIManager.Instance.ShowUI(ShopMainUI.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
            });
            return;
        }
        if (Mgr.FilterStarUp(Send))
            Send();
    }

    /// <summary>
    /// What keeps the next star out of reach, as the window shows it: every star is there, the piece is below the cap, the copies
    /// the step takes are not picked, or the coins fall short before the shop opens. Short coins once the shop is open are no
    /// reason: a tap offers the shop.
    /// </summary>
    private string? WhyNot()
    {
        if (equip is null)
            return null;
        if (equip.Stars >= equip.StarsMax)
            return Language.GetStr("equip_refine_max");
        int cap = EquipControl.GetMaxUpLvl(equip.Stars);
        if (equip.Level < cap)
            return Language.Format("equip_refine_level_first", cap);
        var cost = equip.mStarUp.GetCost(equip.Stars);
        if (cost.SameEquipCount > 0 && Mgr.mSelectEquipObjs.Count == 0)
            return Language.GetStr("equip_starup_tips2");
        return GameDataMgr.Instance.GetItemCount(EItemId.TongBi) < cost.TongbiCost && ModuleUnlockManager.Instance.WhenOpens(ModuleUnlockType.Shop) is { } shut
            ? Language.Format("equip_starup_shop_shut", UIHelper.FullCount(cost.TongbiCost), shut) : null;
    }

    /// <summary>The star is in. The last star closes this window under the success window: no star is left to add here.</summary>
    public void OnResponseCompose(ComposeResultEvt _)
    {
        if (equip is null)
            return;
        CommonEvent.Raise(EEvtID.EUpMsgBack, equip.ObjId, equip.PartType);
        if (!EquipControl.ShowResultOver(EquipControl.RefiningWindow, Mgr.OpenRefiningSuccess, equip.Stars >= equip.StarsMax))
            OnPreShow();
    }

    /// <summary>Shows the slots filled with the chosen copies, in the order chosen.</summary>
    public void OnEquipsSelect(CommonEvent _)
    {
        var chosen = Mgr.mSelectEquipObjs;
        for (int i = 0; i < mats.Length; i++)
        {
            if (i < chosen.Count)
            {
                mats[i].SetActive(true);
                mats[i].SetInfo(chosen[i]);
            }
            else
                mats[i].SetInfo(EquipControl.NoPiece);
        }
        mScrollList.RefreshViewItem();
        CountStep.Light(StarUp, WhyNot() == null);
    }

    public void OnOpenEquipList(CommonEvent e)
    {
        if (e.param1 < 1)
            EquipListPanel.SetActive(false);
        else
            ShowEquipList();
    }

    public void ShowEquipList()
    {
        EquipListPanel.SetActive(true);
        InitData();
        EquipListEmpty.SetActive(EquipDatas.Count == 0);
        mScrollList.ChildCount = EquipDatas.Count;
        mScrollList.onItemRender = _OnRenderItem;
        mScrollList.ReBuild();
        mScrollList.FitViewToContent();
    }

    /// <summary>The free copies of the piece, lowest level first.</summary>
    public void InitData()
    {
        EquipDatas.Clear();
        EquipDatas.AddRange(GameDataMgr.Instance.EquipDatas.GetStarUpEquips(Mgr.mEquipObjID).OrderBy(piece => piece.Level));
    }

    public void _OnRenderItem(int index, Transform row)
    {
        if (index >= EquipDatas.Count || row.GetComponent<Item>() is not { } icon)
            return;
        var piece = EquipDatas[index];
        icon.Init(piece.ID, piece.ObjId, EObjClickOperate.EquipStarUp, "", Item.OwnQuality, "", "", "", Text(piece.Level), piece.Camp, false,
            false, false, "", piece.Stars, piece.StarsMax, false, false, "", Mgr.mSelectEquipObjs.Contains(piece.ObjId), false, false, true);
    }

    public void OnEquipListCloseClick() => EquipListPanel.SetActive(false);

    public void OnCloseClick() => Mgr.CloseStarUp();

    protected override void OnCreate()
    {
        base.OnCreate();
        Model = EShowMode.Modal;
        StarUp.OnClick.AddListener(OnStarUpClick);
        Close.OnClick.AddListener(OnCloseClick);
        EquipListClose.OnClick.AddListener(OnEquipListCloseClick);
        // A tap beside the list puts the list away, not the window under it.
        EquipListShade.OnClick.AddListener(OnEquipListCloseClick);
        CloseOnBackground(OnCloseClick);
    }


    protected override void OnEnable()
    {
        base.OnEnable();
        var events = EventManager.Instance;
        events.AddListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipStarUp);
        events.AddListener<CommonEvent>(OnEquipsSelect, (int)EEvtID.PropMatClick);
        events.AddListener<CommonEvent>(OnOpenEquipList, (int)EEvtID.OpenEquipList);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipStarUp);
        events.RemoveListener<CommonEvent>(OnEquipsSelect, (int)EEvtID.PropMatClick);
        events.RemoveListener<CommonEvent>(OnOpenEquipList, (int)EEvtID.OpenEquipList);
        base.OnDisable();
    }

    private void Send()
    {
        if (equip is null)
            return;
        var store = GameDataMgr.Instance.EquipDatas;
        var costs = Mgr.mSelectEquipObjs.Select(store.GetEquipInfoByObj).OfType<Equip>()
            .Select(piece => new ExPersistItem { pb_item_id = piece.ID, pb_pst_id = piece.ObjId }).ToList();
        Mgr.SendMsgEquipStarUp(equip, costs);
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
