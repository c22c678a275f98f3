namespace Velmora.Client.Cards;

/// <summary>Every skin the player owns in one row, filtered by series; a press previews one.</summary>
public sealed class ClothStorage : UIBaseWindow
{
    public const string WindowName = "ClothStorage";
    private const int AllSeries = 1;

    /// <summary>The room between the panel's edge and the row, as the template lays it out.</summary>
    private const float Edge = 24;

    /// <summary>The panel around the note that there is no outfit.</summary>
    private static readonly Vector2 EmptySize = new(720, 480);

    public Button CloseBtn = null!;
    public ScrollList ClothScrollView = null!;
    public SceneObject? TabScrollContent;
    public SceneObject? TabPrefab;
    public ClothDropdown_Tovra? Tovra_Dropdown;
    public ClothDropdown? Dropdown;

    /// <summary>Says so when the series chosen holds no outfit of the player's.</summary>
    public SceneObject? Empty;

    /// <summary>The panel of the row, as wide as the outfits need.</summary>
    public UIRect? List;

    /// <summary>The slot beside a short row that says where more outfits are found.</summary>
    public SceneObject? More;

    /// <summary>Under the note of an empty wardrobe: opens the shop on its outfits.</summary>
    public Button? ToShop;

    /// <summary>The words of the note: where the outfits of the series chosen are found.</summary>
    public Text? EmptyLabel;

    private ClothStorageTab[]? ClothTabs;
    private Vector2? noteAt;
    private readonly List<TD_RoleSkin> currentSkins = [];
    private List<TD_RoleSkinSeries> series = [];

    public override void OnPreShow()
    {
        base.OnPreShow();
        InitDropdown();
        EventManager.Instance.AddListener<ClothStorageTabClick>(OnTabSelect);
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
        {
            ClothTabs?.FirstOrDefault()?.SetSelect(true);
            if (Dropdown != null)
                OnDropdownValueChange(0);
            return;
        }

        EventManager.Instance.RemoveListener<ClothStorageTabClick>(OnTabSelect);
        foreach (var tab in ClothTabs ?? [])
            tab.DestroySelf();
    }

    public void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public void InitDropdown()
    {
        series = [.. DatasManager.Instance.GetDatas<TD_RoleSkinSeries>() ?? []];
        var captions = series.Select(row => Language.GetStr(row.series_name)).ToList();
        foreach (var dropdown in new Dropdown?[] { Dropdown, Tovra_Dropdown })
        {
            if (dropdown == null)
                continue;
            dropdown.ClearOptions();
            dropdown.AddOptions(captions);
        }
    }

    /// <summary>Builds the strip of series tabs, once; the window shows the dropdown instead unless a caller builds it.</summary>
    public void InitTabs()
    {
        if (ClothTabs != null || TabPrefab == null || TabScrollContent == null)
            return;
        var rows = DatasManager.Instance.GetDatas<TD_RoleSkinSeries>() ?? [];
        ClothTabs = new ClothStorageTab[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            var tab = UIManager.AddChild(TabScrollContent, TabPrefab)!;
            tab.Transform.LocalScale = System.Numerics.Vector3.One;
            tab.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            ClothTabs[i] = tab.GetComponent<ClothStorageTab>()!;
            ClothTabs[i].Init(rows[i]);
        }
    }

    public void OnDropdownValueChange(int value)
    {
        Log.UI.Debug("OnDropdownValueChange value = {0}", value);
        currentSkins.Clear();
        if (value < 0 || value >= series.Count)
            return;
        Filter(series[value].id);
    }

    public void OnTabSelect(ClothStorageTabClick e)
    {
        currentSkins.Clear();
        Filter(e.StyleType);
    }

    protected override void OnCreate()
    {
        Dropdown?.OnValueChanged.AddListener(OnDropdownValueChange);
        ClothScrollView.onItemRender = OnInitItem;
        ToShop?.OnClick.AddListener(GoToOutfits);
        More?.GetComponent<Button>()?.OnClick.AddListener(GoToOutfits);
    }

    // "Find them on the shop's Outfits page": the page shows one still to be bought, not the first of its list that she owns already.
    private static void GoToOutfits() =>
        UIHelper.GoToShop((int)EShopType.Skin, shop => shop.SubPanels.OfType<ShopSubPanelSkin>().FirstOrDefault()?.LandOnForSale());

    protected override void OnFirstFrame() => ClothScrollView.ReBuild();

    private void Filter(int seriesId)
    {
        currentSkins.AddRange(GameDataMgr.Instance.SkinData.ShopSkins.Values.Where(skin => seriesId == AllSeries || skin.role_skin_series_id == seriesId));
        // A line of a sideways list is one column: one outfit to a column puts them all in one row.
        ClothScrollView.arrangement = ScrollList.Arrangement.Horizontal;
        ClothScrollView.ChildCount = currentSkins.Count;
        bool fromShop = seriesId == AllSeries || !ComesWithVows(seriesId);
        Empty?.SetActive(currentSkins.Count == 0);
        ToShop?.SetActive(currentSkins.Count == 0 && fromShop);
        EmptyLabel?.Value = Language.GetStr(fromShop ? "huanzhuang_storage_empty" : "huanzhuang_storage_empty_vow");
        PlaceNote(fromShop);
        FitPanel(currentSkins.Count);
        ClothScrollView.MaxPerLine = 1;
        if (ClothScrollView.InitScrollRect)
            ClothScrollView.ReBuild();
    }

    // The note stands over the way to the shop where it has one, and in the middle of the panel where it has none.
    private void PlaceNote(bool overButton)
    {
        if (Empty == null)
            return;
        noteAt ??= Empty.UIRect.AnchoredPosition;
        Empty.UIRect.AnchoredPosition = overButton ? noteAt.Value : Vector2.Zero;
    }

    // A series whose every outfit comes with a vow is not sold in the shop: its empty note says so, rather than send the player
    // to the shop's outfits for one.
    private static bool ComesWithVows(int seriesId)
    {
        var outfits = (DatasManager.Instance.GetDatas<TD_RoleSkin>() ?? []).Where(skin => skin.role_skin_series_id == seriesId).ToList();
        return outfits.Count > 0 && outfits.All(skin => skin.acess == (int)EDressState.Marriage);
    }

    /// <summary>
    /// A row shorter than the body stands in a panel as wide as it needs, with the slot that says where more are found beside it;
    /// a longer one fills the body and scrolls. With no outfit the panel shrinks round its note.
    /// </summary>
    private void FitPanel(int count)
    {
        if (List == null || More == null || ClothScrollView.Item is not { } item || List.Parent is not UIRect body)
            return;
        float space = ClothScrollView.columuSpace;
        float card = item.UIRect.SizeDelta.X;
        float row = ClothScrollView.marginLeft + ClothScrollView.marginRight + count * (card + space) - space;
        float slot = card + space;
        float fitted = 2 * Edge + row + slot;
        bool more = count > 0 && fitted <= body.Size.X;
        More.SetActive(more);
        var list = ClothScrollView.SceneObject.UIRect;
        list.OffsetMax = list.OffsetMax with { X = -Edge - (more ? slot : 0) };
        List.SetSize(count == 0 ? EmptySize : new Vector2(more ? fitted : body.Size.X, body.Size.Y));
    }

    private void OnInitItem(int index, Transform child)
    {
        if (index < currentSkins.Count)
            child.SceneObject.GetComponent<ClothStorageUIItem>()?.Init(currentSkins[index].id);
    }
}
