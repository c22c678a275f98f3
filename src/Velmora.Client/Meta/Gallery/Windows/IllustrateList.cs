/*
 * Shows one gallery group page by page. Init sets the heading and counts for the group and then
 * calls UpdateData with the default sort; UpdateData filters the entries, works out the owned ones
 * and the page count, and ends in SetPage, which hands each slot its row. A FilterCardEvt raised
 * while the window is shown enters at UpdateData, so a new filter always starts again from the
 * first page. Pages are numbered from 1, and page 0 stands for an empty list.
 */
using System.Globalization;
using Velmora.Client.Cards;

namespace Velmora.Client.Meta;

/// <summary>One group of the card gallery, eight entries a page, with the owned share and a filter for the keepers.</summary>
public sealed class IllustrateList : UIBaseWindow
{
    public const string WindowName = "Illustrate/IllustrateList";
    private const string CardsTitle = "gallery_list_title";
    private const string FolkTitle = "gallery_list_npc_title";

    public Button close = null!, shaiXuan = null!;
    public SceneObject roleInfo = null!, npcInfo = null!, prevGlyph = null!, nextGlyph = null!, swipeHint = null!;
    public Text title = null!, roleRate = null!, npcCount = null!, currentPageText = null!, maxPageText = null!;
    public List<IllustrateItem> items = [];
    public SlideSwitch slideSwitch = null!;

    public int group { get; private set; }

    public FilterCardEvt filterEvt { get; private set; } = FilterCardEvt.Make((int)EStorageSort.Lvl);

    public List<TD_Illustrate> datas { get; private set; } = [];

    /// <summary>The open, owned entries of the list, which the detail window pages through.</summary>
    public List<TD_Illustrate> hasOwned { get; private set; } = [];

    public int currentPage { get; private set; }

    public int maxPage { get; private set; }

    private static StorageModel Storage => ModuleManager.Get<StorageControl>().model;

    public static void Show(int group)
    {
        // The carousel is hidden first; the close button brings it back through
        // IllustrateMain.Show.
        UIManager.Instance.ShowUI(IllustrateMain.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI<IllustrateList>(WindowName, EUIOptions.Layer_Panels, list => list.Init(group));
    }

    public void Init(int group)
    {
        this.group = group;
        var gallery = GameDataMgr.Instance.illustrateData;
        bool cards = group is (int)EIllGroup.Role or (int)EIllGroup.ReformRole;
        // The story folk's list is named for them: it read "Keepers met" over the folk.
        title.Value = Language.GetStr(cards ? CardsTitle : FolkTitle);
        roleInfo.SetActive(cards);
        shaiXuan.SceneObject.SetActive(cards);
        npcInfo.SetActive(!cards);
        if (cards)
        {
            // Counted as the gallery's entrance counts them, "11/12", rather than as a share to two places.
            roleRate.Value = UIHelper.HeldOfNeeded(gallery.ownCardCount, gallery.maxCardCount, shortIsFault: false);
        }
        else if (gallery.groupDic.GetValueOrDefault(group) is { } entries)
        {
            // Refreshes the group's tally before ownCount is read on the next line.
            entries.UpdateCount();
            npcCount.Value = UIHelper.FormatNum(entries.ownCount);
        }

        UpdateData(FilterCardEvt.Make((int)EStorageSort.Lvl));
    }

    /// <summary>
    /// Also the handler of the filter event. A group missing from the gallery gives an empty list
    /// and not an error.
    /// </summary>
    public void UpdateData(FilterCardEvt evt)
    {
        filterEvt = FilterCardEvt.Make(evt.mSort, evt.mOcc, evt.mCamp, evt.mRare);
        datas = GameDataMgr.Instance.illustrateData.groupDic.GetValueOrDefault(group) is { } entries ? IllustrateFilter.Apply(entries, filterEvt) : [];
        // Follows the filtered order, so swiping in the detail window passes only through keepers
        // the filter lets in.
        hasOwned = [.. datas.Where(row => row.is_show_flag && IllustrateExtend.HasOwned(row))];
        maxPage = IllustrateFilter.PageCount(datas.Count);
        SetPage(1);
    }

    public void SetPage(int page)
    {
        // An empty list is forced to page 0 whatever was asked, so every slot is cleared; with
        // entries, a page out of range is refused and the current one stays.
        if (datas.Count == 0)
            page = 0;
        else if (page < 1 || page > maxPage)
            return;

        currentPageText.Value = page.ToString(CultureInfo.InvariantCulture);
        maxPageText.Value = maxPage.ToString(CultureInfo.InvariantCulture);
        // A single page has nothing to swipe to: "1 / 1" stood between arrows over "Swipe for more".
        foreach (var hint in (SceneObject[])[prevGlyph, nextGlyph, swipeHint])
            hint.SetActive(maxPage > 1);
        currentPage = page;
        for (int k = 0; k < items.Count; k++)
        {
            // With eight slots, page 2 and slot 3 give entry 11. Places past the end get null,
            // which makes the slot draw nothing.
            int index = (page - 1) * IllustrateFilter.EntriesPerPage + k;
            items[k].SetData(page > 0 && index < datas.Count ? datas[index] : null);
        }
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        // Paired with the removal in OnPreHidden, so a hidden list does not answer filter events.
        EventManager.Instance.AddListener<FilterCardEvt>(UpdateData);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        // Undoes the false set by the filter button, as the storage model is shared with other
        // users of the selection window.
        Storage.selectShowSort = true;
        EventManager.Instance.RemoveListener<FilterCardEvt>(UpdateData);
    }

    protected override void OnCreate()
    {
        close.OnClick.AddListener(() =>
        {
            UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
            IllustrateMain.Show();
        });
        shaiXuan.OnClick.AddListener(() =>
        {
            Storage.selectShowSort = false;
            ModuleManager.Get<StorageControl>().ShowStorageSelectUI(filterEvt);
        });
        // Must use the same sum as OnSwitch below. The step is subtracted: on page 1 of 3, step 1
        // would give 0 and is refused, while step -1 goes to page 2.
        slideSwitch.Check = step => currentPage - step >= 1 && currentPage - step <= maxPage;
        slideSwitch.OnSwitch = step => SetPage(currentPage - step);
    }
}
