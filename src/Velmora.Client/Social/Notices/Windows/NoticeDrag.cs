namespace Velmora.Client.Social;

/// <summary>Hands the drags on the notice pictures to the window, as the pointer's x in screen pixels.</summary>
public sealed class NoticeDrag : SceneBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Notice? ParentWindow;

    // From where the finger went down: a flick that gets there between two frames begins its drag where it ends, and read as none
    // it turned back a page.
    public void OnBeginDrag(PointerEvent eventData) => ParentWindow?.OnBeginDrag(eventData.PressPosition.X);

    public void OnDrag(PointerEvent eventData) => ParentWindow?.OnDraging(eventData.Position.X);

    public void OnEndDrag(PointerEvent eventData) => ParentWindow?.OnEndDrag(eventData.Position.X);

    protected override void OnCreate()
    {
        if (ParentWindow == null)
            ParentWindow = GetComponentInParent<Notice>();
    }
}
