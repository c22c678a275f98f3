namespace Velmora.Client.World;

/// <summary>
/// The chapters' star rewards: the normal chapters on one tab and the hard ones on the other, and for the chosen chapter a bar
/// of its stars with the three rewards along it and a way to that chapter.
/// </summary>
public sealed class EpisodeStarMain : UIBaseWindow
{
    public const string WindowName = "Episode/episodestarmain";
    private const string GoToChapterPrefix = "target_chapter_go_";
    private const int FirstHardChapter = 101;
    private const float FirstMark = 0.21f;
    private const float SecondMark = 0.6f;
    private const string LitMark = "UI/Icon/star";
    private const string UnlitMark = "UI/Icon/star_off";

    public Button BtnClose = null!;
    public Toggle TogNormal = null!;
    public Toggle TogHard = null!;
    public SceneObject normalRedTip = null!;
    public SceneObject hardRedTip = null!;
    public EpisodeStarToggleItem togglePrefab = null!;
    public Transform toggleParent = null!;
    public Image mSlider = null!;
    public List<Image> mMarks = [];
    public Button mChapterBtn = null!;
    public Text mChapterBtnTip = null!;
    public List<EpisodeStarAwardItem> mEpisodeAwardList = [];
    public GrayUI hardGray = null!;

    private readonly List<EpisodeStarToggleItem> toggleList = [];
    private readonly List<float> maxStars = [];

    public int TargetChapterId { get; private set; }

    private static EpisodeZoneDataMgr Episodes => GameDataMgr.Instance.EpisodeDatas;

    protected override void OnCreate()
    {
        base.OnCreate();
        TogNormal.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnShowTaskByNormal();
        });
        TogHard.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnShowTaskByHard();
        });
        mChapterBtn.OnClick.AddListener(OnClickTargetChapter);
        SaysWhyShut(TogHard, () => FirstHardChapter);
        togglePrefab.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A chapter or a difficulty not yet open is dimmed and cannot be chosen, but a tap on it still says what opens it: it said
    /// nothing, as if the window had not heard.
    /// </summary>
    private static void SaysWhyShut(Toggle toggle, Func<int> chapter) =>
        BaseView.AddButtonEvent(toggle.SceneObject, (_, _) =>
        {
            if (!toggle.Interactable)
                Episodes.CheckCanToChapter(chapter(), showTip: true);
        });

    protected override void OnEnable()
    {
        base.OnEnable();
        TargetChapterId = 0;
        EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnRefresh);
        EventManager.Instance.AddListener<TaskFinishOrRewardEvt>(OnTaskFinished);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<GetRewardRefreshEvt>(OnRefresh);
        EventManager.Instance.RemoveListener<TaskFinishOrRewardEvt>(OnTaskFinished);
        base.OnDisable();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        Init();
        RefreshHardNormalRed();
    }

    /// <summary>Opens on the difficulty of the chapter shown; the hard tab waits until the first hard chapter is open.</summary>
    public void Init()
    {
        TogNormal.SetIsOnWithoutNotify(false);
        TogHard.SetIsOnWithoutNotify(false);
        if (Episodes.CurChapterTdData is { normal_chapter_id: > 0 })
        {
            TogHard.SetIsOnWithoutNotify(true);
            OnShowTaskByHard();
        }
        else
        {
            TogNormal.SetIsOnWithoutNotify(true);
            OnShowTaskByNormal();
        }
        bool hardOpen = Episodes.CheckCanToChapter(FirstHardChapter, false);
        TogHard.Interactable = hardOpen;
        hardGray.SetGray(!hardOpen);
    }

    private void OnShowTaskByNormal() => OnShowChaptersStarByType(Chapters(row => row.hard_chapter_id > 0));

    private void OnShowTaskByHard() => OnShowChaptersStarByType(Chapters(row => row.normal_chapter_id > 0));

    private static List<int> Chapters(Func<TD_ChapterMap, bool> kind) =>
        [.. (DatasManager.Instance.GetDatas<TD_ChapterMap>() ?? []).Where(kind).Select(row => row.id)];

    private void OnShowChaptersStarByType(List<int> ids)
    {
        int current = Episodes.CurChapterTdData?.id ?? 0;
        foreach (var item in toggleList)
            item.SceneObject.SetActive(false);
        for (int k = 0; k < ids.Count; k++)
        {
            var item = GetOrCreatItem(k);
            bool open = Episodes.CheckCanToChapter(ids[k], false);
            item.Init(ids[k], current);
            item.Action = ShowTasksByChapter;
            item.toggle.Interactable = open;
            item.GetComponent<GrayUI>()?.SetGray(!open);
        }

        // The group keeps its last chosen row on, so the first row may be on already from the other tab: it is chosen and shown
        // here rather than by its toggle's change, which then never came and left the other tab's rows, bar and way standing.
        if (ids.Contains(current))
            ShowTasksByChapter(current);
        else if (ids.Count > 0)
        {
            toggleList[0].toggle.SetIsOnWithoutNotify(true);
            ShowTasksByChapter(ids[0]);
        }
    }

    public void ShowTasksByChapter(int chapterId)
    {
        TargetChapterId = chapterId;
        maxStars.Clear();
        var row = DatasManager.Instance.GetData<TD_ChapterMap>(chapterId);
        for (int k = 0; k < mEpisodeAwardList.Count; k++)
        {
            var task = row is not null && k < row.Chapterstar_taskid.Count ? GameDataMgr.Instance.TaskManager.GetTask(row.Chapterstar_taskid[k]) : null;
            mEpisodeAwardList[k].SceneObject.SetActive(task is not null);
            if (task is null)
                continue;
            mEpisodeAwardList[k].Init(task);
            maxStars.Add(task.MaxProgress);
        }
        int stars = Episodes.GetChapterStar(chapterId);
        mSlider.FillAmount = GetFillAmount(stars);
        PlaceMarks(stars);
        bool elsewhere = chapterId != (Episodes.CurChapterTdData?.id ?? 0);
        mChapterBtn.SceneObject.SetActive(elsewhere);
        mChapterBtnTip.Value = Language.GetStr(GoToChapterPrefix + chapterId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Each reward's star stands where the bar's fill ends when that many stars are won, lit once they are: the fill reaches a
    /// star exactly as it is earned, at any width of the bar. Set at pixels of their own, the marks stood ahead of the fill, and
    /// a star won looked half won.
    /// </summary>
    private void PlaceMarks(int stars)
    {
        var targets = maxStars.Order().ToArray();
        for (int k = 0; k < mMarks.Count; k++)
        {
            var mark = mMarks[k];
            mark.SceneObject.SetActive(k < targets.Length);
            if (k >= targets.Length)
                continue;
            var place = new Vector2(GetFillAmount(targets[k]), 0.5f);
            mark.UIRect.AnchorMin = mark.UIRect.AnchorMax = place;
            mark.UIRect.Pivot = new Vector2(0.5f, 0.5f);
            mark.UIRect.AnchoredPosition = Vector2.Zero;
            UIHelper.SetImg(stars >= targets[k] ? LitMark : UnlitMark, mark);
        }
    }

    /// <summary>The three rewards stand at 21 %, 60 % and the end of the bar; between them the bar fills evenly.</summary>
    public float GetFillAmount(float stars)
    {
        if (maxStars.Count < 3)
            return 0;
        var t = maxStars.Order().ToArray();
        if (stars <= t[0])
            return t[0] > 0 ? stars / t[0] * FirstMark : FirstMark;
        if (stars <= t[1])
            return FirstMark + (stars - t[0]) / (t[1] - t[0]) * (SecondMark - FirstMark);
        if (stars <= t[2])
            return SecondMark + (stars - t[1]) / (t[2] - t[1]) * (1 - SecondMark);
        return 1;
    }

    private void OnRefresh(GetRewardRefreshEvt evt)
    {
        foreach (var row in mEpisodeAwardList)
        {
            if (row.mTask is not null)
                row.Refresh();
        }
        RefreshHardNormalRed();
    }

    // A row that found its reward earned asks the services to finish it; the answer comes after the row was drawn, and without
    // this the row would say "Under way" until the window was opened again.
    private void OnTaskFinished(TaskFinishOrRewardEvt evt)
    {
        foreach (var row in mEpisodeAwardList)
        {
            if (row.mTask is { } task && task == evt.task)
                row.Refresh();
        }
        RefreshHardNormalRed();
    }

    private void RefreshHardNormalRed()
    {
        normalRedTip.SetActive(ZoneCopyManagerHelper.CheckChapterRedType(ZoneType.Normal));
        hardRedTip.SetActive(ZoneCopyManagerHelper.CheckChapterRedType(ZoneType.Hard));
    }

    private void OnClickTargetChapter()
    {
        if (Episodes.CheckCanToChapter(TargetChapterId, true))
            Episodes.GotoEpisodeSceneByChapterCfgID(TargetChapterId);
    }

    private EpisodeStarToggleItem GetOrCreatItem(int index)
    {
        while (toggleList.Count <= index)
        {
            var made = togglePrefab.SceneObject.Clone(toggleParent);
            made.Transform.LocalPosition = Vector3.Zero;
            made.SetActive(true);
            var item = made.GetComponent<EpisodeStarToggleItem>()!;
            SaysWhyShut(item.toggle, () => item.ChapterId);
            toggleList.Add(item);
        }
        return toggleList[index];
    }
}
