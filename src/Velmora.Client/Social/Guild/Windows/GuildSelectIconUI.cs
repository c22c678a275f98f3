/*
 * Keeps one chosen badge as an index for highlighting and as a TD_GuildIcon for the result. Init
 * sets both from the given id, builds or redraws the grid and scrolls to the choice. The list
 * calls OnGetIconItemByIndex to fill each cell, and a tapped cell comes back through
 * OnItemIconClick, which moves the highlight. OK closes the picker and passes the badge to the
 * callback; closing any other way reports nothing.
 */
namespace Velmora.Client.Social;

/// <summary>The badge picker: every guild badge in a grid, one of them chosen, handed back on OK.</summary>
public sealed class GuildSelectIconUI : UIBehaviour
{
    public const string WindowName = "ChooseBadge";

    public ScrollList listIcons = null!;
    public SceneObject listItem = null!;
    public int listLineMaxItem = 4;
    public Button btnOK = null!;
    public Button btnClose = null!;
    public Button? btnCloseArea;

    private int m_CurSelectIndex = -1;
    /// <summary>
    /// Must change together with m_CurSelectIndex: the index drives the highlight, this is what OK
    /// returns.
    /// </summary>
    private TD_GuildIcon? m_CurIconInfo;
    private Action<TD_GuildIcon>? m_CallBack;
    private bool m_ListIconInited;

    private static List<TD_GuildIcon> Icons => GameDataMgr.Instance.GuildDatas.GuildIconList;

    public void Init(int tarSelectId, Action<TD_GuildIcon>? callBack)
    {
        int index = GameDataMgr.Instance.GuildDatas.GetGuildIconIndexById(tarSelectId);
        m_CurSelectIndex = index;
        // An id without a valid index leaves no badge chosen, and OK then shows a message instead
        // of closing.
        m_CurIconInfo = index >= 0 && index < Icons.Count ? Icons[index] : null;
        // The cell template, count and render callback are set on the first Init only; later ones
        // redraw the cells, so a changed number of icons would not reach ChildCount.
        if (!m_ListIconInited)
        {
            m_ListIconInited = true;
            InitIconList();
        }
        else
        {
            listIcons.ReBuild();
        }
        // With nothing chosen the index can be -1, which is raised to 0 to show the start of the
        // list.
        listIcons.ScrollToIndex(Math.Max(0, index));
        m_CallBack = callBack;
    }

    public void InitIconList()
    {
        listIcons.Item = listItem;
        listIcons.MaxPerLine = listLineMaxItem;
        listIcons.ChildCount = Icons.Count;
        listIcons.onItemRender = OnGetIconItemByIndex;
        listIcons.ViewPort = listIcons.UIRect.Rect.Size;
        listIcons.ReBuild();
    }

    public void OnGetIconItemByIndex(int index, Transform entry)
    {
        if (index < 0 || index >= Icons.Count || entry.GetComponent<GuildIconItemUI>() is not { } item)
            return;
        item.Init(index, Icons[index], OnItemIconClick);
        // The highlight is derived from the index at each render, so a cell drawn after the choice
        // moved still shows the right state.
        item.Select(index == m_CurSelectIndex);
    }

    public void OnItemIconClick(GuildIconItemUI item)
    {
        if (item.IconIndex == m_CurSelectIndex)
            return;
        // Must run before m_CurSelectIndex is overwritten, or the old cell stays highlighted. The
        // old cell may not exist at the moment, in which case there is nothing to unmark.
        listIcons.GetCreatedChild(m_CurSelectIndex)?.GetComponent<GuildIconItemUI>()?.Select(false);
        m_CurSelectIndex = item.IconIndex;
        m_CurIconInfo = item.IconInfo;
        item.Select(true);
    }

    public void OnBtnOKClick()
    {
        if (m_CurIconInfo == null)
        {
            UIHelper.ShowOk(Language.GetStr("guild_icon_notselect"));
            return;
        }
        // Closed before the callback runs, so whatever the callback opens or shows does not meet
        // the picker still active.
        CloseSelf();
        m_CallBack?.Invoke(m_CurIconInfo);
    }

    public void OnBtnCloseClick() => CloseSelf();

    /// <summary>Hides the picker; standing alone, its window goes too.</summary>
    public void CloseSelf()
    {
        SetActive(false);
        if (UIManager.Instance.IsWindowShow(WindowName))
            UIManager.Instance.HideUI(WindowName);
    }

    protected override void OnCreate()
    {
        btnOK.OnClick.AddListener(OnBtnOKClick);
        btnClose.OnClick.AddListener(OnBtnCloseClick);
        btnCloseArea?.OnClick.AddListener(OnBtnCloseClick);
    }
}
