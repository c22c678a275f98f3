namespace Velmora.Client.Home;

/// <summary>A card of the edit window: a piece owned (a click adds one to the room) or a theme (a click opens its arrangement).</summary>
public sealed class FurnitureItem : SceneBehaviour
{
    public const string ArrangementWindow = "Home/Arrangement";

    public Image icon = null!;
    public new Text Name = null!;
    public Text Count = null!;
    public Text ComfortNum = null!;
    public SceneObject useObj = null!;
    public Button btn = null!;

    public int ItemID { get; private set; }

    public bool bFur { get; private set; } = true;

    public bool bUsed { get; private set; }

    private static HomeManager Scene => HomeManager.Instance;

    // A piece's icon is square; a set's or a style's picture is a wide view of the room, drawn at its own size across the card,
    // where the square box left it small over a bare band. The placed mark of a theme in use then stands at the card's foot, where a
    // piece's counts are, clear of the picture's corner.
    private static readonly Vector2 PieceIcon = new(96, 96), ThemePicture = new(160, 96);
    private static readonly Vector2 MarkAtTop = new(-8, -8), MarkAtFoot = new(10, 6);

    protected override void OnCreate() => btn.OnClick.AddListener(ClickFunc);

    public void Init(int id, string count, string comfort, bool used, bool isFurniture)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(id) is not { } row)
        {
            Log.Game.Error($"No item Id ={id}");
            return;
        }

        (ItemID, bFur, bUsed) = (id, isFurniture, used);
        UIHelper.SetImg(row.icon_small, icon);
        Name.Value = Language.GetStr(row.name_str_id);
        Count.Value = count;
        ComfortNum.Value = $"+{comfort}";
        useObj.SetActive(used);
        icon.UIRect.SizeDelta = isFurniture ? PieceIcon : ThemePicture;
        if (useObj.GetComponent<UIRect>() is { } mark)
        {
            var corner = isFurniture ? Vector2.One : Vector2.Zero;
            (mark.AnchorMin, mark.AnchorMax, mark.Pivot) = (corner, corner, corner);
            mark.AnchoredPosition = isFurniture ? MarkAtTop : MarkAtFoot;
        }
    }

    private void ClickFunc()
    {
        if (bFur)
            ClickFur();
        else
            ClickTheme();
    }

    private void ClickTheme()
    {
        HomeDataMgr.Instance.CurSelThemeID = ItemID;
        UIManager.Instance.ShowUI(ArrangementWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    private void ClickFur()
    {
        if (bUsed)
        {
            UIHelper.ShowTip(Language.GetStr("home_edit_used"));
            return;
        }

        if (!HomeManager.HasInstance || !Check(out var found))
            return;
        var data = new FurnitureData { ObjID = found.ObjID, CfgID = found.CfgID };
        if (!data.IsWallOrGround)
        {
            data.CellIndex = Scene.GetFreeGrid(data);
            if (data.IsEdgeFur)
                HomeManager.InitEdgeDir(data);
            if (data.CellIndex == Vector3.Zero)
            {
                UIHelper.ShowTip(Language.GetStr("home_desc22"));
                return;
            }
        }

        Scene.CreateFurniture(data, true);
        CommonEvent.Raise(EEvtID.FurnitureCreate);
        // The list is sorted again at once, and a piece now all placed leaves for its end: the next card slides in under the finger,
        // and the second tap of a double tap would place a piece that nobody chose.
        DoubleTapGuard.Raise(Button.DoubleTapSeconds);
    }

    /// <summary>Whether a piece of this item may be added now: the room takes its type, the cap is not reached, one is left in storage.</summary>
    public bool Check([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FurnitureData? data)
    {
        data = null;
        if (GameDataMgr.Instance.FurDatas.GetFurDataByItemID(ItemID) is not { } first)
        {
            Log.Home.Info($"No furniture id = {ItemID}");
            return false;
        }

        int type = first.TbData?.type ?? -1;
        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom(HomeDataMgr.Instance.CurRoomID) is not { } room || !room.MaxFurNum.TryGetValue(type, out int cap))
        {
            UIHelper.ShowTip(Language.GetStr("home_desc19"));
            return false;
        }

        if (!first.IsWallOrGround && Scene.PlacedNormalFurs.Count(piece => piece.TdData?.type == type) >= cap)
        {
            UIHelper.ShowTip(Language.GetStr("home_desc11"));
            return false;
        }

        data = Scene.GetNotPlacedFurByID(ItemID);
        if (data == null)
            UIHelper.ShowTip(Language.GetStr("没有找到可用的家具"));
        return data != null;
    }
}
