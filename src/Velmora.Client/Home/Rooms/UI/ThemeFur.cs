namespace Velmora.Client.Home;

/// <summary>
/// A furniture set's arrangement: its picture, the pieces it needs (red where the player has too few, counting those in storage and
/// those in the room), and Use, which puts the player's own pieces at the set's cells. Nothing is saved until the edit window saves.
/// </summary>
public sealed class ThemeFur : UIBaseWindow
{
    public const string WindowName = "Home/Arrangement";

    public Text Title = null!;
    public Image imgIcon = null!;
    public Text txtDesc = null!;
    public SceneObject objPlace = null!;
    public SceneObject objUsing = null!;
    public ScrollList mScrollList = null!;
    public SceneObject mItem = null!;
    public Button Use = null!;
    public Text PlaceLabel = null!;
    public Button close = null!;

    private readonly List<int> _fur_ids = [];
    private readonly Dictionary<int, int> _fur_id_2_count = [];
    private TD_FurnitureTheme? _curTheme;
    private bool _enable_place;
    private bool theme_using;
    private int _true_theme_id = -1;

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    protected override void OnCreate()
    {
        Use.OnClick.AddListener(OnUse);
        CloseOnBackground(OnClose);
        mScrollList.MaxPerLine = 1;
        mScrollList.Item = mItem;
        mScrollList.onItemRender = OnRenderRow;
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        _enable_place = true;
        _curTheme = DatasManager.Instance.GetData<TD_FurnitureTheme>(Data.CurSelThemeID);
        if (_curTheme == null)
        {
            Log.Home.Info($"No theme with id = {Data.CurSelThemeID}");
            return;
        }

        Title.Value = Language.GetStr(_curTheme.name_str_id);
        UIHelper.SetImg(_curTheme.design_sketchg, imgIcon);
        txtDesc.Value = Language.GetStr(_curTheme.desc);
        CountPieces(_curTheme.preset_theme_pos);
        theme_using = Data.CurThemeID == Data.CurSelThemeID;
        mScrollList.SceneObject.SetActive(_fur_ids.Count > 0);
        mScrollList.ChildCount = _fur_ids.Count;
        mScrollList.ViewPort = mScrollList.UIRect.Size;
        mScrollList.ReBuild();
        _true_theme_id = GameDataMgr.Instance.HomeRoomDatas.GetRoom(Data.CurRoomID)?.ThemeID ?? -1;
        // Dimmed, Use still takes a tap and says why it places nothing; beside a style it says so at once, where "Places your own
        // pieces" promised what it does not do.
        CountStep.Light(Use, WhyNotUsed(_curTheme) == null);
        objUsing.SetActive(theme_using);
        objPlace.SetActive(!theme_using);
        PlaceLabel.Value = Language.GetStr(IsArrangement(_curTheme) ? PlaceKey : StyleKey);
    }

    /// <summary>
    /// A room style, which the themes of the edit window list beside the furniture sets, names no arrangement: it is chosen in the
    /// style window, and here it only shows its picture. Used as an arrangement, it would clear the room and place nothing.
    /// </summary>
    private static bool IsArrangement(TD_FurnitureTheme theme) => theme.preset_theme_pos.Length > 0;

    private const string PlaceKey = "home_arrangement_place";
    private const string StyleKey = "home_arrangement_style";
    private const string InUseKey = "home_arrangement_in_use";
    private const string LacksPiecesKey = "home_desc18";

    /// <summary>
    /// Why Use would place nothing: the set stands in the room already, it is a room's style, or the player lacks pieces it needs (or
    /// the set itself, unless it is the room's own); null when it places.
    /// </summary>
    private string? WhyNotUsed(TD_FurnitureTheme theme)
    {
        if (theme_using)
            return InUseKey;
        if (!IsArrangement(theme))
            return StyleKey;
        bool held = GameDataMgr.Instance.FurDatas.IsHaveTheme(theme.id) || theme.id == _true_theme_id;
        return _enable_place && held ? null : LacksPiecesKey;
    }

    private void CountPieces(string asset)
    {
        _fur_ids.Clear();
        _fur_id_2_count.Clear();
        if (asset.Length == 0)
            return;
        if (ResMgr.LoadThemeData<ThemeAsset>(asset) is not { } theme)
        {
            Log.Home.Error($"No file for theme {asset}");
            return;
        }

        foreach (int id in theme.FurnitureIDs)
        {
            if (!_fur_id_2_count.ContainsKey(id))
                _fur_ids.Add(id);
            _fur_id_2_count[id] = _fur_id_2_count.GetValueOrDefault(id) + 1;
        }

        _enable_place = _fur_ids.All(id => Have(id) >= _fur_id_2_count[id]);
    }

    /// <summary>The pieces of an item in storage and those standing in the room now.</summary>
    private static int Have(int id) =>
        GameDataMgr.Instance.FurDatas.GetIdleFurCnt(id) + (HomeManager.HasInstance ? HomeManager.Instance.GetPlacedFurCnt(id) : 0);

    private void OnRenderRow(int index, Transform slot)
    {
        int id = _fur_ids[index];
        int needed = _fur_id_2_count[id];
        if (slot.SceneObject.GetComponent<ThemeFurItem>() is not { } row)
            return;
        row.txtName.Value = Language.GetStr(DatasManager.Instance.GetData<TD_Furniture>(id)?.name_str_id);
        row.txtCount.Value = Have(id) < needed ? UIHelper.Colored($"x{needed}", UIHelper.LackingColor) : $"x{needed}";
    }

    private void OnUse()
    {
        if (_curTheme == null || !HomeManager.HasInstance)
            return;
        if (WhyNotUsed(_curTheme) is { } why)
        {
            UIHelper.ShowTip(Language.GetStr(why));
            return;
        }
        Data.CurThemeID = _curTheme.id;
        HomeManager.Instance.SelectFurniture(null);
        HomeManager.Instance.ClearCurRoomFurs();
        Data.SetTheme(_curTheme.preset_theme_pos);
        CommonEvent.Raise(EEvtID.FurnitureCreate);
        OnClose();
    }

    private static void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
