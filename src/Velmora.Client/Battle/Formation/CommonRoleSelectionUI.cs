/*
 * Runs a card-picking window whose contents come from the code that opens it. OnPreShow clears
 * what the last opener left and Init then takes the new pool, limit and delegates, so Init has to
 * come after OnPreShow or its settings are wiped. From there Sort builds the filtered, ordered
 * list, RefreshCardList has the scroll list draw it through DrawItem, and a press on an entry goes
 * to OnCardItemClick, which changes the selection and redraws. The filter event and the buttons
 * re-enter the same path, and OK hands the selection to the opener's callback.
 */
using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>
/// Picks up to a number of fight members from the opener's list, with the opener's own filter, order, veto, decoration and result,
/// and the window's own filter, order and figure switch. The filter and the direction stay from one showing to the next.
/// </summary>
public sealed partial class CommonRoleSelectionUI : UIBaseWindow
{
    public const string WindowName = "CommonRoleSelection";

    private const int ItemsPerLine = 6;
    private const string EntryCover = "Cover";

    /// <summary>The figures a card entry can show, in turn.</summary>
    private const int PropertyPages = 4;

    public Button? BtnClose;
    public Button? BtnOk;
    public Button? BtnCancel;
    public Button? BtnProperty;
    public Button? BtnSort;
    public Button? BtnFilter;
    public SceneObject UICardItem = null!;
    public ScrollList? UIScrollList;
    public Text? txtSort;
    public Text? txtFilter;
    public Text? txtProperty;
    public SceneObject? img_shengxu;
    public SceneObject? img_jiangxu;
    public SceneObject? img_on;
    public SceneObject? img_off;

    /// <summary>
    /// Starts false, so the first showing is descending unless this is set beforehand.
    /// </summary>
    public bool increase;

    private List<TeamMemberEx> m_DataPool = [];
    /// <summary>
    /// Entry n of the scroll list shows element n here, so a change to this list must be followed
    /// by RefreshCardList.
    /// </summary>
    private List<TeamMemberEx> m_FilteredDataPool = [];
    private List<TeamMemberEx> m_CurSelectedItems = [];
    private int m_MaxSelectCount;
    private Func<TeamMemberEx, bool>? m_CustomFilter;
    private Comparison<TeamMemberEx>? m_CustomSort;
    private Func<TeamMemberEx, bool>? m_CheckCanSelectFunc;
    private Action<CardItem>? m_CustomDrawItem;
    private Action<List<TeamMemberEx>>? m_OkCallBack;
    private readonly FilterCardEvt m_FilterEvt = new FilterCardEvt().Init();
    private int m_CurPropShowType;

    public IReadOnlyList<TeamMemberEx> Shown => m_FilteredDataPool;

    public IReadOnlyList<TeamMemberEx> Selected => m_CurSelectedItems;

    public void Init(List<TeamMemberEx>? curSelected, List<TeamMemberEx> dataPool, int maxSelectCount, Func<TeamMemberEx, bool>? customFilter,
        Comparison<TeamMemberEx>? customSort, Func<TeamMemberEx, bool>? checkCanSelectFunc, Action<CardItem>? customDrawItem,
        Action<List<TeamMemberEx>>? okCallBack)
    {
        // A list of the window's own, so picks do not alter the opener's list. The starting choice
        // is taken whole, without the veto or the limit, and a negative limit throws here.
        m_CurSelectedItems = new List<TeamMemberEx>(maxSelectCount);
        m_CurSelectedItems.AddRange(curSelected ?? []);
        (m_DataPool, m_MaxSelectCount, m_CustomFilter, m_CustomSort) = (dataPool, maxSelectCount, customFilter, customSort);
        (m_CheckCanSelectFunc, m_CustomDrawItem, m_OkCallBack) = (checkCanSelectFunc, customDrawItem, okCallBack);
        m_CurPropShowType = 0;
        ShowProperty();
        if (UIScrollList != null)
        {
            UIScrollList.Item = UICardItem;
            UIScrollList.MaxPerLine = ItemsPerLine;
            UIScrollList.onItemRender = DrawItem;
        }

        Sort(m_FilterEvt, increase, true);
        RefreshCardList();
    }

    /// <summary>
    /// Filtering builds a new list, so ordering in place leaves the opener's pool untouched.
    /// Without filtering, the present list is only reordered, which is enough when just the
    /// direction changes.
    /// </summary>
    public void Sort(FilterCardEvt evt, bool increase, bool filter)
    {
        if (filter)
            m_FilteredDataPool = Filter(m_DataPool, evt, m_CustomFilter);
        Order(m_FilteredDataPool, evt, increase, m_CustomSort);
    }

    public void RefreshCardList()
    {
        if (UIScrollList == null)
            return;
        // With an equal count the existing entries are only redrawn; going from 12 members to 7
        // sets the new count and rebuilds.
        if (UIScrollList.ChildCount == m_FilteredDataPool.Count)
        {
            UIScrollList.RefreshViewItem();
            return;
        }
        UIScrollList.ChildCount = m_FilteredDataPool.Count;
        UIScrollList.ReBuild();
    }

    /// <summary>Picks or drops the member of an entry, within the most that may be chosen.</summary>
    public void OnCardItemClick(TeamMemberEx member)
    {
        // Dropping comes before the veto and the limit, so a chosen member can be let go even when
        // the selection is full or the veto would now refuse it.
        if (m_CurSelectedItems.Remove(member))
        {
            RefreshCardList();
            return;
        }

        if (m_CheckCanSelectFunc != null && !m_CheckCanSelectFunc(member))
            return;
        // With a limit of 1 a new pick replaces the old one. With a limit of 3 and three chosen, a
        // fourth changes nothing and only shows the tip.
        if (m_MaxSelectCount == 1)
        {
            m_CurSelectedItems.Clear();
            m_CurSelectedItems.Add(member);
        }
        else if (m_CurSelectedItems.Count >= m_MaxSelectCount)
        {
            UIHelper.ShowTip(Language.GetStr("tower_selectformation_max"));
            return;
        }
        else
            m_CurSelectedItems.Add(member);
        RefreshCardList();
    }

    public void OnSelectedSortFactor(FilterCardEvt evt)
    {
        m_FilterEvt.CopyFrom(evt);
        Sort(m_FilterEvt, increase, true);
        ShowSort();
        RefreshCardList();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        // A new list, not Clear: the OK callback was given the old list itself, and its receiver
        // may still hold it.
        m_CurSelectedItems = [];
        m_DataPool = [];
        (m_CustomFilter, m_CustomSort, m_CheckCanSelectFunc, m_CustomDrawItem, m_OkCallBack) = (null, null, null, null, null);
        m_CurPropShowType = 0;
        ShowSort();
        EventManager.Instance.AddListener<FilterCardEvt>(OnSelectedSortFactor);
    }

    public override void OnPreHidden()
    {
        EventManager.Instance.RemoveListener<FilterCardEvt>(OnSelectedSortFactor);
        base.OnPreHidden();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnCancel?.OnClick.AddListener(Hide);
        BtnOk?.OnClick.AddListener(() =>
        {
            // Runs before hiding and passes the live list, not a copy. Cancel skips this, so its
            // picks reach nobody.
            m_OkCallBack?.Invoke(m_CurSelectedItems);
            Hide();
        });
        BtnProperty?.OnClick.AddListener(() =>
        {
            // Cycles 0, 1, 2, 3 and back to 0.
            m_CurPropShowType = (m_CurPropShowType + 1) % PropertyPages;
            ShowProperty();
            RefreshCardList();
        });
        BtnSort?.OnClick.AddListener(() =>
        {
            increase = !increase;
            Sort(m_FilterEvt, increase, false);
            ShowSort();
            RefreshCardList();
        });
        BtnFilter?.OnClick.AddListener(() => ModuleManager.Get<StorageControl>().ShowStorageSelectUI(m_FilterEvt));
    }

    /// <summary>An entry shows the member's card, marked when chosen; the opener may add to it.</summary>
    private void DrawItem(int index, Transform entry)
    {
        if (index < 0 || index >= m_FilteredDataPool.Count || entry.GetComponentInChildren<CardItem>() is not { } item)
            return;
        var member = m_FilteredDataPool[index];
        entry.SceneObject.Name = "Member" + member.pb_role_item_id.ToString(CultureInfo.InvariantCulture);
        item.Init(ModuleManager.Get<RoleSelectionControl>().selectType, member, m_CurPropShowType);
        item.SetSelected(m_CurSelectedItems.Contains(member));
        // The cover over the card takes the press, so that the card's own picker rules stay out of it.
        if (entry.Find(EntryCover)?.SceneObject.GetComponent<Button>() is { } press)
        {
            // An entry can be drawn repeatedly, for different members. Were old listeners kept,
            // one press could pick a member and drop it again, or toggle an earlier one.
            press.OnClick.RemoveAllListeners();
            press.OnClick.AddListener(() => OnCardItemClick(member));
        }
        m_CustomDrawItem?.Invoke(item);
    }

    private void ShowSort()
    {
        img_shengxu?.SetActive(increase);
        img_jiangxu?.SetActive(!increase);
        txtSort?.Value = SortDirection.Label(increase);
        txtFilter?.Value = StorageModel.GetSelectSortName(m_FilterEvt.mSort);
    }

    private void ShowProperty()
    {
        img_off?.SetActive(m_CurPropShowType == 0);
        img_on?.SetActive(m_CurPropShowType != 0);
        // Only page 3, the last, takes the second label; pages 0 to 2 share the first.
        txtProperty?.Value = Language.GetStr(m_CurPropShowType == PropertyPages - 1 ? "juesecangku_anniu_txt19" : "juesecangku_anniu_txt18");
    }

    private void Hide() => UIManager.Instance.HideUI(WindowName);
}
