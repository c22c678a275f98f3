/*
 * Lets the player choose a dish, then learns or cooks it. A chosen dish arrives as
 * FoodShowSelectEvt, and OnFoodShowClick stores it, draws its costs and sets the button.
 * Proficiency below 1 means not yet learned, which picks the unlock costs over the cooking ones
 * and a compose request over a cooking request. Confirming closes the window at once, so the
 * listeners for the two answers are kept apart from the window's showing and remove themselves
 * when their answer comes.
 */
namespace Velmora.Client.Home;

/// <summary>
/// The cooking window: every dish two to a line, the chosen dish's materials against what is held, and one button that learns a
/// dish not yet known or cooks a known one in the slot that was tapped.
/// </summary>
public sealed class FoodCooking : UIBaseWindow
{
    public const string WindowName = "Home/FoodCooking";

    public Button? BtnClose;
    public Button? BtnClose2;
    public Button? Confirm;
    public ScrollList ScrollList = null!;
    public FoodShow CookListItemPrefab = null!;
    public CookMaterial[] CookMaterials = [];
    public Text BtnTxt = null!;

    private List<TD_item_menu> menus = [];
    private FoodShow? previousItem;
    private FoodMenu? selectedMenu;
    private int menuId;
    private long proficiency;
    /// <summary>
    /// The key under which OnComposeResult is registered, or -1 for none; removal has to use the
    /// same key.
    /// </summary>
    private int listeningPlanType = -1;

    public override EPanelDepth Depth { get; set; } = EPanelDepth.Float;

    public bool isEnoughMaterial { get; private set; } = true;

    public Dictionary<int, int> materialTuples { get; } = [];

    private static DinningRoomControl Control => ModuleManager.Get<DinningRoomControl>();

    protected override void OnCreate()
    {
        BtnClose2?.OnClick.AddListener(OnBtnCloseClick);
        Confirm?.OnClick.AddListener(OnBtnConfirmClick);
        CloseOnBackground(OnBtnCloseClick);
    }

    public override void OnPreShow()
    {
        // The listener is put in place before SelectFirst chooses a dish, and removed first so
        // that repeated showings do not double it.
        EventManager.Instance.RemoveListener<FoodShowSelectEvt>(OnFoodShowClick);
        EventManager.Instance.AddListener<FoodShowSelectEvt>(OnFoodShowClick);
        menus = [.. DatasManager.Instance.GetDatas<TD_item_menu>() ?? []];
        RefreshList(ScrollList, CookListItemPrefab.SceneObject);
        SelectFirst();
    }

    public override void OnShow(bool show)
    {
        if (!show)
            EventManager.Instance.RemoveListener<FoodShowSelectEvt>(OnFoodShowClick);
    }

    private void SelectFirst()
    {
        previousItem = ScrollList.GetChild(0)?.GetComponent<FoodShow>();
        previousItem?.Select();
    }

    public void RefreshList(ScrollList list, SceneObject item)
    {
        list.ChildCount = menus.Count;
        list.MaxPerLine = 2;
        list.Item = item;
        list.ViewPort = list.UIRect.Rect.Size;
        list.onItemRender = (index, trans) =>
        {
            if (index < menus.Count)
                trans.GetComponent<FoodShow>()?.Init(menus[index]);
        };
        list.ReBuild();
    }

    public void OnFoodShowClick(FoodShowSelectEvt e)
    {
        if (e.menu is not { } row)
            return;
        Log.Home.Info("RefreshCosts");
        menuId = row.id;
        // A dish that the player's menus do not hold is wrapped from its table row, so the costs
        // can be drawn for it too.
        selectedMenu = GameDataMgr.Instance.TheMenus.GetFoodMenu(menuId) ?? new FoodMenu(row);
        proficiency = selectedMenu.Proficiency();
        Log.Home.Info("proficiency " + proficiency);
        // Fills materialTuples, which CheckMaterial reads, so the two must run in this order.
        RefreshCosts(selectedMenu);
        BtnTxt.Value = Language.GetStr(proficiency < 1 ? "home_canting_tips12" : "home_canting_tips11");
        // Dimmed while what the dish takes is not all held: a tap then only says so.
        CheckMaterial();
        Confirm?.GetComponent<GrayUI>()?.SetGray(!isEnoughMaterial);
        previousItem?.Unselect();
    }

    public void RefreshCosts(FoodMenu menu)
    {
        var source = menu.Proficiency() < 1 ? menu.UnlockMaterials : menu.Materials;
        materialTuples.Clear();
        int i = 0;
        foreach (var (item, need) in source)
        {
            materialTuples[item] = materialTuples.GetValueOrDefault(item) + need;
            // Materials beyond the last place are not drawn, but they are already in
            // materialTuples and so still count in CheckMaterial.
            if (i < CookMaterials.Length && DatasManager.Instance.GetData<TD_item_all>(item) is { } row)
            {
                var slot = CookMaterials[i];
                UIHelper.SetImg(row.icon_big, slot.Icon);
                slot.ExpectCount?.Value = UIHelper.HeldOfNeeded(GameDataMgr.Instance.GetItemCount(item), need);
                slot.Material.SetActive(true);
            }

            // Advances even when an item has no table row, so that each place keeps the position
            // its item has in source; the loop that attaches the taps below counts the same way.
            i++;
        }

        // A dish of 2 materials in a window with 4 places hides places 2 and 3, which an earlier
        // dish may have used.
        for (int k = source.Count; k < CookMaterials.Length; k++)
            CookMaterials[k].Material.SetActive(false);

        int j = 0;
        foreach (int item in source.Keys)
        {
            if (j >= CookMaterials.Length)
                break;
            var icon = CookMaterials[j++].Icon;
            icon.RaycastTarget = true;
            var button = icon.SceneObject.GetOrAddComponent<Button>();
            // The icons are shared by all dishes, so the last dish's handler must go or a tap
            // would open its item as well.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => UIHelper.ShowItemDetail(item, 0, 0, true, EObjClickOperate.None));
        }
    }

    public void CheckMaterial()
    {
        // Starts from true, so a dish that costs nothing passes; one item short, such as 2 held of
        // 3 needed, is enough to fail.
        isEnoughMaterial = true;
        foreach (var (item, need) in materialTuples)
        {
            if (GameDataMgr.Instance.GetPayingCount(item) < need)
            {
                isEnoughMaterial = false;
                return;
            }
        }
    }

    public void OnBtnConfirmClick()
    {
        // Checked afresh, as the amounts held may have changed since the dish was chosen.
        CheckMaterial();
        if (!isEnoughMaterial)
        {
            UIHelper.ShowTip(Language.GetStr(RestaurantParties.NotEnoughMaterials));
        }
        else if (proficiency < 1)
        {
            // With no dish chosen the plan is 0; if the table has no such plan, nothing is sent.
            int plan = selectedMenu?.RawData.unlock_consumption ?? 0;
            if (DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(plan) is { } row)
            {
                // Must come before listeningPlanType is overwritten, or the earlier registration
                // could no longer be found by its key.
                StopListeningForCompose();
                listeningPlanType = StaticComposeCommand.TargetOf(row.id);
                EventManager.Instance.AddListener<ComposeResultEvt>(OnComposeResult, listeningPlanType);
                Log.Home.Info("OnBtnConfirmClick ComposeResultEvt unlock_consumption = {0}", plan);
                CharacterModel.SendCompose([plan, 0, 0], null, 1);
            }
        }
        else
        {
            // Removed first, so that confirming again before an answer leaves one registration.
            EventManager.Instance.RemoveListener<CookFoodEvt>(OnCookFoodEvt);
            EventManager.Instance.AddListener<CookFoodEvt>(OnCookFoodEvt);
            Log.Home.Info("OnBtnConfirmClick CookFoodEvt id = {0}, slot = {1}", menuId, Control.model.SlotIndex);
            Control.RequestCookFood(menuId, Control.model.SlotIndex);
        }

        // Reached from every branch, the tip for missing materials included.
        OnBtnCloseClick();
    }

    private void StopListeningForCompose()
    {
        if (listeningPlanType != -1)
            EventManager.Instance.RemoveListener<ComposeResultEvt>(OnComposeResult, listeningPlanType);
        listeningPlanType = -1;
    }

    public void OnComposeResult(ComposeResultEvt e)
    {
        // Answers a single result; learning another dish registers again.
        StopListeningForCompose();
        Log.Home.Info("OnComposeResult ComposeResultEvt desire items = {0}",
            string.Join(",", DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(e.planID)?.plan_obtain_list ?? []));
        string name = selectedMenu == null ? "" : Language.GetStr(selectedMenu.RawData.name_str_id);
        UIHelper.ShowTip(Language.Format("home_canting_tips7", name));
        CookFoodDisplayEvt.Get().Trigger();
        // Built again so that the rows and the chosen dish's costs and button reflect what has
        // just been learned.
        RefreshList(ScrollList, CookListItemPrefab.SceneObject);
        SelectFirst();
    }

    public void OnCookFoodEvt(CookFoodEvt e)
    {
        EventManager.Instance.RemoveListener<CookFoodEvt>(OnCookFoodEvt);
        OnBtnCloseClick();
    }

    public void OnBtnCloseClick() => UIManager.Instance.HideUI(WindowName);
}
