namespace Velmora.Client.Social;

/// <summary>Hands the drags on the notice pictures to the window, as the pointer's x in screen pixels.</summary>
public sealed class NoticeDrag : SceneBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Notice? ParentWindow;

    public void OnBeginDrag(PointerEvent eventData) => ParentWindow?.OnBeginDrag(eventData.Position.X);

    public void OnDrag(PointerEvent eventData) => ParentWindow?.OnDraging(eventData.Position.X);

    public void OnEndDrag(PointerEvent eventData) => ParentWindow?.OnEndDrag(eventData.Position.X);

    protected override void OnCreate()
    {
        if (ParentWindow == null)
            ParentWindow = GetComponentInParent<Notice>();
    }
}
