namespace Velmora.Client.Meta;

/// <summary>The strip over the day arc that a drag moves by a day; it hands the pointer's x to its window.</summary>
public sealed class ActivityNew7DayDrag : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The window that holds the strip; it finds its own.</summary>
    [NotSaved]
    public ActivityNew7DaysMain? ParentWindow;

    // From where the finger went down: a flick that gets there between two frames begins its drag where it ends, and read as none
    // it went back a day.
    public void OnBeginDrag(PointerEvent eventData) => Window?.OnBeginDrag(eventData.PressPosition.X);

    public void OnDrag(PointerEvent eventData) => Window?.OnDraging(eventData.Position.X);

    public void OnEndDrag(PointerEvent eventData) => Window?.OnEndDrag(eventData.Position.X);

    private ActivityNew7DaysMain? Window => ParentWindow != null ? ParentWindow : ParentWindow = GetComponentInParent<ActivityNew7DaysMain>();
}
