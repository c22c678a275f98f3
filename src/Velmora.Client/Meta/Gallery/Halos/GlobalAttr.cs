namespace Velmora.Client.Meta;

/// <summary>
/// The halos: on one tab the keepers who can light a quarter's halo, quarter by quarter, lit once a copy has broken through to the
/// first tier; on the other the fetters in rows of three, marked while one of them can rise.
/// </summary>
public sealed class GlobalAttr : UIBaseWindow
{
    public const string WindowName = "Illustrate/TotemsList";
    private const int RolesPerRow = 2;
    private const int FettersPerRow = 3;

    public Button btnBack = null!, btnRole = null!, btnTuTeng = null!, btnAttrPreview = null!;
    public Button btnQingLong = null!, btnBaiHu = null!, btnZhuQue = null!, btnXuanWu = null!, btnQiTa = null!;
    public SceneObject RoleSel = null!, RoleNormal = null!, tuTengSel = null!, tuTengNormal = null!;
    public SceneObject[] selObjs = [];
    public ScrollList mScrollList = null!, mScrollListTuTeng = null!;
    public SceneObject RoleContent = null!, TutengContent = null!, tutenRed = null!;
    public SceneObject? Empty;
    public Text? NoKeepersLabel;
    // The note over the tabs tells of the tab shown: the quarters' halos or the fetters.
    public Text? Note;
    public Slider slider = null!;

    private List<TD_Role> _roles = [];
    private List<TD_halo> tuten_dts = [];
    private bool _role_tab = true;

    private static TotemMgr Totems => ModuleManager.mTotemMgr;

    /// <summary>The keepers that can light a halo: shown in the gallery, of rarity 3 or 4, of one quarter (or all for 0).</summary>
    public static List<TD_Role> HaloKeepers(int camp) =>
        [.. QuarterHaloKeepers(camp).Where(role => GameDataMgr.Instance.illustrateData.GetIllData(role.id) is { is_show_flag: true })];

    /// <summary>The keepers of the tables that could light a quarter's halo, met or not.</summary>
    private static IEnumerable<TD_Role> QuarterHaloKeepers(int camp) =>
        (DatasManager.Instance.GetDatas<TD_Role>() ?? []).Where(role => role.quality is 3 or 4 && (camp <= 0 || role.camp == camp));

    public static int CampNumber(EStorageCamp camp) => camp switch
    {
        EStorageCamp.QL => 1,
        EStorageCamp.BH => 2,
        EStorageCamp.ZQ => 3,
        EStorageCamp.XW => 4,
        EStorageCamp.Other => 5,
        _ => 0,
    };

    public override void OnPreShow()
    {
        base.OnPreShow();
        OnRoleTuTengTab(true);
        RefreshRed();
    }

    public void OnRoleTuTengTab(bool is_role)
    {
        _role_tab = is_role;
        RoleSel.SetActive(is_role);
        tuTengNormal.SetActive(is_role);
        RoleNormal.SetActive(!is_role);
        tuTengSel.SetActive(!is_role);
        btnRole.Interactable = !is_role;
        btnTuTeng.Interactable = is_role;
        RoleContent.SetActive(is_role);
        TutengContent.SetActive(!is_role);
        if (Note != null)
            Note.Value = Language.GetStr(is_role ? "halo_about" : "halo_fetters_about");
        if (is_role)
            OnTabCampClick(EStorageCamp.QL);
        else
            ShowTutengList();
    }

    public void OnTabCampClick(EStorageCamp camp)
    {
        int number = CampNumber(camp);
        if (number == 0)
            return;

        foreach (var sel in selObjs)
            sel.SetActive(false);
        selObjs[number - 1].SetActive(true);
        Totems.mSelCamp = number;
        ShowList(number);
    }

    public void ShowList(int camp)
    {
        _roles = HaloKeepers(camp);
        mScrollList.ChildCount = (_roles.Count + RolesPerRow - 1) / RolesPerRow;
        mScrollList.ReBuild();
        bool none = _roles.Count == 0;
        Empty?.SetActive(none);
        if (none)
            NoKeepersLabel?.Value = Language.GetStr(QuarterHaloKeepers(camp).Any() ? "halo_quarter_unmet" : "halo_quarter_none");
    }

    public void ShowTutengList()
    {
        tuten_dts = [.. TotemMgr.Halos(TotemMgr.FetterHalo)];
        mScrollListTuTeng.ChildCount = (tuten_dts.Count + FettersPerRow - 1) / FettersPerRow;
        mScrollListTuTeng.ReBuild();
    }

    public void OnTabRoleClick() => OnRoleTuTengTab(true);

    public void OnTabTuTengClick() => OnRoleTuTengTab(false);

    public void OnPreviewClick() => UIManager.Instance.ShowUI(CampDetails.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void OnBtnBackClick() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void RefreshRed() => tutenRed.SetActive(Totems.IsHaveLvlUpTuTen());

    protected override void OnCreate()
    {
        btnRole.OnClick.AddListener(OnTabRoleClick);
        btnTuTeng.OnClick.AddListener(OnTabTuTengClick);
        btnQingLong.OnClick.AddListener(() => OnTabCampClick(EStorageCamp.QL));
        btnBaiHu.OnClick.AddListener(() => OnTabCampClick(EStorageCamp.BH));
        btnZhuQue.OnClick.AddListener(() => OnTabCampClick(EStorageCamp.ZQ));
        btnXuanWu.OnClick.AddListener(() => OnTabCampClick(EStorageCamp.XW));
        btnQiTa.OnClick.AddListener(() => OnTabCampClick(EStorageCamp.Other));
        btnAttrPreview.OnClick.AddListener(OnPreviewClick);
        // A tap on the dimmed ground beside the window goes back, as it does from a keeper's halo, a fetter and the quarter's totals.
        CloseOnBackground(OnBtnBackClick);
        mScrollList.onItemRender = (index, row) =>
            row.SceneObject.GetComponent<GlobalAttRoleItems>()!.Init([.. _roles.Skip(index * RolesPerRow).Take(RolesPerRow)]);
        mScrollListTuTeng.onItemRender = (index, row) =>
            row.SceneObject.GetComponent<FettersItems>()!.Init([.. tuten_dts.Skip(index * FettersPerRow).Take(FettersPerRow)]);
    }

    protected override void OnLateFrame()
    {
        var list = (_role_tab ? mScrollList : mScrollListTuTeng).SceneObject.GetComponent<ScrollView>();
        if (list?.Content is not { } content)
            return;
        // Only a list that scrolls has the slider beside it: over a quarter that fits, its empty track stood as a dark bar.
        bool scrolls = content.Rect.Height > list.ViewRect.Rect.Height;
        if (slider.SceneObject.ActiveSelf != scrolls)
            slider.SceneObject.SetActive(scrolls);
        if (scrolls)
            slider.Value = 1 - list.VerticalPosition;
    }
}
