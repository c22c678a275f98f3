namespace Velmora.Client.Home;

/// <summary>
/// The dojo's books: the training books held, the chosen one's experience in the dojo (the dojo's share of it) beside what it gives
/// read from a keeper's page, its reading time, and the button that gives it to the training keeper whose slot opened the window.
/// </summary>
public sealed class StudyMaterialSelect : UIBaseWindow
{
    public ScrollList scrollList = null!;
    public SceneObject bookItem = null!;
    public Text names = null!;
    public Text desc = null!;
    public Text exp = null!;
    public Text fullExp = null!;
    public Text time = null!;
    public Button ok = null!;
    public Button close = null!;
    public SceneObject detailObj = null!;
    public SceneObject defaultObj = null!;
    public Text Title = null!;

    private List<TD_item_book> books = [];
    private TD_item_book? selBook;
    private bool bDel;
    private readonly bool bTreatMatSel = true;

    protected override void OnCreate()
    {
        ok.OnClick.AddListener(OnOkClick);
        close.OnClick.AddListener(OnClose);
        CloseOnBackground(OnClose);
        scrollList.Item = bookItem;
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(RefreshItemState, (int)EEvtID.StudyMaterialItemSelect);

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(RefreshItemState, (int)EEvtID.StudyMaterialItemSelect);
        if (!bDel)
            return;
        bDel = false;
        CommonEvent.Get().Trigger((int)EEvtID.StudyRoleFilter);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        // The title names the keeper who will read, as several train at once and the window hides their slots.
        Title.Value = GameDataMgr.Instance.CardsData.GetCardInfo(HomeDataMgr.Instance.curTreatCardID) is { } reader
            ? Language.Format("home_book_title_for", reader.Name)
            : Language.GetStr("home_book_title");
        defaultObj.SetActive(false);
        books = HomeDataMgr.Instance.GetTreatOrStudyMatCnt(bTreatMatSel);
        bDel = true;
        if (books.Count == 0)
        {
            HomeDataMgr.Instance.curSelectBookID = -1;
            selBook = null;
            detailObj.SetActive(false);
            defaultObj.SetActive(true);
            scrollList.ChildCount = 0;
            scrollList.ReBuild();
            return;
        }

        selBook = books[0];
        HomeDataMgr.Instance.curSelectBookID = selBook.id;
        ShowList();
        detailObj.SetActive(true);
        InitSelectInfo();
    }

    public void ShowList()
    {
        scrollList.ChildCount = books.Count;
        scrollList.onItemRender = _OnRenderItem;
        scrollList.ReBuild();
        // As wide as the books held, in the middle of the window: three stood at the left of a row for five.
        scrollList.FitViewToContent();
    }

    public void _OnRenderItem(int index, Transform trans)
    {
        if (index < books.Count)
            trans.GetComponent<StudyMaterialSelectItem>()?.Init(books[index], StudyMaterialSelectItem.CountOf(GameDataMgr.Instance.GetItemCount(books[index].id)), index == 0, false);
    }

    public void RefreshItemState(CommonEvent e)
    {
        if (books.Find(book => book.id == e.param1) is not { } book)
            return;
        selBook = book;
        HomeDataMgr.Instance.curSelectBookID = book.id;
        InitSelectInfo();
    }

    public void InitSelectInfo()
    {
        if (selBook is not { } book)
            return;
        names.Value = Language.GetStr(book.name_str_id);
        desc.Value = Language.GetStr(book.desc);
        exp.Value = Language.Format("home_book_exp_value", UIHelper.FullCount(HomeDataMgr.Instance.GetTreatAddExp(book.book_exp)));
        fullExp.Value = Language.Format("home_book_exp_full", UIHelper.FullCount(book.book_exp));
        time.Value = TimeUtils.DurationText(TimeSpan.FromMinutes(book.book_cost_time));
        // A book that takes no time to read says nothing of time, where it read as a clock run out.
        time.Transform.Parent?.SceneObject.SetActive(book.book_cost_time > 0);
    }

    public void OnOkClick() => DoTreatClick();

    public static void DoTreatClick()
    {
        if (HomeDataMgr.Instance.curSelectBookID < 1)
            UIHelper.ShowTip(Language.GetStr("room_tips_daochang1"));
        else
            HomeDataMgr.Instance.SendMsgRoleTreat();
    }

    public void OnClose() => ModuleManager.Get<HomeUIControl>().CloseStudyMaterialSelectUI();
}
