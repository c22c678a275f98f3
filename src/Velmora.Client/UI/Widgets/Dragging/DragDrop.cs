namespace Velmora.Client.UI;

/// <summary>An item of a <see cref="DragDropContent"/> that is dragged sideways to another place. The row's pivot is at its left.</summary>
public sealed class DragDrop : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector3 offset;

    /// <summary>The item's sibling index when the last drag began.</summary>
    public int startIndex { get; private set; }

    /// <summary>The index that the item takes when it is dropped.</summary>
    public int sibling { get; private set; }

    private DragDropContent Row => GetComponentInParent<DragDropContent>()!;

    public void OnBeginDrag(PointerEvent eventData)
    {
        startIndex = sibling = Transform.SiblingIndex;
        Transform.SetAsLastSibling();
        SceneObject.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        if (UIRect.TryScreenToWorld(eventData.PressPosition, eventData.PressCamera, out var grabbed))
        {
            offset = Transform.Position - grabbed;
        }
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (UIRect.TryScreenToWorld(eventData.Position, eventData.PressCamera, out var pointer))
        {
            Transform.Position = Transform.Position with { X = offset.X + pointer.X };
        }

        var layout = Row.GetComponent<RowLayout>()!;
        int place = (int)MathF.Floor((Transform.LocalPosition.X - layout.Padding.Left) / (UIRect.SizeDelta.X + layout.Spacing));
        sibling = Row.SiblingOfPlace(place, Transform);
        Row.SetEmpty(sibling);
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        ChangeSibling();
        Row.OnDragEnd();
    }

    public void ChangeSibling()
    {
        Row.DeActivedEmpty();
        Transform.SiblingIndex = sibling;
        SceneObject.GetOrAddComponent<LayoutElement>().IgnoreLayout = false;
    }
}
