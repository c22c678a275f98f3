namespace Velmora.Client.Home;

/// <summary>
/// A room's next level: what it adds, what it asks (comfort, player level, coins, deeds, each red while short) and how long it takes;
/// the upgrade button sends the room's plan, or offers the missing deeds.
/// </summary>
public sealed class BuildingUpgrade : UIBaseWindow
{
    private const string Short = "<color=#FF0000>{0}</color>";
    private const string Unknown = "--:--:--";
    private static readonly Dictionary<int, int> Panels = new() { [(int)EItemId.HomeStudyLvl] = 3, [(int)EItemId.HomeDaoChangLvl] = 2, [(int)EItemId.HomeShowerLvl] = 1 };

    public Text mLvl = null!;
    public Text mName = null!;
    public Image mRoomImg = null!;
    public Text mLvlDesc = null!;
    public Text mLvlOri = null!;
    public Text mLvlDest = null!;
    public List<RoomLvlUpInfo> lvlupInfos = [];
    public Text mNeedComfort = null!;
    public Text mNeedTime = null!;
    public Text mNeedMoney = null!;
    public Text mNeedProp = null!;
    public Button BtnLvlUp = null!;
    public Button BtnClose = null!;

    private int remain_time;
    private bool isEnoughComfort, moneyEnough, propEnough;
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
        mLvl.Value = Language.Format("home_room_level", room.level);
        mName.Value = Language.GetStr(row.name_str_id);
        mLvlDesc.Value = Language.GetStr(row.desc);
        int max = Data.GetRoomMaxLvl(room.ItemID);
        bool isMax = room.level >= max;
        mLvlOri.Value = Language.Format("home_room_level", room.level);
        mLvlDest.Value = isMax ? "" : Language.Format("home_room_level", room.level + 1);
        int panel = Panels.GetValueOrDefault(room.ItemID);
        for (int i = 0; i < lvlupInfos.Count; i++)
        {
            lvlupInfos[i].SceneObject.SetActive(i == panel);
            if (i == panel)
                lvlupInfos[i].Init(room, isMax);
        }

        int comfort = Plans.GetCondition(mLvlUpPlanID, (int)EItemId.HomeComfort);
        isEnoughComfort = Data.GetTotalComfort() >= comfort;
        mNeedComfort.Value = Plain(comfort, isEnoughComfort);
        int coins = Plans.GetCost(mLvlUpPlanID, (int)EItemId.TongBi);
        moneyEnough = GameDataMgr.Instance.GetItemCount(EItemId.TongBi) >= coins;
        mNeedMoney.Value = Plain(coins, moneyEnough);
        RefreshProp();
        ShowTime(room, isMax);
    }

    private void RefreshProp()
    {
        needPropCount = Plans.GetCost(mLvlUpPlanID, (int)EItemId.UnlockRoomItem);
        mNeedProp.Transform.Parent?.SceneObject.SetActive(needPropCount > 0);
        propEnough = GameDataMgr.Instance.GetItemCount(EItemId.UnlockRoomItem) >= needPropCount;
        mNeedProp.Value = Plain(needPropCount, propEnough);
    }

    private void OnShopRefresh(ShopRefreshPageEvt evt) => RefreshProp();

    private static string Plain(int value, bool enough)
    {
        string shown = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return enough ? shown : string.Format(System.Globalization.CultureInfo.InvariantCulture, Short, shown);
    }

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

        // Before it starts, how long the building takes, as every span reads; while it runs, the clock counts down.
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
        int level = Plans.GetCondition(mLvlUpPlanID, (int)EItemId.PlayerLevel);
        if (!isEnoughComfort)
            UIHelper.ShowTip(Language.GetStr("home_shengji_tips4"));
        else if (GameDataMgr.Instance.LordData.Level < level)
            UIHelper.ShowTip(Language.Format("home_shengji_tips1", level));
        else if (!moneyEnough)
            UIHelper.ShowTip(Language.Format("home_shengji_tips2", level));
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
