/*
 * Showing the window subscribes to RefreshNoticePageEvt and asks NoticeControl for the notices;
 * the event that answers leads to OnRefresh, which rebuilds the pictures, tabs and title rows and
 * then starts the page timer. Two picture slots carry the carousel: slot 0 holds the page on the
 * frame and slot 1 the one sliding in, while pictureIndex names the current page for tabs, arrows
 * and slides alike. Title rows are pooled and call back into the window to move the single shared
 * text object under themselves. Hiding undoes the subscription, the timer and a running slide.
 */
namespace Velmora.Client.Social;

/// <summary>
/// The notices: a carousel of the pictures at the top, with tabs, arrows, dragging and a page turn every few seconds, and below it
/// the titles, of which one at a time is open and shows its text.
/// </summary>
public sealed partial class Notice : UIBaseWindow
{
    public const string WindowName = "Notice";

    /// <summary>
    /// Share of the picture's width moved in one fixed step: at 0.01 a page takes about 100 steps.
    /// </summary>
    public float SmoothOffset = 0.01f;
    public float DeltaSeconds = 5f;
    public Button BtnClose = null!;
    public Button Dim = null!;
    public Button BtnLeft = null!;
    public Button BtnRight = null!;
    public Toggle NeverShowToggle = null!;
    public SceneObject TabPrefab = null!;
    public Image[] ActiveImages = [];
    /// <summary>
    /// Parallel to ActiveImages by slot; with fewer than two entries ScrollImages places nothing.
    /// </summary>
    public UIRect[] ImageRect = [];
    public SceneObject ScrollContentObj = null!;
    public SceneObject Item = null!;
    public SceneObject ContentObj = null!;
    public Text ContentText = null!;
    public UIRect ScrollViewContent = null!;
    /// <summary>
    /// Ids left out of the list. While this holds an id, mOnlyShowNoticeIds is not looked at.
    /// </summary>
    public List<int> mNeverShowNoticeIds = [];
    public List<int> mOnlyShowNoticeIds = [];

    [NotSaved]
    public List<NoticeData> noticeItems = [];

    [NotSaved]
    public List<string> pictures = [];

    /// <summary>
    /// Index into pictures, not noticeItems. ScrollToNext advances it before the slide plays, so
    /// during a slide it already names the incoming page.
    /// </summary>
    [NotSaved]
    public int pictureIndex;

    [NotSaved]
    public int lastExpandIndex = -1;

    private readonly List<Transform> tabs = [];
    private readonly List<NoticeContentItem> itemPool = [];
    private int ScreenWidth;
    private float startPosition;
    /// <summary>
    /// A page timer that fires during a drag does nothing and sets no successor; OnEndDrag clears
    /// this flag first, so that its ScrollToNext starts the timer again.
    /// </summary>
    private bool isDraging;
    private bool isScrolling;
    private int scrollTimerId;
    private Routine? toNextCoroutine;

    private static NoticeControl Notices => ModuleManager.Get<NoticeControl>();

    private int Pages => pictures.Count;

    public override void OnPreShow()
    {
        base.OnPreShow();
        NeverShowToggle.IsOn = Notices.NeverShowThisSignIn;
    }

    public override void OnShow(bool show)
    {
        Log.UI.Info("[Notice]: notice OnShow {0}", show);
        base.OnShow(show);
        if (show)
        {
            // Subscribed before the request goes out, so that the answer finds its listener.
            EventManager.Instance.AddListener<RefreshNoticePageEvt>(OnRefresh);
            Notices.RequestPostImpl(null);
            return;
        }

        EventManager.Instance.RemoveListener<RefreshNoticePageEvt>(OnRefresh);
        StopTimer();
        EndSlide();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ScreenWidth = Screen.Width;
        BtnClose.OnClick.AddListener(OnBtnCloseClick);
        Dim.OnClick.AddListener(OnBtnCloseClick);
        BtnLeft.OnClick.AddListener(OnBtnLeftClick);
        BtnRight.OnClick.AddListener(OnBtnRightClick);
        Item.SetActive(false);
        ContentObj.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Repeats the clean-up of OnShow(false), so that a window destroyed while open leaves no
        // listener or timer behind.
        EventManager.Instance.RemoveListener<RefreshNoticePageEvt>(OnRefresh);
        StopTimer();
        base.OnDestroy();
    }

    public void OnRefresh(RefreshNoticePageEvt e)
    {
        if (this == null)
            return;
        if (!e.shown || GuideManager.Instance.HasGuide())
        {
            Close();
            return;
        }

        noticeItems = Chosen(Notices.model.GetNoticeDataList());
        Log.UI.Info("noticeItems count = " + noticeItems.Count);
        if (noticeItems.Count == 0)
            return;

        // Notices without a picture get no page: if the second of three has none, page 1 is the
        // third notice.
        pictures = [.. noticeItems.Select(notice => notice.PicturePath).Where(path => !string.IsNullOrWhiteSpace(path))];
        // Keeps the page over a refresh unless the new list is too short for it; Max makes 0 the
        // valid index when there are no pictures.
        if (pictureIndex >= Math.Max(1, Pages))
            pictureIndex = 0;
        ShowPicture(0, pictureIndex);
        ShowPicture(1, pictureIndex + 1);
        ScrollImages(0, true);
        InitTabRoot();
        ShowTitles();
        // ShowTitles has just reset the rows to collapsed, without which Expand would return early
        // on a row left open.
        if (itemPool.Count > 0)
            itemPool[0].Expand();
        LoopScrollImage();
    }

    public void OnBtnCloseClick()
    {
        Close();
        if (NeverShowToggle.IsOn != Notices.NeverShowThisSignIn)
            Notices.NeverShowThisSignIn = NeverShowToggle.IsOn;
    }

    public void OnBtnLeftClick()
    {
        if (Pages == 0)
            return;
        // Adding Pages keeps the result from going negative: from page 0 of 3, (0 + 3 - 1) % 3
        // gives 2.
        pictureIndex = (pictureIndex + Pages - 1) % Pages;
        RefreshTabs();
    }

    public void OnBtnRightClick()
    {
        if (Pages == 0)
            return;
        pictureIndex = (pictureIndex + 1) % Pages;
        RefreshTabs();
    }

    /// <summary>One tab a page, reusing those of earlier refreshes; a single page needs none.</summary>
    public void InitTabRoot()
    {
        TabPrefab.SetActive(Pages > 1);
        if (Pages <= 1)
            return;
        // The prefab itself serves as the first tab, so three pages need two copies; a later
        // refresh with two pages hides the third tab.
        var root = TabPrefab.Transform.Parent!;
        if (tabs.Count == 0)
            tabs.Add(TabPrefab.Transform);
        while (tabs.Count < Pages)
            tabs.Add(UIManager.AddChild(root.SceneObject, TabPrefab)!.Transform);
        for (int i = 0; i < tabs.Count; i++)
            tabs[i].SceneObject.SetActive(i < Pages);
        RefreshTabs();
    }

    public void RefreshTabs()
    {
        // After a slide slot 0 lies off the frame; giving it the current page lets the next slide
        // start from slot 0 without a visible jump.
        ShowPicture(0, pictureIndex);
        for (int i = 0; i < tabs.Count; i++)
        {
            if (tabs[i].ChildCount > 1)
                tabs[i].GetChild(1).SceneObject.SetActive(i == pictureIndex);
        }
    }

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    /// <summary>
    /// Without ids in either list the given list comes back itself, not a copy.
    /// </summary>
    private List<NoticeData> Chosen(List<NoticeData> all) =>
        mNeverShowNoticeIds.Count > 0 ? [.. all.Where(notice => !mNeverShowNoticeIds.Contains(notice.Id))]
        : mOnlyShowNoticeIds.Count > 0 ? [.. all.Where(notice => mOnlyShowNoticeIds.Contains(notice.Id))]
        : all;

    // A page shows the picture of the page's own notice among those that have one.
    private void ShowPicture(int slot, int page)
    {
        if (Pages == 0 || slot >= ActiveImages.Length)
            return;
        // Wraps both ways, as callers pass the neighbours unchecked: with 3 pages, -1 gives 2 and
        // 3 gives 0.
        UIHelper.SetImg(pictures[(page % Pages + Pages) % Pages], ActiveImages[slot]);
    }

    private void ShowTitles()
    {
        for (int i = 0; i < noticeItems.Count; i++)
        {
            if (i >= itemPool.Count)
                itemPool.Add(UIManager.AddChild(ScrollContentObj, Item)!.GetComponent<NoticeContentItem>()!);
            // Row i stands for noticeItems[i]; ShowContent relies on the two sharing an index.
            var row = itemPool[i];
            row.SetActive(true);
            row.SetParent(this, i);
            row.Init(noticeItems[i]);
        }

        for (int i = noticeItems.Count; i < itemPool.Count; i++)
            itemPool[i].SetActive(false);
    }

    private void StopTimer()
    {
        // An id of 0 means that no timer is set, so repeated calls delete nothing twice.
        if (scrollTimerId != 0)
            TimerForShort.Instance.DeleteTimer(scrollTimerId);
        scrollTimerId = 0;
    }
}
