namespace Velmora.Client.Home;

// A keeper carried by the player: held under the pointer above the floor with a hand over it, the furniture under it lit when the
// keeper could use it there, and let go onto that furniture or the floor.
public sealed partial class HomeManager
{
    public static readonly Vector3 DRAG_HAND_OFFSET = new(0, 2, 0);

    private const float DragRay = 200;
    private static readonly Vector3 Lifted = new(0, DRAG_OFFSET_Y, 0);

    private Image? dragHandImg;

    public InteractObject? targetObject { get; private set; }

    public Vector3 lastDragPos { get; private set; }

    public void UpdateDragPosition(HomeShikigami keeper)
    {
        SetPos(keeper);
        UpdateDragHandIcon(keeper);
        SetInteractLight();
    }

    public void ShowDragHandIcon()
    {
        if (dragHandImg != null)
        {
            dragHandImg.SceneObject.SetActive(true);
            return;
        }

        ResMgr.LoadSprite(GameSet.Instance.GetData("home_drag_role_img_path")?.v_str, sprite =>
        {
            var hand = new SceneObject("DragHand");
            hand.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_HudRoot).Transform, false);
            dragHandImg = hand.AddComponent<Image>();
            dragHandImg.Sprite = sprite;
            dragHandImg.RaycastTarget = false;
            hand.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0);
            hand.Transform.LocalScale = Vector3.One;
            dragHandImg.SetNativeSize();
        });
    }

    public void HideDragHandIcon() => dragHandImg?.SceneObject.SetActive(false);

    partial void PressShikigami(Entity? keeper, ref bool canDrag)
    {
        if (keeper is not HomeShikigami home)
            return;
        canDrag = home.canDrag();
        if (!canDrag)
            PressCook(home);
    }

    // A sad, puzzled or hungry keeper will not be carried; a tired one may be put to bed.
    partial void CheckShikigamiBusy(Entity keeper, ref bool busy) =>
        busy = keeper is HomeShikigami home && HomeDataMgr.IsInRandEvtExpltState(home.mCardObjID, EHomeRoleState.Tired);

    partial void StartDragShikigami(Entity? keeper)
    {
        if (keeper is not HomeShikigami home)
            return;
        CloseGiftChoicePanel();
        home.beginDrag();
        lastDragPos = home.transform.Position;
        UpdateDragPosition(home);
        ShowDragHandIcon();
        if (home.go.GetComponent<NavigationObstacle>() is { } obstacle)
            obstacle.Enabled = false;
    }

    partial void MovingShikigami(Entity? keeper)
    {
        if (keeper is HomeShikigami home)
            UpdateDragPosition(home);
    }

    partial void StopDragShikigami(Entity? keeper)
    {
        if (keeper is not HomeShikigami home)
            return;
        var at = home.transform.Position;
        HideDragHandIcon();
        var drop = targetObject;
        targetObject?.SetHighLight(false);
        targetObject = null;
        home.endDrag(at - Lifted, drop);
        if (home.go.GetComponent<NavigationObstacle>() is { } obstacle)
            obstacle.Enabled = true;
    }

    private void SetPos(HomeShikigami keeper)
    {
        if (mColliders[0] is { } floor && MainCamera?.TouchRay(InputState.PointerPosition) is { } ray
            && floor.Raycast(ray, out var hit, DragRay))
            lastDragPos = hit.Point + Lifted;
        keeper.transform.Position = lastDragPos;
    }

    private void UpdateDragHandIcon(HomeShikigami keeper)
    {
        if (dragHandImg != null)
            dragHandImg.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(keeper.transform.Position + DRAG_HAND_OFFSET);
    }

    /// <summary>Lights the piece under the pointer when a keeper dropped there would have a point to use.</summary>
    private void SetInteractLight()
    {
        var under = RaycastUtility.GetSpecificMouseRaycasthitSceneObject(Furniture.FurnitureTag);
        // A bedroom's pieces are placed furniture; the study's, dojo's and bathhouse's belong to the scene.
        var found = under == null ? null
            : PlacedNormalFurs.FirstOrDefault(piece => piece.Model.GetModel()?.SceneObject == under)?.Interact
              ?? InteractObjects.FirstOrDefault(piece => piece.GetModel().SceneObject == under);
        if (targetObject != null && targetObject != found)
        {
            targetObject.SetHighLight(false);
            targetObject = null;
        }

        if (found?.GetFreeActionPoint(true, false, false) != null)
        {
            found.SetHighLight(true);
            targetObject = found;
        }
    }
}
