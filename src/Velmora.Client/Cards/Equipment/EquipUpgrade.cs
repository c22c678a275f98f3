using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// Levels the current piece by up to ten levels at once: the count, the summed cost and what it adds, then one request per level and
/// the mark whose echo ends the series.
/// </summary>
public sealed partial class EquipUpgrade : UIBaseWindow
{
    private const int MostLevelsAtOnce = 10;

    public Button LvlUp = null!, Close = null!, minus = null!, add = null!, max = null!;
    public Item equipInfo = null!;
    public AttPart attPart = null!;
    public Text equipLvl = null!, equipCenterLvl = null!, equipDestLvl = null!;
    public Text txtCount = null!, MaxCount = null!;
    public SceneObject CurMaxUpLvlObj = null!, NormalUpLvlObj = null!, maxUpLvlObj = null!;

    /// <summary>The arrow to the level reached, and the row that chooses how many levels: neither means anything at the cap.</summary>
    public SceneObject LvlArrow = null!, CountRow = null!;
    public Item[] mats = [];
    public SceneObject MatObj = null!;
    public Text txtCostMoney = null!;

    private Equip? equip;
    private int curVal = 1;
    private int MaxVal;
    private int mNeedMoney;
    private bool mIsMax;
    private bool mNotEnoughMats;
    private bool awaitingMark;

    private static EquipControl Mgr => ModuleManager.Get<EquipControl>();

    public override void OnPreShow()
    {
        base.OnPreShow();
        equip = GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(Mgr.mEquipObjID);
        if (equip is null)
            return;

        equipInfo.Init(equip.ID, equip.ObjId, EObjClickOperate.None, "", Item.OwnQuality, "", "", "", Text(equip.Level), equip.Camp, false, false,
            false, "", equip.Stars, equip.StarsMax, false, false, "", false, false, false, true);
        equipLvl.Value = equipCenterLvl.Value = equipDestLvl.Value = Text(equip.Level);
        curVal = 1;
        MaxVal = Math.Max(Math.Min(MostLevelsAtOnce, Mgr.GetMatMaxUpLvl()), 1);
        MaxCount.Value = "+" + Text(MaxVal);
        mIsMax = equip.Level >= equip.mEquipLevel.GetMaxLevel();
        bool fullyGrown = mIsMax && equip.Stars >= equip.StarsMax;
        CurMaxUpLvlObj.SetActive(mIsMax && !fullyGrown);
        NormalUpLvlObj.SetActive(!fullyGrown);
        maxUpLvlObj.SetActive(fullyGrown);
        CheckOptState();
        // Dimmed at the cap, yet still pressed: a tap says what would lift it, or that the piece is fully grown.
        CountStep.Light(LvlUp, !mIsMax);
        MatObj.SetActive(!mIsMax);
        // At the cap the window says why no level can be had; a level "10 -> 10" and a count of levels to add would say otherwise.
        LvlArrow.SetActive(!mIsMax);
        equipDestLvl.SetActive(!mIsMax);
        CountRow.SetActive(!mIsMax);
    }

    public void CheckOptState()
    {
        if (equip is null)
            return;

        int top = equip.mEquipLevel.GetMaxLevel();
        mIsMax = equip.Level >= top;
        equipDestLvl.Value = Text(equip.Level < top ? equip.Level + curVal : equip.Level);
        mNotEnoughMats = false;
        var cost = equip.mEquipLevel.GetCostFromCurToLv(equip.Level + curVal) ?? [];
        int coins = cost.FindIndex(pair => pair.val1 == (int)EItemId.TongBi);
        mNeedMoney = coins >= 0 ? cost[coins].val2 : 0;
        if (coins >= 0)
            cost.RemoveAt(coins);
        for (int i = 0; i < mats.Length; i++)
        {
            mats[i].SetActive(i < cost.Count);
            if (i < cost.Count)
                ShowMaterial(mats[i], cost[i].val1, cost[i].val2);
        }
        bool shortOfCoins = GameDataMgr.Instance.GetItemCount(EItemId.TongBi) < mNeedMoney;
        txtCostMoney.Value = mIsMax ? "0" : shortOfCoins ? UIHelper.Lacking(mNeedMoney) : UIHelper.FullCount(mNeedMoney);
        attPart.InitEquipLvlUp(equip, curVal, mIsMax, mIsMax);
        CountStep.Show(minus, add, max, curVal, MaxVal, txtCount);
    }

    /// <summary>What holds the count of levels where it is: the most at once, the piece's top at its stars, or the cost of one more.</summary>
    private string WhyNoMoreLevels()
    {
        if (equip is null)
            return "";
        if (curVal >= MostLevelsAtOnce)
            return Language.Format("equip_lvlup_most_at_once", MostLevelsAtOnce);
        int top = equip.mEquipLevel.GetMaxLevel();
        if (equip.Level + curVal >= top)
            return Language.Format("equip_lvlup_top", top);
        var cost = equip.mEquipLevel.GetCostFromCurToLv(equip.Level + curVal + 1) ?? [];
        bool shortOfCoins = cost.Any(pair => pair.val1 == (int)EItemId.TongBi && GameDataMgr.Instance.GetPayingCount(pair.val1) < pair.val2);
        return shortOfCoins ? Meta.ShopUtility.ShortfallText((int)EItemId.TongBi) : Language.GetStr("equip_lvlup_tips2");
    }

    public void OnLvlUpClick()
    {
        if (equip is null)
            return;
        if (mIsMax)
        {
            UIHelper.ShowTip(Language.GetStr(equip.Stars >= equip.StarsMax ? "equip_upgrade_full" : "equip_upgrade_at_cap"));
            return;
        }
        if (mNotEnoughMats)
        {
            UIHelper.ShowTip(Language.GetStr("equip_lvlup_tips2"));
            return;
        }
        if (GameDataMgr.Instance.GetItemCount(EItemId.TongBi) < mNeedMoney)
        {
            UIHelper.ShowTip(Language.GetStr("net_msg_1005"));
            return;
        }
        Mgr.mLastUpStartLvl = equip.Level;
        awaitingMark = true;
        StartRoutine(Mgr.SendMsgEquipLevelUp(equip, curVal));
    }

    /// <summary>
    /// The series has been answered. The success window opens only when the piece really rose, and shows the level it began at: steps
    /// the server refused must not read as gained levels. Levels that reach the cap of the piece's stars close this window under the
    /// success window: nothing is left to level here.
    /// </summary>
    public void OnEquipUp(ServerSetMaskEvt _)
    {
        if (!awaitingMark || equip is null)
            return;
        awaitingMark = false;
        int gained = equip.Level - Mgr.mLastUpStartLvl;
        Mgr.mLastUpLvCnt = Math.Max(gained, 0);
        if (gained > 0)
        {
            CommonEvent.Raise(EEvtID.EUpMsgBack, equip.ObjId, equip.PartType);
            if (EquipControl.ShowResultOver(EquipControl.UpgradeWindow, Mgr.OpenUpgradeSuccess,
                    equip.Level >= equip.mEquipLevel.GetMaxLevel()))
                return;
        }
        OnPreShow();
    }

    public void OnCloseClick() => Mgr.CloseLvlUp();

    protected override void OnCreate()
    {
        base.OnCreate();
        LvlUp.OnClick.AddListener(OnLvlUpClick);
        Close.OnClick.AddListener(OnCloseClick);
        CountStep.Wire(minus, add, max, () => curVal, count => curVal = count, () => MaxVal, CheckOptState, WhyNoMoreLevels);
        CloseOnBackground(OnCloseClick);
    }


    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<ServerSetMaskEvt>(OnEquipUp, (int)ESerMarkID.EquipLvUpOver);
        EventManager.Instance.AddListener<CommonEvent>(OnLinkEvt, (int)EEvtID.GoLink);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ServerSetMaskEvt>(OnEquipUp, (int)ESerMarkID.EquipLvUpOver);
        EventManager.Instance.RemoveListener<CommonEvent>(OnLinkEvt, (int)EEvtID.GoLink);
        base.OnDisable();
    }

    private void OnLinkEvt(CommonEvent _) => OnCloseClick();

    private void ShowMaterial(Item slot, int item, int need)
    {
        long owned = GameDataMgr.Instance.GetItemCount(item);
        mNotEnoughMats |= owned < need;
        slot.Init(item, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "", UIHelper.HeldOfNeeded(owned, need), "", Item.NoLevel, -1, false,
            false, false, "", Item.NoStars, Item.NoStars, false, false, "", false, false, true, true);
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
