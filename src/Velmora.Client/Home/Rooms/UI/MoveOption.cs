namespace Velmora.Client.Home;

/// <summary>The small panel beside the piece being moved: put it here, put it back, turn it, or store it.</summary>
[LetsTapsThrough("it stands beside a piece being moved in the room, and a tap on the room puts the piece there")]
[StandsBeside("it belongs to the furnishing window's room: that window's way back stays drawn while a piece is lifted")]
public sealed class MoveOption : UIBaseWindow
{
    // Beside the piece, not over it, so that the piece stays in sight while it is dragged.
    private static readonly Vector3 Beside = new(0, 110, 0);
    private const float TopBar = 140;
    private const float Edge = 48;
    // Canvas units kept between the buttons and the furnishing window's tabs and list at the room's sides.
    private const float PanelGap = 12;

    public Button OkBtn = null!;
    public Button CancelBtn = null!;
    public Button RotateBtn = null!;
    public Button PackageBtn = null!;
    public SceneObject Buttons = null!;

    public Furniture? furniture { get; private set; }

    private static HomeManager Scene => HomeManager.Instance;

    protected override void OnCreate()
    {
        OkBtn.OnClick.AddListener(OKMoveFurniture);
        CancelBtn.OnClick.AddListener(CancelMoveFurniture);
        RotateBtn.OnClick.AddListener(RotateFurnitureClickHandler);
        PackageBtn.OnClick.AddListener(PackageFurnitureClickHandler);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        furniture = HomeManager.HasInstance ? Scene.curSelectFurniture : null;
        if (furniture == null)
            return;
        bool fixedTurn = furniture.TdData?.type == (int)EFurnitureType.WallDecorate || furniture.IsEdge;
        RotateBtn.Interactable = !fixedTurn && HomeManager.CheckFurCanRotate(furniture);
    }

    /// <summary>
    /// Above the piece, kept clear of the top bar, inside the screen and between the furnishing window's tabs and its list: lifted
    /// near the room's far left, the buttons lay over the right end of the tabs.
    /// </summary>
    public void Follow(Vector3 canvasPosition)
    {
        Buttons.Transform.Position = canvasPosition;
        var size = SceneObject.UIRect.Size;
        var place = Buttons.Transform.LocalPosition + Beside;
        float half = Buttons.UIRect.Size.X / 2;
        float top = size.Y / 2 - TopBar, bottom = -size.Y / 2 + Edge, left = -size.X / 2 + Edge + half, right = size.X / 2 - Edge - half;
        if (place.Y > top)
            place.Y -= 2 * Beside.Y;
        if (UIManager.Instance.GetWnd(HomeEditUI.WindowName) is HomeEditUI { SceneObject.ActiveInHierarchy: true } editor)
        {
            var (tabs, list) = editor.BesideRoom;
            left = Math.Max(left, tabs.BoundsIn(SceneObject.Transform).XMax + PanelGap + half);
            right = Math.Min(right, list.BoundsIn(SceneObject.Transform).X - PanelGap - half);
        }
        float x = left <= right ? Math.Clamp(place.X, left, right) : (left + right) / 2;
        Buttons.Transform.LocalPosition = new Vector3(x, Math.Clamp(place.Y, bottom, top), place.Z);
    }

    /// <summary>Going back puts the piece back where it stood, as Cancel does, which takes the panel away.</summary>
    public override void GoBack()
    {
        if (furniture == null)
            base.GoBack();
        else
            CancelMoveFurniture();
    }

    public void SetOkEnabled(bool enabled) => OkBtn.Interactable = enabled;

    public void SetRotateEnabled(bool enabled) => RotateBtn.Interactable = enabled;

    private void OKMoveFurniture()
    {
        if (furniture is not { } piece)
            return;
        Scene.SelectFurniture(null);
        piece.EditOk();
    }

    private void CancelMoveFurniture()
    {
        if (furniture is not { } piece)
            return;
        piece.EditCancle();
        Scene.SelectFurniture(null);
    }

    private void RotateFurnitureClickHandler()
    {
        if (furniture is not { } piece)
            return;
        piece.UpdateRotate();
        Scene.ShowPlaceable(piece);
    }

    private void PackageFurnitureClickHandler() => Scene.PackageFurniture(furniture);
}
