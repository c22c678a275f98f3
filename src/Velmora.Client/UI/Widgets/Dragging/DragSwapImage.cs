namespace Velmora.Client.UI;

/// <summary>An item that is dragged out of its frame into an empty one, or onto another item to change places with it.</summary>
public sealed class DragSwapImage : Button, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Transform? beginParentTransform;

    /// <summary>How the item sits in its frame, which it takes again in the frame it lands in.</summary>
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta) inFrame;

    public bool isStart { get; private set; }

    private DragSwapData Settings => GetComponent<DragSwapData>()!;

    public bool ChildIsActive() => Transform.Find(Settings.childName) is { SceneObject.ActiveInHierarchy: true };

    public void SetPosAndParent(Transform t, Transform parent)
    {
        t.SetParent(parent);
        t.Position = parent.Position;
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
        if (ChildIsActive() && Transform.Parent != Settings.topOfUiT)
        {
            beginParentTransform = Transform.Parent;
            KeepSizeOutOfFrame();
            Transform.SetParent(Settings.topOfUiT);
            isStart = true;
        }
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (ChildIsActive() && Settings.topOfUiT.UIRect.TryScreenToLocal(eventData.Position, eventData.PressCamera, out var position))
        {
            // Out of its frame the item hangs from the middle of the panel, whose own point of reference may be a corner.
            UIRect.AnchoredPosition = position - Settings.topOfUiT.UIRect.Rect.Center;

            // The pointer must see what the item is dropped on.
            Image?.RaycastTarget = false;
        }
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        if (!ChildIsActive() || beginParentTransform == null)
        {
            return;
        }

        var target = eventData.Hit.Object;
        var landing = beginParentTransform;
        if (target != null && target.Name == Settings.frameName)
        {
            landing = target.Transform;
        }
        else if (target != null && target != SceneObject && target.Name == Settings.itemName)
        {
            landing = target.Transform.Parent!;
            SetPosAndParent(target.Transform, beginParentTransform);
        }

        Land(landing);
    }

    /// <summary>
    /// The panel may close under a drag, by the back key or a tap beside it: the item goes back to the frame it came from, where the
    /// order is read as the panel closes, rather than hang over the panel out of every frame.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (beginParentTransform != null && Transform.Parent == Settings.topOfUiT)
            Land(beginParentTransform);
    }

    private void Land(Transform frame)
    {
        (UIRect.AnchorMin, UIRect.AnchorMax, UIRect.Pivot, UIRect.SizeDelta) = inFrame;
        SetPosAndParent(Transform, frame);
        Image?.RaycastTarget = true;
        beginParentTransform = null;
    }

    /// <summary>
    /// An item that fills its frame would fill the whole of the panel it is dragged over: it keeps the size it has in the frame, its
    /// portrait and its level where they stood, and hangs by its middle, which follows the pointer.
    /// </summary>
    private void KeepSizeOutOfFrame()
    {
        var rect = UIRect;
        inFrame = (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta);
        var size = new Vector2(rect.Rect.Width, rect.Rect.Height);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
    }
}
