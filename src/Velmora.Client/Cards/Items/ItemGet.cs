namespace Velmora.Client.Cards;

/// <summary>
/// The pop-up of the items just obtained: pile-able duplicates are added up, the icons appear one by one, a tap skips that, and a tap
/// after a short delay closes it. New skins follow, and then <see cref="ItemGetCloseEvt"/>, on which many features go on.
/// </summary>
public sealed partial class ItemGet : UIBaseWindow
{
    public const string WindowName = nameof(ItemGet);
    public const string ThemeCopyWindowName = "ThemeCopy/ThemeCopyItemGet";
    private const string DefaultTitle = "itemget_ui_1";
    private const int Pileable = 1;
    private const int MaxVisibleRows = 2;

    public Transform mPanelItem = null!;
    public UIEventRaycast mBtnClose = null!;
    public Item mItemTemplate = null!;
    public ScrollView scroll = null!;
    public Scrollbar scrollbar = null!;
    public Text? txtTittle;
    public SceneObject tittle2 = null!;
    public Text txtTittle2 = null!;

    private readonly List<Item> rewardItemList = [];
    private readonly List<ExRewardInfo> rewards2 = [];
    private readonly List<SceneObject> showEffect = [];
    private GridLayout mItemLayout = null!;
    private UIRect mItemRect = null!;
    private int mostColumns;
    private bool showing;
    private float enableTime;

    /// <summary>Seconds of real time after the window starts showing before a tap closes it.</summary>
    private const float waitTime = 0.5f;

    public float EnableTime => enableTime;

    /// <summary>The entries on show: pile-able items once, with their total.</summary>
    public IReadOnlyList<ExRewardInfo> Shown => rewards2;

    /// <summary>Opens the pop-up on its own, closing one already open first.</summary>
    public static void Show(List<ExRewardInfo> rewards)
    {
        if (UIManager.Instance.IsWindowShow(WindowName))
            UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        UIManager.Instance.ShowUI<ItemGet>(WindowName, EUIOptions.Layer_Pop, window => window.Init(rewards, null, null));
    }

    public void Init(List<ExRewardInfo> rewards, string? customTitle, string? customTitle2)
    {
        txtTittle?.Value = Language.GetStr(string.IsNullOrEmpty(customTitle) ? DefaultTitle : customTitle);
        rewards2.Clear();
        rewards2.AddRange(Merge(rewards));
        SizeIconArea();
        PlaceIcons();
        scroll.VerticalPosition = 0;
        bool hasSecond = !string.IsNullOrEmpty(customTitle2);
        tittle2.SetActive(hasSecond);
        if (hasSecond)
            txtTittle2.Value = customTitle2!;
    }

    /// <summary>
    /// Adds up pile-able items of one id at the place of their first record. The sums go into copies: the caller's records keep their
    /// counts, however many windows show the same list.
    /// </summary>
    public static List<ExRewardInfo> Merge(IEnumerable<ExRewardInfo> rewards)
    {
        List<ExRewardInfo> merged = [];
        foreach (var reward in rewards)
        {
            bool piles = DatasManager.Instance.GetData<TD_item_all>(reward.pb_item_id)?.can_pile == Pileable;
            if (piles && merged.Find(seen => seen.pb_item_id == reward.pb_item_id) is { } same)
                same.pb_count += reward.pb_count;
            else
                merged.Add(ProtobufProxy.Deserialize<ExRewardInfo>(ProtobufProxy.Serialize(reward)));
        }
        return merged;
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        EpisodePlayOrPauseEvent.Pause();
        enableTime = Clock.RealTime + waitTime;
        PlayerUpgrade.StepBackForRewards();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EpisodePlayOrPauseEvent.Resume(1f);
        enableTime = 0;
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
        {
            StartRoutine(Reveal());
            return;
        }
        var skins = rewards2.Where(reward => DatasManager.Instance.GetData<TD_RoleSkin>(reward.pb_item_id) != null).Select(reward => reward.pb_item_id).ToList();
        rewards2.Clear();
        ClothGet.InitShow(skins, OnCloseItemGet, EUIOptions.Layer_Panels);
        PlayerUpgrade.ShowIfWaiting();
    }

    public void OnBtnCloseClick()
    {
        if (showing)
        {
            ShowTheRest();
            return;
        }
        if (enableTime <= 0 || Clock.RealTime < enableTime)
            return;
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(ThemeCopyWindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Depth = EPanelDepth.Normal_Float;
        mItemLayout = mPanelItem.GetComponent<GridLayout>()!;
        mostColumns = Math.Max(mItemLayout.Columns, 1);
        mItemRect = mPanelItem.GetComponent<UIRect>()!;
        CellOf(mItemTemplate).SetActive(false);
        mBtnClose.onClick.AddListener(OnBtnCloseClick);
        // The icons' list lies over the close area and took a tap on its bare ground between the icons: the window said "Tap
        // anywhere" and stayed. A tap there goes on as one beside the panel does; a drag still scrolls the list, and an icon still
        // shows what it is.
        scroll.SceneObject.AddComponent<UIEventRaycast>().onClick.AddListener(OnBtnCloseClick);
    }

    /// <summary>
    /// As wide as the icons of one row, so that a short list stands in the middle; the view shows one row, or two and scrolls for more.
    /// </summary>
    private void SizeIconArea()
    {
        mItemLayout.Columns = EvenColumns(rewards2.Count, mostColumns);
        int k = Math.Min(rewards2.Count, mItemLayout.Columns);
        float width = mItemLayout.CellSize.X * k + mItemLayout.Spacing.X * Math.Max(k - 1, 0);
        mItemRect.SetSize(Axis.Horizontal, width);
        int rows = Math.Clamp((rewards2.Count + mItemLayout.Columns - 1) / Math.Max(mItemLayout.Columns, 1), 1, MaxVisibleRows);
        float height = mItemLayout.CellSize.Y * rows + mItemLayout.Spacing.Y * (rows - 1) + mItemLayout.Padding.Top + mItemLayout.Padding.Bottom;
        scroll.SceneObject.GetOrAddComponent<LayoutElement>().PreferredHeight = height;
    }

    /// <summary>
    /// The columns for so many icons, at most <paramref name="most"/>, that make the rows as even as they can be: six stand three and
    /// three, seven four and three, where a full row left one icon alone under the first.
    /// </summary>
    public static int EvenColumns(int count, int most)
    {
        if (count <= most)
            return Math.Max(count, 1);
        int rows = (count + most - 1) / most;
        return (count + rows - 1) / rows;
    }

    private void OnCloseItemGet()
    {
        foreach (var icon in rewardItemList)
            CellOf(icon).SetActive(false);
        foreach (var effect in showEffect)
            EffectManager.Instance.DespawnEffect(effect?.Transform);
        showEffect.Clear();
        txtTittle?.Value = Language.GetStr(DefaultTitle);
        ItemGetCloseEvt.Get().Trigger();
    }
}
