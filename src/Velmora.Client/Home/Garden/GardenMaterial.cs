/*
 * Lists either seeds or fertilizers, as HomeDataMgr's mIsMaterialSeed says at each opening, and
 * sends the planting or feeding of the selected item. OnPreShow reads the mode, rebuilds the list
 * and fills the details. Rendering row 0 puts its item in mCurItemId, which the details, the
 * ripening times and both buttons read; a GardenMaterialItemSelect event replaces it. While
 * fertilizers are shown, a repeating call keeps the ripening times current. MsgPlantBack ends the
 * round with the tip, the garden effect and the closing of the window.
 */
namespace Velmora.Client.Home;

/// <summary>
/// The planting window: the seeds (or fertilizers) the player holds, the chosen one's details (growing time and harvest, or what it
/// does for the plot), and the button that plants or feeds. The answer closes it with a tip and sends the gardener to the plot.
/// </summary>
public sealed class GardenMaterial : UIBaseWindow
{
    public Button BtnClose = null!;
    public Text names = null!;
    public Text desc = null!;
    public SceneObject ObjSeed = null!;
    public Text txtTime = null!;
    public Text txtObtain = null!;
    public Image imgSeed = null!;
    public Button btnSeedOk = null!;
    public SceneObject ObjFer = null!;
    public Button BtnFerOk = null!;
    public Text TxtDesc = null!;
    public Text txtReady = null!;
    public Text txtNow = null!;
    public SceneObject readyArrow = null!;
    public ScrollList mScrollList = null!;
    public SceneObject mItem = null!;

    private List<Fertilizer> fers = [];
    private List<Seed> seeds = [];
    private bool mIsSeed = true;
    private int mCurItemId;

    protected override void OnCreate()
    {
        BtnClose.OnClick.AddListener(CloseEvt);
        CloseOnBackground(CloseEvt);
        btnSeedOk.OnClick.AddListener(OnSeedOk);
        BtnFerOk.OnClick.AddListener(OnFerOk);
        mScrollList.Item = mItem;
    }

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<CommonEvent>(RefreshItemState, (int)EEvtID.GardenMaterialItemSelect);
        EventManager.Instance.AddListener<CommonEvent>(ShowScuessTips, (int)EEvtID.MsgPlantBack);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(RefreshItemState, (int)EEvtID.GardenMaterialItemSelect);
        EventManager.Instance.RemoveListener<CommonEvent>(ShowScuessTips, (int)EEvtID.MsgPlantBack);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        mIsSeed = HomeDataMgr.Instance.mIsMaterialSeed;
        ObjSeed.SetActive(mIsSeed);
        ObjFer.SetActive(!mIsSeed);
        ShowList(mScrollList);
        // Follows ShowList because rendering row 0 is what selects the first item; run earlier, it
        // would describe the selection of the previous opening.
        InitSelectInfo(mCurItemId);
        // Cancelling first keeps a second showing from stacking another repeat on one still
        // running. InitSelectInfo has already drawn the fertilizer's times once, so the repeat can
        // wait a second.
        CancelInvoke(ShowRipening);
        if (!mIsSeed)
            Invoke(ShowRipening, 1f, 1f);
    }

    public override void OnPreHidden()
    {
        CancelInvoke(ShowRipening);
        base.OnPreHidden();
    }

    public void ShowList(ScrollList list)
    {
        InitData();
        list.ChildCount = mIsSeed ? seeds.Count : fers.Count;
        list.onItemRender = _OnRenderItem;
        list.ReBuild();
    }

    /// <summary>
    /// Filters by GameDataMgr's item count, the same one the rows display, so a good with none left
    /// gets no row. Both lists are rebuilt whatever the mode.
    /// </summary>
    public void InitData()
    {
        var items = GameDataMgr.Instance;
        fers = [.. items.FertilizerDatas.ItemList().Where(fertilizer => items.GetItemCount(fertilizer.ItemID) > 0)];
        seeds = [.. items.SeedDatas.ItemList().Where(seed => items.GetItemCount(seed.ItemID) > 0)];
    }

    /// <summary>
    /// An index past the end of the list yields id 0, which means there is nothing to draw. A good
    /// without a table row is still drawn, with quality 0 and an empty icon name.
    /// </summary>
    public void _OnRenderItem(int index, Transform trans)
    {
        (int id, int quality, string? icon) = mIsSeed
            ? index < seeds.Count ? (seeds[index].ItemID, seeds[index].TdData?.quality ?? 0, seeds[index].TdData?.icon_small) : (0, 0, null)
            : index < fers.Count ? (fers[index].ItemID, fers[index].TdData?.quality ?? 0, fers[index].TdData?.icon_small) : (0, 0, null);
        if (id == 0 || trans.GetComponent<GardenMaterialItem>() is not { } item)
            return;
        // The first row is the default selection; the same test is passed to Init below, so the
        // row and mCurItemId agree.
        if (index == 0)
            mCurItemId = id;
        item.Init(id, UIHelper.GetQualityImg(quality), CardUtils.GetItemQualityImg1(quality), icon ?? "",
            (int)GameDataMgr.Instance.GetItemCount(id), index == 0);
        item.Describe(ItemName(id), mIsSeed ? SeedSummary(id) : FertilizerUse(id));
    }

    public void InitSelectInfo(int itemID)
    {
        if (mIsSeed)
        {
            // An id that is not in the bag, or has no table row, leaves the details as they were.
            if (GameDataMgr.Instance.SeedDatas.GetData(itemID)?.TdData is not { } seed)
                return;
            names.Value = Language.GetStr(seed.name_str_id);
            desc.Value = Language.GetStr(seed.desc);
            txtTime.Value = GrowingTime(seed);
            // Only the first harvest entry is read, as an item id and a text split by a bar:
            // "501|x2" shows "x2" and the picture of item 501. An entry with fewer than two parts,
            // or an id that is not a number, changes neither.
            if (seed.plant_obtain.FirstOrDefault()?.Split('|') is [var item, var text, ..] && int.TryParse(item, out int harvest))
            {
                txtObtain.Value = text;
                if (DatasManager.Instance.GetData<TD_item_all>(harvest) is { } row)
                    UIHelper.SetImg(row.icon_small, imgSeed);
            }
        }
        else
        {
            if (GameDataMgr.Instance.FertilizerDatas.GetData(itemID)?.TdData is not { } fertilizer)
                return;
            names.Value = Language.GetStr(fertilizer.name_str_id);
            desc.Value = Language.GetStr(fertilizer.desc);
            TxtDesc.Value = FertilizerUse(itemID);
            ShowRipening();
        }
    }

    /// <summary>
    /// When the plant in the plot ripens, as its count-down reads, and, for a fertilizer that takes time off, when it would after it.
    /// </summary>
    private void ShowRipening()
    {
        // A count-down that has run below zero is held at 0. The time taken off is in seconds as
        // well: with 1500 left and 600 off, txtNow reads 25 minutes and txtReady 15. With 300 left
        // and 600 off, the difference is -300, which RipeIn reads as ripe now.
        int left = Math.Max(HomeDataMgr.Instance.mRemaindTime, 0);
        int off = GameDataMgr.Instance.FertilizerDatas.GetData(mCurItemId)?.TdData?.reduce_time ?? 0;
        bool shortens = off >= 1;
        // When the fertilizer takes no time off, the two times would be equal, so txtNow and the
        // arrow are hidden and txtReady alone shows the time left.
        txtNow.SetActive(shortens);
        readyArrow.SetActive(shortens);
        txtNow.Value = RipeIn(left);
        txtReady.Value = RipeIn(shortens ? left - off : left);
    }

    private static string RipeIn(int seconds) =>
        seconds < 1 ? Language.GetStr("home_garden_ripe_now") : TimeUtils.DurationText(TimeSpan.FromSeconds(seconds));

    private static string GrowingTime(TD_item_seed seed) => TimeUtils.DurationText(TimeSpan.FromSeconds(seed.seed_time_cost));

    private static string SeedSummary(int itemID) =>
        GameDataMgr.Instance.SeedDatas.GetData(itemID)?.TdData is { } seed ? Language.Format("home_garden_grows", GrowingTime(seed)) : "";

    /// <summary>What a fertilizer does for the plot: minutes off the growing time, or a chance of an extra harvest.</summary>
    private static string FertilizerUse(int itemID)
    {
        if (GameDataMgr.Instance.FertilizerDatas.GetData(itemID)?.TdData is not { } fertilizer)
            return "";
        // reduce_time is in seconds and is cut to whole minutes, so 900 gives 15 and 90 gives 1.
        // Below 1 the fertilizer works by chance instead, and victory_rate goes into the text
        // unchanged.
        int value = fertilizer.reduce_time >= 1 ? fertilizer.reduce_time / 60 : fertilizer.victory_rate;
        return Language.Format(fertilizer.use_desc, value);
    }

    private static string ItemName(int itemID) =>
        DatasManager.Instance.GetData<TD_item_all>(itemID) is { } row ? Language.GetStr(row.name_str_id) : "";

    /// <summary>
    /// Changes the selection and its details without rebuilding the list. The repeating
    /// ShowRipening and both buttons use the new id from here on.
    /// </summary>
    public void RefreshItemState(CommonEvent e)
    {
        mCurItemId = (int)e.param1;
        InitSelectInfo(mCurItemId);
    }

    /// <summary>
    /// Only sends; the tip and the closing wait for MsgPlantBack.
    /// </summary>
    public void OnSeedOk() => HomeDataMgr.Instance.SendPlant(mCurItemId);

    public void OnFerOk() => HomeDataMgr.Instance.SendGardenEvtDealMsg(HomeDataMgr.PlantAction, mCurItemId);

    public void ShowScuessTips(CommonEvent e)
    {
        UIHelper.ShowTip(Language.Format(mIsSeed ? "home_caiyuan_tips1" : "home_caiyuan_tips0", GetItemName()));
        // The effect needs a living HomeManager; without one it is skipped, and the tip and the
        // closing still happen.
        if (HomeManager.HasInstance)
            HomeManager.Instance.OnEventEffect(mIsSeed ? EGardenState.DoPlan : EGardenState.DoFertilizer, "", null);
        CloseEvt();
    }

    public string GetItemName() => ItemName(mCurItemId);

    public void CloseEvt() => ModuleManager.Get<HomeUIControl>().CloseGardenMaterialUI();
}
