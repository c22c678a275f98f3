namespace Velmora.Client.Home;

/// <summary>
/// Picks a sort kind and a furniture theme for whichever furniture window listens: the edit window or the shop. OK hands both on;
/// close and cancel send nothing.
/// </summary>
public sealed class FurnitureFilter : UIBaseWindow
{
    public const string WindowName = "Home/Shop/Filter";

    public Button BtnClose = null!;
    public Button mBtnCancle = null!;
    public Button mBtnOk = null!;
    public ScrollList scrollList = null!;
    public SceneObject scrollItem = null!;
    public ToggleGroup group = null!;
    public List<Toggle> mToogleSortBy = [];
    public SceneObject? ThemeLabel;

    private readonly List<TD_FurnitureTheme> _Themes = [];
    private int _sel_theme_id = int.MaxValue;

    // The kind the opening list sorts by, so that its chip is the one lit.
    private static EFurnitureSort shownKind;

    /// <summary>Shows the window with the chip of the kind that the opening list sorts by lit.</summary>
    public static void Open(EFurnitureSort current, EUIOptions layer)
    {
        shownKind = current;
        UIManager.Instance.ShowUI(WindowName, true, layer, null, EShowEffect.Alpha);
    }

    protected override void OnCreate()
    {
        mBtnCancle.OnClick.AddListener(OnCloseClick);
        mBtnOk.OnClick.AddListener(OnBtnOKClick);
        foreach (var toggle in mToogleSortBy)
            toggle.OnValueChanged.AddListener(_ => DealToggleSelect(mToogleSortBy));
        if (mToogleSortBy.Count > 0)
            mToogleSortBy[0].IsOn = true;
        DealToggleSelect(mToogleSortBy);
        scrollList.MaxPerLine = 2;
        scrollList.Item = scrollItem;
        scrollList.onItemRender = _OnRenderItem;
        CloseOnBackground(OnCloseClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<CommonEvent>(OnEvtResive, (int)EEvtID.ThemeItemChoice);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnEvtResive, (int)EEvtID.ThemeItemChoice);
        base.OnDisable();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        if ((int)shownKind >= 0 && (int)shownKind < mToogleSortBy.Count)
            mToogleSortBy[(int)shownKind].IsOn = true;
        DealToggleSelect(mToogleSortBy);
        InitData();
        // A room with no theme of its own, as the hall, has only "All themes": the row does not stand there as a choice with nothing
        // to choose, and OK keeps to all themes.
        bool choice = _Themes.Count > 1;
        ThemeLabel?.SetActive(choice);
        scrollList.SceneObject.SetActive(choice);
        if (!choice)
            _sel_theme_id = int.MaxValue;
        scrollList.ChildCount = _Themes.Count;
        scrollList.ViewPort = scrollList.UIRect.Size;
        scrollList.ReBuild();
    }

    private void InitData()
    {
        int room = HomeDataMgr.Instance.CurRoomID;
        _Themes.Clear();
        _Themes.Add(new TD_FurnitureTheme { id = int.MaxValue, name_str_id = "language_all_str" });
        _Themes.AddRange(GameDataMgr.Instance.FurDatas.Themes.Where(theme => theme.target_id.Contains(room) && theme.shop_show_type < 1));
    }

    private void _OnRenderItem(int index, Transform slot) => slot.SceneObject.GetComponent<FilterItem>()?.Init(_Themes[index], group);

    private static void DealToggleSelect(List<Toggle> toggles)
    {
        foreach (var toggle in toggles)
            toggle.Transform.Find("img_xuanzhong")?.SceneObject.SetActive(toggle.IsOn);
    }

    public static int GetChoiceInToggleGroup(List<Toggle> toggles) => Math.Max(toggles.FindIndex(toggle => toggle.IsOn), 0);

    private void OnEvtResive(CommonEvent evt) => _sel_theme_id = (int)evt.param1;

    private void OnBtnOKClick()
    {
        CommonEvent.Raise(EEvtID.FurnitureFilter, GetChoiceInToggleGroup(mToogleSortBy), _sel_theme_id);
        OnCloseClick();
        HomeDataMgr.Instance.mFilterThemeId = _sel_theme_id;
    }

    private void OnCloseClick() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
