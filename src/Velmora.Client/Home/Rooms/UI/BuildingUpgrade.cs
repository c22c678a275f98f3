namespace Velmora.Client.Home;

/// <summary>
/// A room's next level: what it adds, what it asks (player level, comfort, coins, deeds: each the need alone once met, held of needed
/// and red while short)
/// and how long it takes. The upgrade button sends the room's plan, or offers the missing deeds; while neither can be, it is dimmed and
/// a tap says why.
/// </summary>
public sealed class BuildingUpgrade : UIBaseWindow
{
    private const string Unknown = "--:--:--";
    private const int HomePanel = 4;
    private static readonly Dictionary<int, int> Panels = new()
    {
        [(int)EItemId.HomeMainBedLvl] = 0, [(int)EItemId.HomeSecondBedLvl] = 0,
        [(int)EItemId.HomeStudyLvl] = 3, [(int)EItemId.HomeDaoChangLvl] = 2, [(int)EItemId.HomeShowerLvl] = 1,
    };

    public Text mLvl = null!;
    public Text mName = null!;
    public Image mRoomImg = null!;
    public Text mLvlDesc = null!;
    public Text mLvlOri = null!;
    public Text mLvlDest = null!;
    public Image Arrow = null!;
    public List<RoomLvlUpInfo> lvlupInfos = [];
    public Text NeedsLabel = null!;
    public Text mNeedLevel = null!;
    public Text mNeedComfort = null!;
    public Text mNeedTime = null!;
    public Text mNeedMoney = null!;
    public Text mNeedProp = null!;
    public Button BtnLvlUp = null!;
    public Button BtnClose = null!;

    private int remain_time;
    private bool isMax, isEnoughComfort, moneyEnough, propEnough;
    private int needLevel;
    private int needPropCount;
    private int mLvlUpPlanID;

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    private static GrowUpPlans Plans => GameDataMgr.Instance.GrowUpPlanDatas;

    protected override void OnCreate()
    {
        BtnLvlUp.OnClick.AddListener(LvlUpEvt);
        BtnClose.OnClick.AddListener(CloseEvt);
        CloseOnBackground(CloseEvt);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnShopRefresh);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnShopRefresh);
        CancelInvoke(UpdateTimes);
        base.OnDisable();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom(Data.mCurSelectRoomId) is not { } room || room.TdData is not { } row)
            return;
        mLvlUpPlanID = row.room_plan_id;
        UIHelper.SetImg(row.icon_small, mRoomImg);
        mName.Value = Language.GetStr(row.name_str_id);
        mLvlDesc.Value = Language.GetStr(row.desc);
        isMax = room.level >= Data.GetRoomMaxLvl(room.ItemID);
        ShowLevels(room.level);
        int panel = Panels.GetValueOrDefault(room.ItemID, HomePanel);
        for (int i = 0; i < lvlupInfos.Count; i++)
        {
            lvlupInfos[i].SceneObject.SetActive(i == panel);
            if (i == panel)
                lvlupInfos[i].Init(room, isMax);
        }

        ShowNeeds();
        ShowTime(room, isMax);
        ShowButton();
    }

    // One statement of the change, "Lv.1 > Lv.2"; at the top the level alone, said to be the highest.
    private void ShowLevels(long level)
    {
        mLvlOri.Value = Language.Format("home_room_level", level);
        mLvlDest.Value = isMax ? "" : Language.Format("home_room_level", level + 1);
        mLvl.Value = isMax ? Language.GetStr("home_upgrade_top") : "";
        Arrow.SceneObject.SetActive(!isMax);
        mLvlDest.SceneObject.SetActive(!isMax);
        mLvl.SceneObject.SetActive(isMax);
    }

    private void ShowNeeds()
    {
        needLevel = Plans.GetCondition(mLvlUpPlanID, (int)EItemId.PlayerLevel);
        ShowNeed(mNeedLevel, GameDataMgr.Instance.LordData.Level, needLevel);
        int comfort = Plans.GetCondition(mLvlUpPlanID, (int)EItemId.HomeComfort);
        isEnoughComfort = Data.GetTotalComfort() >= comfort;
        ShowNeed(mNeedComfort, Data.GetTotalComfort(), comfort);
        int coins = Plans.GetCost(mLvlUpPlanID, (int)EItemId.TongBi);
        moneyEnough = GameDataMgr.Instance.GetItemCount(EItemId.TongBi) >= coins;
        ShowNeed(mNeedMoney, GameDataMgr.Instance.GetItemCount(EItemId.TongBi), coins);
        RefreshProp();
        NeedsLabel.SceneObject.SetActive(isMax);
        mNeedTime.Transform.Parent?.SceneObject.SetActive(!isMax);
    }

    // A need of nothing is not shown: the top level asks nothing, and most plans only some of the four. The four read alike: a need
    // that is met says what it asks, as the price of a thing does ("3,000"), and one that is short how far the player has come
    // ("10/3,000"); "2,005,000/5,000" beside "Level 10" read as two kinds of row.
    private static void ShowNeed(Text value, long held, long needed)
    {
        value.Transform.Parent?.SceneObject.SetActive(needed > 0);
        value.Value = UIHelper.HeldOfNeeded(held, needed, toNeed: true);
    }

    private void RefreshProp()
    {
        needPropCount = Plans.GetCost(mLvlUpPlanID, (int)EItemId.UnlockRoomItem);
        propEnough = GameDataMgr.Instance.GetItemCount(EItemId.UnlockRoomItem) >= needPropCount;
        ShowNeed(mNeedProp, GameDataMgr.Instance.GetItemCount(EItemId.UnlockRoomItem), needPropCount);
    }

    private void OnShopRefresh(ShopRefreshPageEvt evt) => RefreshProp();

    // Lit while a tap starts the building or offers the deeds it lacks; dimmed while it can only say why not.
    private void ShowButton() => BtnLvlUp.GetComponent<GrayUI>()?.SetGray(Refusal() != null);

    /// <summary>Why the upgrade cannot start, as the tip a tap on the button shows; null when it can, or when only deeds are lacking.</summary>
    private string? Refusal() =>
        isMax ? Language.GetStr("home_upgrade_top_tip")
        : !isEnoughComfort ? Language.GetStr("home_shengji_tips4")
        : GameDataMgr.Instance.LordData.Level < needLevel ? Language.Format("home_shengji_tips1", needLevel)
        : !moneyEnough ? Language.Format("home_shengji_tips2", needLevel)
        : null;

    private void ShowTime(Room room, bool isMax)
    {
        CancelInvoke(UpdateTimes);
        if (Data.IsLvUping(room))
        {
            remain_time = (int)HomeDataMgr.GetRemainTime(Plans.GetEvtID(mLvlUpPlanID, 0)).TotalSeconds;
            mNeedTime.Value = HomeDataMgr.FormatTime(remain_time);
            Invoke(UpdateTimes, 0, 1);
            return;
        }

        // Before it starts, how long the building takes; while it runs, what is left; both as every span reads.
        mNeedTime.Value = isMax ? Unknown : TimeUtils.DurationText(TimeSpan.FromSeconds(Plans.GetEvtTime(mLvlUpPlanID)));
    }

    public void UpdateTimes()
    {
        remain_time--;
        if (remain_time < 0)
        {
            CancelInvoke(UpdateTimes);
            return;
        }

        mNeedTime.Value = HomeDataMgr.FormatTime(remain_time);
    }

    private void LvlUpEvt()
    {
        if (Refusal() is { } refusal)
            UIHelper.ShowTip(refusal);
        else if (!propEnough)
            Data.ShowBuyExpandMsg(needPropCount);
        else
        {
            CharacterModel.SendCompose([mLvlUpPlanID, 0, 0], null, 1);
            ModuleManager.Get<HomeUIControl>().CloseBuildingUpgradeUI();
        }
    }

    private static void CloseEvt()
    {
        ModuleManager.Get<HomeUIControl>().OpenBuildingListUI();
        ModuleManager.Get<HomeUIControl>().CloseBuildingUpgradeUI();
    }
}
