/*
 * Pages through the memory chapters that IllustrateData groups by kind. Init switches the first
 * tab on, which relies on the listeners added in OnCreate: the tab calls OnTog to pick the list,
 * and SetPage fills the slots. Arrows and swipes both go through slideSwitch, which ends in
 * SetPage too. UpdateRed refreshes the marks without moving the page.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>The memories: one tab per kind, four chapters a page, each chapter marked while one of its paragraphs holds a reward.</summary>
public sealed class IllustrateMemory : UIBaseWindow
{
    public const string WindowName = "Illustrate/IllustrateMemory";
    private const int ChaptersPerPage = 4;
    private const int ComicTab = 3;
    private const string ComicSwitch = "switch_comic";

    public Button close = null!, leftBtn = null!, rightBtn = null!;
    public ToggleGroup togGroup = null!;
    public List<Toggle> togs = [];
    public Text page = null!;

    /// <summary>Asks for a swipe only where there is another page to swipe to.</summary>
    public Text swipeHint = null!;
    public List<ChapterMemoryItem> chapterMemoryItems = [];
    public SlideSwitch slideSwitch = null!;

    public int currentPage { get; private set; }

    public List<TD_IllustrateMemory1> datas { get; private set; } = [];

    /// <summary>
    /// Rounds up: 9 chapters give (9 + 3) / 4 = 3 pages, and none give 0.
    /// </summary>
    private int Pages => (datas.Count + ChaptersPerPage - 1) / ChaptersPerPage;

    private static IllustrateData Gallery => GameDataMgr.Instance.illustrateData;

    public static void Show() =>
        UIManager.Instance.ShowUI<IllustrateMemory>(WindowName, EUIOptions.Layer_Panels, window => window.Init());

    public void Init()
    {
        // The tabs are cleared silently first, so that switching the first one on counts as a
        // change and loads its chapters even if it was on before.
        togGroup.SetAllOff(notify: false);
        foreach (var tab in togs)
            tab.SetIsOnWithoutNotify(false);
        togs[0].IsOn = true;
        UpdateRed();
    }

    public void UpdateRed()
    {
        // The recount comes first because the tabs read hasNewMemory; tab i stands for memory type
        // i + 1.
        Gallery.UpdateMemoryData();
        for (int i = 0; i < togs.Count; i++)
        {
            if (togs[i].Transform.Find("red") is { } red)
                red.SceneObject.SetActive(Gallery.hasNewMemory.GetValueOrDefault(i + 1));
        }

        foreach (var item in chapterMemoryItems)
            item.UpdateRed();
    }

    /// <summary>A kind without chapters shows none, rather than the chapters of the tab before it.</summary>
    public void OnTog(int index)
    {
        datas = Gallery.memoryTypeMap.GetValueOrDefault(index + 1) ?? [];
        SetPage(1);
    }

    public void SetPage(int page)
    {
        int pages = Pages;
        // An empty kind still runs through as page 1, which hides the slots of the previous tab;
        // otherwise a page out of range changes nothing.
        if (datas.Count == 0)
            page = 1;
        else if (page < 1 || page > pages)
            return;

        leftBtn.SceneObject.SetActive(page > 1);
        rightBtn.SceneObject.SetActive(page < pages);
        swipeHint.SceneObject.SetActive(pages > 1);
        this.page.Value = page.ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
        currentPage = page;
        for (int k = 0; k < chapterMemoryItems.Count; k++)
        {
            // Slot 1 of page 2 takes index (2 - 1) * 4 + 1 = 5, and stays hidden when there are
            // only 5 chapters.
            int index = (page - 1) * ChaptersPerPage + k;
            var slot = chapterMemoryItems[k];
            slot.SceneObject.SetActive(index < datas.Count);
            if (index < datas.Count)
                slot.SetData(datas[index]);
        }
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        // Steps run against page numbers: step 1 on page 3 leads to page 2.
        leftBtn.OnClick.AddListener(() => slideSwitch.Switch(1));
        rightBtn.OnClick.AddListener(() => slideSwitch.Switch(-1));
        slideSwitch.Check = step => currentPage - step >= 1 && currentPage - step <= Pages;
        slideSwitch.OnSwitch = step => SetPage(currentPage - step);
        for (int i = 0; i < togs.Count; i++)
        {
            // Each listener needs its own copy, as a captured i would read togs.Count once the
            // loop is over.
            int tab = i;
            togs[i].OnValueChanged.AddListener(isOn =>
            {
                if (isOn)
                    OnTog(tab);
            });
        }

        if (togs.Count > ComicTab)
            togs[ComicTab].SceneObject.SetActive(GameSet.Instance[ComicSwitch].v_int == 1);
    }
}
