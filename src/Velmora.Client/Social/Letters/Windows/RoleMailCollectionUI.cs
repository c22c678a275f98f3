/*
 * Lists the characters held in the letter manager and shows one page of the chosen one's letters.
 * Show opens the window and runs InitData, which rebuilds the list and selects the first
 * character; Select sets the picture and tabs, then goes through OnPageTog to ShowPage, which
 * fills the texts. currentData and currentGroup say what is on screen, and ReadAgain passes them
 * to RoleMailManager. The sort type and direction live in the manager and so outlast the window,
 * while sortChosen belongs to the window and is cleared by each InitData.
 */
namespace Velmora.Client.Social;

/// <summary>
/// The finished letters to read again: the characters who wrote them, the chosen one's picture, a page per letter group with the
/// letter, the reply chosen, the answer and the reward, and a way to open the group as letters.
/// </summary>
public sealed class RoleMailCollectionUI : UIBaseWindow
{
    public const string WindowName = "Home/SiXin/HomeLetterCollection";

    public ScrollList listItems = null!;
    public SceneObject listItem = null!;
    public Button btnClose = null!;
    public Button btnOrder = null!;
    public Button btnSort = null!;
    public SceneObject objUpOrder = null!;
    public SceneObject objDownOrder = null!;
    public SceneObject objSortList = null!;
    public List<Button> sortBtns = [];
    public Text txtSort = null!;
    public ToggleGroup toggleGroup = null!;
    public List<Toggle> pageTogs = [];
    public Image draw = null!;
    public Text mailGroupName = null!;
    public Text letter = null!;
    public Text roleReply = null!;
    public Text playerReply = null!;
    public SceneObject roleReplyGo = null!;
    public SceneObject playerReplyGo = null!;
    public SceneObject objReward = null!;
    public Image reward = null!;
    public Button? btnRead;
    public SceneObject? emptyObj;

    /// <summary>
    /// Filled once in OnCreate, one entry per button in sortBtns; UpdateMarks searches it for the
    /// label of the current sort type.
    /// </summary>
    [NotSaved]
    public List<SortBtnInfo> uiSortList = [];

    /// <summary>
    /// Guards the one-time list setup in InitData, so later openings only change the count and
    /// rebuild.
    /// </summary>
    private bool m_ListIconInited;
    private List<RoleMailData> roleMailDatas = [];
    private RoleMailData? currentData;
    private RoleMailCollectionItemUI? currentItem;
    /// <summary>
    /// The key of the group on screen, not its tab position; -1 when no page is shown, which makes
    /// ReadAgain do nothing.
    /// </summary>
    private int currentGroup = -1;
    /// <summary>
    /// While false, Ordered ignores the manager's sort type and direction.
    /// </summary>
    private bool sortChosen;

    private static RoleMailDataMgr Letters => GameDataMgr.Instance.RoleMailDatas;

    public static void Show() => UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels,
        window => window.GetComponent<RoleMailCollectionUI>()?.InitData(), EShowEffect.Alpha);

    public void InitData()
    {
        sortChosen = false;
        // The rows are rendered from roleMailDatas by index, so it has to be replaced before the
        // count is set and the list rebuilt.
        roleMailDatas = Ordered();
        listItems.ChildCount = roleMailDatas.Count;
        if (!m_ListIconInited)
        {
            m_ListIconInited = true;
            listItems.MaxPerLine = 1;
            listItems.Item = listItem;
            listItems.onItemRender = OnGetItemByIndex;
            listItems.ViewPort = listItems.Transform is UIRect rect ? rect.SizeDelta : listItems.ViewPort;
        }
        listItems.ReBuild();
        foreach (var tog in pageTogs)
            tog.IsOn = false;
        currentData = null;
        emptyObj?.SetActive(roleMailDatas.Count == 0);
        // No row has been clicked yet, so null is passed for it; the mark then comes from
        // OnGetItemByIndex comparing each row with currentData. With no characters, ShowPage(-1)
        // blanks the texts and hides the reply, reward and read parts.
        if (roleMailDatas.Count > 0)
            Select(roleMailDatas[0], null);
        else
            ShowPage(-1);
        objSortList.SetActive(false);
        UpdateMarks();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        btnSort.OnClick.AddListener(() => objSortList.SetActive(!objSortList.ActiveSelf));
        btnOrder.OnClick.AddListener(FlipOrder);
        for (int i = 0; i < sortBtns.Count; i++)
        {
            // The button's position is cast to the sort type, so the order of sortBtns must follow
            // the values of ERoleMailSortType: button 0 picks value 0, button 1 value 1.
            var info = new SortBtnInfo { type = (ERoleMailSortType)i, btn = sortBtns[i], txt = sortBtns[i].Transform.Find("Label")?.GetComponent<Text>() };
            uiSortList.Add(info);
            info.btn.OnClick.AddListener(() =>
            {
                Letters.SetSortType(info.type);
                Reorder();
                objSortList.SetActive(false);
            });
        }
        for (int i = 0; i < pageTogs.Count; i++)
        {
            // The loop variable is shared by the listeners made in a for loop; without this copy
            // each of them would see the final value, pageTogs.Count.
            int page = i;
            pageTogs[i].OnValueChanged.AddListener(on =>
            {
                if (on)
                    OnPageTog(page);
            });
        }
        btnRead?.OnClick.AddListener(ReadAgain);
    }

    private void OnGetItemByIndex(int index, Transform item)
    {
        if (index < 0 || index >= roleMailDatas.Count || item.GetComponent<RoleMailCollectionItemUI>() is not { } row)
            return;
        // The listener is added only while the row has no button, so rendering the row again does
        // not stack up clicks. It reads row.roleMailData when clicked, so it is not tied to the
        // index the row was first rendered for.
        if (row.button == null && item.GetComponent<Button>() is { } button)
        {
            row.button = button;
            button.OnClick.AddListener(() =>
            {
                if (row.roleMailData != null)
                    Select(row.roleMailData, row);
            });
        }
        row.Init(roleMailDatas[index]);
        // Sets the mark on each render, so the selection survives a rebuild or a new order.
        row.Selected(roleMailDatas[index] == currentData);
    }

    /// <summary>
    /// Makes a character current, moves the mark to the clicked row and opens the first page. The
    /// item is null when the choice was made by code and not by a click.
    /// </summary>
    private void Select(RoleMailData data, RoleMailCollectionItemUI? item)
    {
        currentData = data;
        if (currentItem != null && currentItem != item)
            currentItem.Selected(false);
        currentItem = item;
        item?.Selected(true);
        if (data.roleTab is { } role && DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id) is { } skin)
        {
            UIHelper.SetImg(skin.drawing, draw);
            draw.SetNativeSize();
        }
        // A tab stands for a position in mailGroups: with two groups, tabs 0 and 1 show and the
        // rest are hidden.
        for (int i = 0; i < pageTogs.Count; i++)
            pageTogs[i].SetActive(i < data.mailGroups.Count);
        foreach (var tog in pageTogs)
            tog.IsOn = false;
        if (data.mailGroups.Count > 0 && pageTogs.Count > 0)
        {
            pageTogs[0].IsOn = true;
            // Called directly so the page is drawn even if setting the toggle raises no event. If
            // it does raise one, ShowPage runs twice with the same result.
            OnPageTog(0);
        }
        listItems.RefreshDisplayItems();
    }

    /// <summary>
    /// Ignores a tab when no character is chosen or when it lies past the last group, since
    /// ShowPage reads the group by position without a check of its own.
    /// </summary>
    private void OnPageTog(int page)
    {
        if (currentData == null || page >= currentData.mailGroups.Count)
            return;
        ShowPage(page);
    }

    /// <summary>
    /// Takes a position in mailGroups and looks up both the letters and their key. If the keys are
    /// 12 and 30, page 1 shows group 30 and sets currentGroup to 30. A page of -1, or no character,
    /// gives an empty list and clears the view.
    /// </summary>
    private void ShowPage(int page)
    {
        var letters = currentData != null && page >= 0 ? currentData.mailGroups.GetAt(page).Value : [];
        currentGroup = currentData != null && page >= 0 ? currentData.mailGroups.GetAt(page).Key : -1;
        var first = letters.FirstOrDefault();
        letter.Value = first?.config is { } row ? Language.GetStr(row.mail_text) : "";
        mailGroupName.Value = first?.config is { } named ? Language.GetStr(named.group_name) : "";
        // A negative ChosenReply means no reply was chosen. With no letter the comparison is
        // against null, which is false, so the reply is hidden then too.
        playerReplyGo.SetActive(first?.ChosenReply >= 0);
        if (first?.ChosenReply >= 0)
            playerReply.Value = first.ReplyText(first.ChosenReply);
        // The first letter of a group is shown as the letter itself and the second as the
        // character's answer, so a group of one has no answer to show.
        roleReplyGo.SetActive(letters.Count > 1);
        if (letters.Count > 1)
            roleReply.Value = Language.GetStr(letters[1].config?.mail_text ?? "");
        // The picture comes from the first cell of the reward list, whose val1 is the item id; a
        // missing or empty list hides the reward part.
        var cells = first?.config is { } rewarded ? TableDataUtil.DataIntInt(rewarded.reward_list) : null;
        objReward.SetActive(cells is { Length: > 0 });
        if (cells is { Length: > 0 })
            UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(cells[0].val1)?.icon_big, reward);
        btnRead?.SetActive(first != null);
    }

    private void ReadAgain()
    {
        if (currentData != null && currentGroup >= 0)
            RoleMailManager.ShowTarMailCollection(currentData.roleID, currentGroup);
    }

    private void FlipOrder()
    {
        // Turning the direction also counts as choosing an order, because Reorder sets sortChosen.
        Letters.isAscendingOrder = !Letters.isAscendingOrder;
        Reorder();
    }

    // The window opens with the keepers who wrote first at the top; a chosen order then applies to them: by the first group each
    // wrote, or by the date of the first letter, in the chosen direction.
    private void Reorder()
    {
        // Must be set before Ordered runs, which reads it. currentData is left alone, so the open
        // page stays while the rows move.
        sortChosen = true;
        roleMailDatas = Ordered();
        listItems.ReBuild();
        UpdateMarks();
    }

    /// <summary>
    /// Returns a new list and leaves the manager's dictionary untouched. The sorts are stable, so
    /// characters with equal keys keep the dictionary's order in either direction.
    /// </summary>
    private List<RoleMailData> Ordered()
    {
        var characters = Letters.roleMailDatas.Values.ToList();
        if (!sortChosen)
            return [.. characters.OrderBy(data => data.earliestTime)];
        // By group, the key is the character's smallest group id: groups 5 and 9 give 5, group 3
        // gives 3, so ascending puts the second character first. A character without groups gets
        // int.MaxValue and comes last ascending, first descending. Any other sort type uses
        // earliestTime.
        Func<RoleMailData, int> key = Letters.curSortType == ERoleMailSortType.GroupId
            ? data => data.mailGroups.Count > 0 ? data.mailGroups.Keys.Min() : int.MaxValue
            : data => data.earliestTime;
        return Letters.isAscendingOrder ? [.. characters.OrderBy(key)] : [.. characters.OrderByDescending(key)];
    }

    private void UpdateMarks()
    {
        objUpOrder.SetActive(Letters.isAscendingOrder);
        objDownOrder.SetActive(!Letters.isAscendingOrder);
        // The heading copies the text of the matching button's label; a button without a label
        // leaves the heading as it was.
        if (uiSortList.FirstOrDefault(info => info.type == Letters.curSortType) is { txt: { } label })
            txtSort.Value = label.Value;
    }

    /// <summary>One sort choice: its order, its button and the name it shows.</summary>
    public sealed class SortBtnInfo
    {
        public ERoleMailSortType type;
        public Button btn = null!;
        public Text? txt;
    }
}
