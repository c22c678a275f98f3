namespace Velmora.Client.Home;

/// <summary>
/// The player's shows, the dance shows or the motion shows: choose one to play, make a new one, edit or delete one, and page the row
/// sideways when it is long.
/// </summary>
public sealed class HomeMMDPlanUI : UIBaseWindow
{
    private const int PagingChildren = 6;
    private const float ListY = 124;
    private const float ViewWidth = 1130;

    public Button CloseBtn = null!;
    public Button PlayBtn = null!;
    public Button NewBtn = null!;
    public UIRect parent = null!;
    public Button LeftBtn = null!;
    public Button RightBtn = null!;
    public SceneObject itemTemplate = null!;
    public Button SystemBtn = null!;
    public Button XKAnimaBtn = null!;
    public Button MakeActionBtn = null!;
    public SceneObject ProgressObj = null!;
    public Image progressImg = null!;
    public SceneObject ActionCreatObj = null!;
    public Text ActionCreatTip = null!;
    public Text Title = null!;
    public UIRect Empty = null!;
    public Text EmptyTitle = null!;
    public Text EmptyTip = null!;

    private readonly List<MMDHomePlanItem> listItems = [];
    private HomeMMDPlanData? cur_choose_data;
    private bool mIsSystemPlan = true;
    private string dancesTitle = "";
    private readonly float waitTime = 0.5f;
    private readonly float rightX = -80;
    private readonly float leftX = -820;
    private readonly float interval = 185;

    /// <summary>Where the row's frame stands in the template: a row that pages starts there.</summary>
    private float frameX;

    public static HomeMMDPlanUI? Instance { get; private set; }

    public bool IsSystemPlan => mIsSystemPlan;

    private static HomeMMDDataMgr Data => GameDataMgr.Instance.HomeMMDDatas;

    protected override void OnCreate()
    {
        Instance = this;
        dancesTitle = Title.Value;
        CloseBtn.OnClick.AddListener(() => SwitchTo(HomeMMDConst.PlanWindow, HomeMMDConst.RoomWindow));
        NewBtn.OnClick.AddListener(() => HomeMMDManagerHelper.OnClickExchange(CreatHomeMMDPlan, null, null, mIsSystemPlan));
        PlayBtn.OnClick.AddListener(OnClickPlay);
        LeftBtn.OnClick.AddListener(OnClickLeft);
        RightBtn.OnClick.AddListener(OnClickRight);
        SystemBtn.OnClick.AddListener(() => ShowKind(true));
        XKAnimaBtn.OnClick.AddListener(() =>
        {
            // With motion files missing on this device the download question opens instead.
            if (HomeMMDManagerHelper.CheckXKMMDDownOver())
                ShowKind(false);
        });
        MakeActionBtn.OnClick.AddListener(() => UIManager.Instance.ShowUI(HomeMMDConst.MocapTipsWindow, true, EUIOptions.Layer_Pop));
        EventManager.Instance.AddListener<XKBinDownLoadingEvt>(OnDownloading);
        EventManager.Instance.AddListener<CommonEvent>(OnCardStatus, (int)EEvtID.RoleStateChange);
        itemTemplate.SetActive(false);
        parent.AnchoredPosition = new Vector2(rightX, ListY);
        frameX = (parent.Transform.Parent as UIRect)?.AnchoredPosition.X ?? 0;
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<XKBinDownLoadingEvt>(OnDownloading);
        EventManager.Instance.RemoveListener<CommonEvent>(OnCardStatus, (int)EEvtID.RoleStateChange);
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    public override void OnPreShow()
    {
        cur_choose_data = null;
        UpdateUI();
        UpdateBtns();
        RefreshProgress();
        HomeMMDControl.Instance.CreatScene();
        // The shows' row stands in front of the stage: the dancers are drawn above it.
        HomeMMDCameraFollow.Frame(this, HomeMMDCameraFollow.AboveFoot);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        HomeMMDCameraFollow.LetGo(this);
    }

    /// <summary>While the motion shows are listed, an order being made stands in the make-a-clip button's place, counting down.</summary>
    protected override void OnFrame()
    {
        if (mIsSystemPlan)
            return;

        bool making = XKManager.Instance.IsActionProcessing();
        if (ActionCreatObj.ActiveSelf != making)
            ActionCreatObj.SetActive(making);
        if (MakeActionBtn.SceneObject.ActiveSelf == making)
            MakeActionBtn.SceneObject.SetActive(!making);
        if (!making)
            return;

        float left = XKManager.ScheduledTime - Clock.RealTime;
        ActionCreatTip.Value = left > 0 ? Language.Format("mmd_ui_61", (int)left) : Language.GetStr("home_mmd_action_creat_over");
    }

    /// <summary>The bar of the missing motion files' download, shown only while one is on its way.</summary>
    public void RefreshProgress()
    {
        float share = XKManager.Progress;
        ProgressObj.SetActive(share is > 0 and < 1);
        progressImg.FillAmount = share;
    }

    private void OnDownloading(XKBinDownLoadingEvt evt) => RefreshProgress();

    public void ChooseHomeMMDPlan(HomeMMDPlanData? plan)
    {
        cur_choose_data = plan;
        UpdateUI();
    }

    public void UpdateUI()
    {
        listItems.ForEach(item => item.Close());
        var plans = mIsSystemPlan ? Data.HomeMMDSystemPlanList : Data.HomeMMDXKAnimaPlanList;
        plans.Sort((a, b) => a.pb_show_id < b.pb_show_id ? -1 : 1);
        for (int i = 0; i < plans.Count; i++)
            CreatOrGet(i).Init(plans[i], cur_choose_data);
        LightPlay();
        ShowEmpty(plans.Count == 0);
        bool room = plans.Count < HomeMMDConst.MaxPlanCount;
        NewBtn.SceneObject.SetActive(room);
        if (room)
            NewBtn.Transform.SetAsLastSibling();
        // The paging arrows only while the row is longer than the view: over a row that fits they were lit and did nothing.
        bool pages = (plans.Count + (room ? 1 : 0)) * interval > ViewWidth;
        LeftBtn.SceneObject.SetActive(pages);
        RightBtn.SceneObject.SetActive(pages);
        PlaceRow(pages);
    }

    /// <summary>Play stands under a chosen show, lit while someone of its cast is at home to dance it.</summary>
    private void LightPlay()
    {
        PlayBtn.Transform.Parent!.SceneObject.SetActive(cur_choose_data != null);
        CountStep.Light(PlayBtn, cur_choose_data == null || WhyNoPlay(cur_choose_data) == null);
    }

    /// <summary>Dancers who come back, or set out, while the list is open light or dim Play for the chosen show at once.</summary>
    private void OnCardStatus(CommonEvent evt) => LightPlay();

    /// <summary>While the list holds no show, the plate beside the new-show card says what a show of the listed kind is.</summary>
    private void ShowEmpty(bool empty)
    {
        Empty.SceneObject.SetActive(empty);
        if (!empty)
            return;
        EmptyTitle.Value = Language.GetStr(mIsSystemPlan ? "mmd_plan_empty" : "mmd_plan_motions_empty");
        EmptyTip.Value = Language.GetStr(mIsSystemPlan ? "mmd_plan_empty_tip" : "mmd_plan_motions_empty_tip");
    }

    /// <summary>
    /// A row that pages starts at the view's left end. A row that fits has only its first page and stands in the middle of the view,
    /// under the stage: at the left end a lone show and the new-show card left the rest of the field bare.
    /// </summary>
    private void PlaceRow(bool pages)
    {
        if (parent.Transform.Parent is not UIRect frame)
            return;
        if (pages)
        {
            frame.AnchoredPosition = frame.AnchoredPosition with { X = frameX };
            return;
        }

        float width = 0;
        int shown = 0;
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            if (parent.Transform.GetChild(i) is UIRect { SceneObject.ActiveSelf: true } child)
                (width, shown) = (width + child.Size.X, shown + 1);
        }

        float gap = parent.SceneObject.GetComponent<RowLayout>()?.Spacing ?? 0;
        width += gap * Math.Max(shown - 1, 0);
        parent.AnchoredPosition = new Vector2(rightX, ListY);
        // The plate of an empty list stands before the row, one gap from it, and the two are centred together.
        float before = Empty.SceneObject.ActiveSelf ? Empty.Size.X + gap : 0;
        Empty.AnchoredPosition = new Vector2(rightX - before, ListY);
        // The frame stands on the view's left edge and the row's left end at rightX from the frame.
        frame.AnchoredPosition = frame.AnchoredPosition with { X = (ViewWidth - width - before) / 2 - rightX + before };
    }

    public void UpdateBtns()
    {
        // The heading names the kind of show listed: the motion list is no list of dance shows.
        Title.Value = mIsSystemPlan ? dancesTitle : Language.GetStr("mmd_plan_motions");
        SystemBtn.SceneObject.SetActive(!mIsSystemPlan);
        XKAnimaBtn.SceneObject.SetActive(mIsSystemPlan);
        bool making = !mIsSystemPlan && XKManager.Instance.IsActionProcessing();
        MakeActionBtn.SceneObject.SetActive(!mIsSystemPlan && !making);
        ActionCreatObj.SetActive(making);
    }

    /// <summary>Where the row stops after a page: a whole number of items left of its rightmost place.</summary>
    public Vector2 GetRightX(float posX)
    {
        int k = (int)((rightX - posX) / interval);
        return new Vector2(Math.Clamp(rightX - interval * k, leftX, rightX), ListY);
    }

    /// <summary>The name handler of a new show: it starts with the stage's cast and decoration and is stored at its first save.</summary>
    private bool CreatHomeMMDPlan(string name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        var control = HomeMMDControl.Instance;
        var plan = new HomeMMDPlanData
        {
            pb_show_name = name,
            pb_show_id = -1,
            pb_show_type = mIsSystemPlan ? HomeMMDPlanData.SystemType : HomeMMDPlanData.MotionType,
            pb_role_list = control.GetCurRoleList(),
            pb_decorator_list = control.GetCurDecoratorList().OfType<HomeMMDSceneAssetData>().ToList(),
        };
        cur_choose_data = plan;
        Data.CurHomeMMDPlan.UpdateData(plan);
        SwitchTo(HomeMMDConst.PlanWindow, HomeMMDConst.ActionEditWindow);
        return true;
    }

    private void OnClickPlay()
    {
        if (cur_choose_data == null)
            return;
        if (WhyNoPlay(cur_choose_data) is { } why)
        {
            UIHelper.ShowTip(why);
            return;
        }
        Data.CurHomeMMDPlan.UpdateData(cur_choose_data);
        UIManager.Instance.HideUI(HomeMMDConst.PlanWindow);
        UIManager.Instance.ShowUI(HomeMMDConst.PlayWindow, true, EUIOptions.Layer_Panels,
            shown => shown.GetComponent<HomeMMDPlayUI>()?.Init(HomeMMDConst.PlanWindow), EShowEffect.Alpha);
    }

    /// <summary>
    /// Why a show cannot play now, or null: one whose every dancer is away, as on an expedition, would play to an empty stage, so
    /// Play is dimmed for it and waits for them.
    /// </summary>
    private static string? WhyNoPlay(HomeMMDPlanData plan)
    {
        var roles = plan.pb_role_list;
        bool allAway = roles.Count > 0 && roles.All(role => HomeMMDControl.DancerCard(role) == null) && roles.Any(role => HomeMMDControl.AwayDancer(role) != null);
        return allAway ? Language.GetStr("mmd_dancers_all_away") : null;
    }

    private void ShowKind(bool system)
    {
        mIsSystemPlan = system;
        cur_choose_data = null;
        UpdateUI();
        UpdateBtns();
    }

    private void OnClickLeft()
    {
        float x = parent.AnchoredPosition.X;
        if (parent.Transform.ChildCount < PagingChildren || x < leftX)
            return;
        parent.TweenAnchoredPosition(GetRightX(x + interval), waitTime);
    }

    private void OnClickRight()
    {
        float x = parent.AnchoredPosition.X;
        if (parent.Transform.ChildCount < PagingChildren || parent.Size.X - ViewWidth + x < 20 || x > rightX)
            return;
        parent.TweenAnchoredPosition(GetRightX(x - interval - 1), waitTime);
    }

    private MMDHomePlanItem CreatOrGet(int index)
    {
        if (index < listItems.Count)
            return listItems[index];
        var copy = itemTemplate.Clone(parent.Transform);
        copy.Transform.ResetLocalPose();
        copy.SetActive(true);
        var item = copy.GetComponent<MMDHomePlanItem>()!;
        listItems.Add(item);
        return item;
    }

    /// <summary>Hands the screen from one window of the show to the next, as every show window does.</summary>
    public static void SwitchTo(string from, string to)
    {
        UIManager.Instance.ShowUI(to, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.HideUI(from);
    }
}
