/*
 * Pages through a chapter with a single MemoryItem that is refilled for each page. Show opens the
 * window and Init prepares the dots, then SetPage sets the current page, its dot, the arrows and
 * the item. Arrows go through the SlideSwitch, whose Check and OnSwitch are set in OnCreate and
 * turn a step into a page number. The dots in togs are kept between chapters and reused.
 */
namespace Velmora.Client.Meta;

/// <summary>The paragraphs of one memory chapter, one a page, with a dot per paragraph, arrows and a swipe.</summary>
public sealed class MemoryList : UIBaseWindow
{
    public const string WindowName = "Illustrate/MemoryList";

    public Button close = null!, leftBtn = null!, rightBtn = null!;
    public ToggleGroup togGroup = null!;
    [NotSaved]
    public List<Toggle> togs = [];
    public Toggle toggleP = null!;
    public Transform togContent = null!;
    public SlideSwitch slideSwitch = null!;
    public MemoryItem item = null!;

    public TD_IllustrateMemory1? data { get; private set; }

    public int currentPage { get; private set; }

    private int Count => data?.Paragraphid.Count ?? 0;

    public static void Show(TD_IllustrateMemory1 data) =>
        UIManager.Instance.ShowUI<MemoryList>(WindowName, EUIOptions.Layer_Panels, window => window.Init(data));

    public void Init(TD_IllustrateMemory1 row)
    {
        data = row;
        for (int i = 0; i < row.Paragraphid.Count; i++)
        {
            // Dots are only added when the chapter needs more than exist: after a chapter of
            // three, one of five clones two, and a later one of two hides the last three.
            if (i >= togs.Count)
            {
                var made = toggleP.SceneObject.Clone(togContent);
                togs.Add(made.GetComponent<Toggle>()!);
            }

            togs[i].SceneObject.SetActive(true);
            togs[i].Group = togGroup;
        }

        for (int i = row.Paragraphid.Count; i < togs.Count; i++)
            togs[i].SceneObject.SetActive(false);
        // The dots are cleared without notice, so no listener takes the reset for a page change
        // before SetPage picks the first one.
        togGroup.SetAllOff(notify: false);
        foreach (var tog in togs)
            tog.SetIsOnWithoutNotify(false);
        SetPage(0);
    }

    public void SetPage(int page)
    {
        // This also covers an empty chapter: Count - 1 is then -1, so page 0 is refused and
        // nothing is indexed.
        if (data == null || page < 0 || page > Count - 1)
            return;

        currentPage = page;
        togs[page].IsOn = true;
        leftBtn.SceneObject.SetActive(page > 0);
        rightBtn.SceneObject.SetActive(page < Count - 1);
        if (DatasManager.Instance.GetData<TD_IllustrateMemory2>(data.Paragraphid[page]) is { } paragraph)
            item.SetData(paragraph);
    }

    public void OnPageChange(int page)
    {
        // Only the page number and the dot follow here; the item keeps its paragraph until SetPage
        // fills it.
        currentPage = page;
        if (page >= 0 && page < togs.Count)
            togs[page].IsOn = true;
    }

    public void OnItemClick()
    {
        // The ids must match because the item can lag behind currentPage, after OnPageChange or
        // when SetPage found no row; a click then plays nothing rather than another page's story.
        if (data != null && item.data != null && currentPage < Count && item.data.id == data.Paragraphid[currentPage])
            item.OnBtnClick();
    }

    public void OnClose()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.GetWnd<IllustrateMemory>(IllustrateMemory.WindowName)?.UpdateRed();
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        toggleP.SceneObject.SetActive(false);
        close.OnClick.AddListener(OnClose);
        leftBtn.OnClick.AddListener(() => slideSwitch.Switch(1));
        rightBtn.OnClick.AddListener(() => slideSwitch.Switch(-1));
        item.btn.OnClick.AddListener(OnItemClick);
        // Steps run against the page numbers: from page 2, the left arrow's step of 1 gives page 1
        // and the right arrow's -1 gives page 3. Check refuses a step that would leave the range 0
        // to Count - 1.
        slideSwitch.Check = step => currentPage - step >= 0 && currentPage - step <= Count - 1;
        slideSwitch.OnSwitch = step => SetPage(currentPage - step);
    }
}
