/*
 * Fills a dish card from its table row and keeps one card marked among those that share the event.
 * Init binds the row and picks the learned or unlearned panel by the item count. A press runs
 * Select, which stores the dish id in the dining room control and then triggers FoodShowSelectEvt;
 * cards listening from OnCreate to OnDestroy answer it by comparing their own id with the stored
 * one, so no card needs a reference to another.
 */
namespace Velmora.Client.Home;

/// <summary>A dish of the cooking window: its picture and name, and either its proficiency, bar and cooking time or what learning it takes.</summary>
public sealed class FoodShow : UIBaseWindow
{
    public const int MAX_ITEM_MENU_COUNT = 100;

    public Button Button = null!;
    public Image Rare = null!;
    public Image Img = null!;
    public Text NameTxt = null!;
    public SceneObject SelectImg = null!;
    public Text ExpectedTime = null!;
    public SceneObject PanelUnlock = null!;
    public SceneObject PanelLock = null!;
    public Text Proficiency = null!;
    public Text UnlockItemTxt = null!;
    public Image Slider = null!;

    public int menuId { get; private set; }

    public TD_item_menu? item_Menu { get; private set; }

    private static DinningRoomControl Control => ModuleManager.Get<DinningRoomControl>();

    protected override void OnCreate() => EventManager.Instance.AddListener<FoodShowSelectEvt>(OnOtherSelect);

    protected override void OnDestroy() => EventManager.Instance.RemoveListener<FoodShowSelectEvt>(OnOtherSelect);

    public void Init(TD_item_menu menu)
    {
        (menuId, item_Menu) = (menu.id, menu);
        // Init may run again on the same card; without this clearing, one press would call
        // OnButtonClick once for each Init.
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(OnButtonClick);
        UIHelper.SetImg(menu.icon_big, Img);
        UIHelper.SetImg(UIHelper.GetQualityImg(menu.quality), Rare);
        NameTxt.Value = Language.GetStr(menu.name_str_id);
        long count = GameDataMgr.Instance.GetItemCount(menu.id);
        // The item count doubles as the lock: 0 is a dish not yet learned, 1 or more is its
        // proficiency.
        if (count < 1)
        {
            UnlockItemTxt.Value = Language.Format("home_canting_tips9", NameTxt.Value);
            PanelUnlock.SetActive(false);
            PanelLock.SetActive(true);
        }
        else
        {
            PanelUnlock.SetActive(true);
            PanelLock.SetActive(false);
            // Divided as double, since a long divided by an int would lose the fraction: a count
            // of 25 gives 0.25.
            Slider.FillAmount = (float)(count / (double)MAX_ITEM_MENU_COUNT);
            Proficiency.Value = UIHelper.FormatNum(count);
            ExpectedTime.Value = TimerText(menu.menu_time_cost);
        }

        Unselect();
    }

    /// <summary>How long the dish takes, as every span of time reads: "30 min", "1 h 2 min".</summary>
    public static string TimerText(int seconds) => TimeUtils.DurationText(TimeSpan.FromSeconds(seconds));

    public void Select()
    {
        // The id is stored before the event goes out because Unselect reads it: this card, which
        // hears its own event too, keeps its mark while the others drop theirs.
        Control.selectedMenuId = menuId;
        SelectImg.SetActive(true);
        if (item_Menu != null)
            FoodShowSelectEvt.Get().Reset(item_Menu).Trigger();
    }

    public void Unselect()
    {
        if (Control.selectedMenuId != menuId)
            SelectImg.SetActive(false);
    }

    private void OnOtherSelect(FoodShowSelectEvt e) => Unselect();

    public void OnButtonClick()
    {
        Log.Home.Info("CookListItem Click");
        Select();
        // A dish half under the list's fade at its edge is chosen in full sight.
        if (Transform is UIRect card)
            GetComponentInParent<ScrollView>()?.Reveal(card);
    }
}
