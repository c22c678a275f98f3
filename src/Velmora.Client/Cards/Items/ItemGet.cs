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
    // Room beside the icons for the bar of a list that scrolls.
    private const float ScrollbarRoom = 32;

    public Transform mPanelItem = null!;
    public UIEventRaycast mBtnClose = null!;
    public Item mItemTemplate = null!;
    public ScrollView scroll = null!;
    public Scrollbar scrollbar = null!;
    public Text? txtTittle;
    public SceneObject tittle2 = null!;
    public Text txtTittle2 = null!;
    /// <summary>The framed panel, and the line under the icons that says how to go on.</summary>
    public UIRect mFrame = null!;
    public Text mTapLine = null!;

    private readonly List<Item> rewardItemList = [];
    private readonly List<ExRewardInfo> rewards2 = [];
    private readonly List<SceneObject> showEffect = [];
    private GridLayout mItemLayout = null!;
    private UIRect mItemRect = null!;
    private int mostColumns;
    private float widestFrame;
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
        bool hasSecond = !string.IsNullOrEmpty(customTitle2);
        tittle2.SetActive(hasSecond);
        if (hasSecond)
            txtTittle2.Value = customTitle2!;
        FitFrame();
        // The first row first: a long list opened at its foot began its reveal out of sight, under a fade that hid the first prizes.
        LayoutSystem.RebuildNow(mFrame);
        scroll.VerticalPosition = 1;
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
        widestFrame = mFrame.SizeDelta.X;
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
        mItemRect.SetSize(Axis.Horizontal, RowWidth(Math.Min(rewards2.Count, mItemLayout.Columns)));
        int rows = Math.Clamp((rewards2.Count + mItemLayout.Columns - 1) / Math.Max(mItemLayout.Columns, 1), 1, MaxVisibleRows);
        float height = mItemLayout.CellSize.Y * rows + mItemLayout.Spacing.Y * (rows - 1) + mItemLayout.Padding.Top + mItemLayout.Padding.Bottom;
        scroll.SceneObject.GetOrAddComponent<LayoutElement>().PreferredHeight = height;
    }

    /// <summary>
    /// The panel as wide as the widest of what it holds (a row of icons with the names under them, the ribbon, the lines of words),
    /// up to the width the template gives it: a panel for five icons round one left a wide bare frame about it.
    /// </summary>
    private void FitFrame()
    {
        int k = Math.Max(Math.Min(rewards2.Count, mItemLayout.Columns), 1);
        float icons = RowWidth(k) + 2 * NameOverhang() + (rewards2.Count > k * MaxVisibleRows ? ScrollbarRoom : 0);
        float words = Math.Max(mTapLine.PreferredWidth, tittle2.ActiveSelf ? txtTittle2.PreferredWidth : 0);
        float ribbon = txtTittle?.Transform.Parent?.GetComponent<UIRect>()?.SizeDelta.X ?? 0;
        FrameFit.ToWidth(mFrame, widestFrame, Math.Max(icons, Math.Max(words, ribbon)));
    }

    /// <summary>How far a cell's name reaches past its picture on either side.</summary>
    private float NameOverhang()
    {
        var name = CellOf(mItemTemplate).Transform.Find(NameNode)?.GetComponent<UIRect>();
        return name == null ? 0 : Math.Max(0, (name.SizeDelta.X - mItemLayout.CellSize.X) / 2);
    }

    private float RowWidth(int cells) => mItemLayout.CellSize.X * cells + mItemLayout.Spacing.X * Math.Max(cells - 1, 0);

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
