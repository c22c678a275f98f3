/*
 * Keeps a reusable list of background entries and two toggles that exclude each other, all writing
 * straight into LordData. The toggle handlers can set one another off and mark the portrait as
 * stale, which OnFrame turns into one redraw; an entry redraws it by itself and then reports to
 * OnSelectItem. The list must be built before DefaulSelect, which searches it for the saved
 * choice. A new board card sets the display flags again and then runs toggles, list and selection
 * in that order.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// The panel inside the main screen that dresses it: the background picture, the animated portrait, the max-star picture and the board
/// card. Choices go into the player model at once and to the server when the panel closes.
/// </summary>
public sealed class BackgroundImgSelect : UIBaseWindow
{
    private const int BoardRoleSelection = 30;
    private const int MaxCards = 1;

    public Toggle TogFlexa = null!;
    public Toggle TogMaxStarImg = null!;
    public Button BtnClose = null!;
    public Button BtnChangePortrait = null!;
    public SceneObject BackItemTemplate = null!;
    public Transform ItemsRoot = null!;
    public Transform SelectFrame = null!;
    public SceneObject AllBGRoot = null!;

    private readonly List<BackgroundItem> mItems = [];
    /// <summary>
    /// Entries out of use, kept inactive until GetNewItem hands them out again; the template is
    /// cloned only when this list is empty.
    /// </summary>
    private readonly List<BackgroundItem> mDropItems = [];
    /// <summary>
    /// Raised by the toggle handlers and cleared in OnFrame, so a tap that flips both toggles asks
    /// for one redraw.
    /// </summary>
    private bool mNeedRefreshPortrait;

    public IReadOnlyList<BackgroundItem> Items => mItems;

    private static Lord Lord => GameDataMgr.Instance.LordData;

    private static MainUI? Main => UIManager.Instance.GetWnd<MainUI>(GameManager.MainWindow);

    private static TD_RoleSkin? BoardSkin => PortraitShow.BoardSkin(Lord.BoardRoleId);

    private static CardFull? BoardCard => GameDataMgr.Instance.CardsData.GetCardInfo(Lord.BoardRoleId);

    public void RefreshBackImgData()
    {
        // The old entries are released first, so the same objects can serve the new list. Starting
        // with nothing spare, going from 6 entries to 5 leaves one here, inactive.
        mDropItems.AddRange(mItems);
        foreach (var item in mDropItems)
            item.SetActive(false);
        mItems.Clear();

        if (HasSkinBackImg())
        {
            var skinItem = GetNewItem();
            skinItem.InitBySkin(BoardSkin!, this);
            mItems.Add(skinItem);
        }
        foreach (var row in DatasManager.Instance.GetDatas<TD_MainUIBackground>() ?? [])
        {
            var item = GetNewItem();
            item.Init(row, this);
            mItems.Add(item);
        }
        mItems.Sort((a, b) => a.CompareTo(b));
        // Each entry in turn moves to the end, so the order on screen follows the sorted list
        // whichever object was reused.
        foreach (var item in mItems)
            item.Transform.SetAsLastSibling();
    }

    /// <summary>Frames the chosen entry; with a skin background on offer, the choice also says whether it is shown.</summary>
    public void OnSelectItem(BackgroundItem item)
    {
        // The frame becomes a child of the entry and moves with that object when the list is
        // rebuilt, so a rebuild needs a new selection after it.
        SelectFrame.SetParent(item.Transform, keepWorldPose: false);
        SelectFrame.GetComponent<UIRect>()?.AnchoredPosition = Vector2.Zero;
        if (HasSkinBackImg())
            Lord.ShowSkinBackground = item.IsSkinBackItem();
    }

    protected override void OnCreate()
    {
        TogFlexa.OnValueChanged.AddListener(OnClickTogFlexa);
        TogMaxStarImg.OnValueChanged.AddListener(OnClickTogMaxStarImg);
        BtnClose.OnClick.AddListener(OnClickBtnClose);
        BtnChangePortrait.OnClick.AddListener(OnClickChangePortrait);
        EventManager.Instance.AddListener<BoardRoleUpdateEvt>(OnBoardRoleUpdate);
        EventManager.Instance.AddListener<RefreshPageEvt>(OnRoleSelectOver, BoardRoleSelection);
    }

    protected override void OnFirstFrame()
    {
        // This can run toggle handlers while the list is still empty; DefaulSelect then finds
        // nothing, and the selection that counts comes after the list is built.
        RefreshToggleState();
        RefreshBackImgData();
        if (Lord.ShowMaxStarImg)
            AllBGRoot.SetActive(false);
        else
            DefaulSelect();
    }

    protected override void OnFrame()
    {
        if (!mNeedRefreshPortrait)
            return;
        mNeedRefreshPortrait = false;
        Main?.ShowPortrait();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Instance.RemoveListener<BoardRoleUpdateEvt>(OnBoardRoleUpdate);
        EventManager.Instance.RemoveListener<RefreshPageEvt>(OnRoleSelectOver, BoardRoleSelection);
    }

    /// <summary>
    /// A missing board skin gives false as well, so true also means that BoardSkin is not null,
    /// which RefreshBackImgData relies on.
    /// </summary>
    private static bool HasSkinBackImg() => !string.IsNullOrEmpty(BoardSkin?.back_ground);

    private static bool IsShowSkinBackImg() => HasSkinBackImg() && Lord.ShowSkinBackground;

    // Setting a toggle from code runs its handler, as a tap would: the steps below rely on it.
    private static void Set(Toggle toggle, bool on) => toggle.IsOn = on;

    private void RefreshToggleState()
    {
        var skin = BoardSkin;
        bool canAnimate = skin != null && FlexaModel.CanUseFlexa(skin);
        TogFlexa.SetActive(canAnimate);
        if (canAnimate)
            Set(TogFlexa, Lord.ShowFlexa);

        // Handled after the animated toggle: if that one's handler has switched the max-star
        // toggle off, Lord.ShowMaxStarImg already holds false when it is read here.
        bool hasCutIn = BoardCard is { } card && !string.IsNullOrEmpty(GameDataMgr.Instance.illustrateData.GetRoleStarUpCutin(card.CardID));
        TogMaxStarImg.SetActive(hasCutIn);
        if (hasCutIn)
            Set(TogMaxStarImg, Lord.ShowMaxStarImg);
    }

    private void DefaulSelect()
    {
        if (IsShowSkinBackImg())
        {
            mItems.FirstOrDefault(item => item.IsSkinBackItem())?.OnSelect();
            return;
        }
        // The skin entry has no row, and its null id equals no number, so only table rows can
        // match. The matches are collected before OnSelect can write the id they are compared
        // with. A saved id that no row has selects nothing.
        foreach (var item in mItems.Where(item => item.GetBackgroundData()?.id == Lord.MainUIBackgroundImgID).ToList())
            item.OnSelect();
    }

    private BackgroundItem GetNewItem()
    {
        if (mDropItems.Count > 0)
        {
            var reused = mDropItems[0];
            mDropItems.RemoveAt(0);
            reused.SetActive(true);
            return reused;
        }
        var made = BackItemTemplate.Clone(ItemsRoot);
        made.SetActive(true);
        return made.GetComponent<BackgroundItem>()!;
    }

    private void OnClickTogFlexa(bool val)
    {
        Lord.ShowFlexa = val;
        mNeedRefreshPortrait = true;
        // The max-star handler then runs with false, and brings the backgrounds and their
        // selection back.
        if (val && TogMaxStarImg.IsOn)
            Set(TogMaxStarImg, false);
    }

    private void OnClickTogMaxStarImg(bool val)
    {
        Lord.ShowMaxStarImg = val;
        mNeedRefreshPortrait = true;
        if (val)
        {
            // The other handler gets false here and stops there, so the two do not call each other
            // in a circle.
            if (TogFlexa.IsOn)
                Set(TogFlexa, false);
            AllBGRoot.SetActive(false);
            return;
        }
        Set(TogFlexa, true);
        AllBGRoot.SetActive(true);
        DefaulSelect();
    }

    private void OnClickBtnClose()
    {
        Lord.CheckDirtySendSever();
        // The panel is hidden, not destroyed: its event listeners stay until OnDestroy, so a board
        // change still reaches it.
        SetActive(false);
        Main?.ReturnFromInformation();
        Main?.PortraitMove(true, true);
    }

    private static void OnClickChangePortrait() =>
        ModuleManager.Get<RoleSelectionControl>().Show(ERoleSelectType.BoardRole, null, null, MaxCards, EUIOptions.Layer_Panels);

    private static void OnRoleSelectOver(RefreshPageEvt evt)
    {
        // An empty selection does not match and changes nothing.
        if (ModuleManager.Get<RoleSelectionControl>().SelectIds is [var first, ..])
            Lord.C2S_SetRoleOnBoard(first);
    }

    private void OnBoardRoleUpdate(BoardRoleUpdateEvt evt)
    {
        Main?.RefreshBoardRoleIcon();
        RefreshFlexaModelEvt.Get().Trigger();
        // Both flags must be set before the toggles and the list read them. If the new card has no
        // skin background, DefaulSelect goes on to the saved row, whose OnSelect clears
        // ShowSkinBackground again.
        Lord.ShowSkinBackground = true;
        Lord.ShowFlexa = true;
        RefreshToggleState();
        RefreshBackImgData();
        DefaulSelect();
        Main?.ShowPortrait();
    }
}
