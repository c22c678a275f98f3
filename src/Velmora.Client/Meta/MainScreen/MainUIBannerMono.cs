namespace Velmora.Client.Meta;

/// <summary>Turns pointer input on the banner into the main screen's drags and clicks. Distances are in half screen widths.</summary>
public sealed class MainUIBannerMono : SceneBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    private MainUI? mOwner;
    private Vector2 startPos;
    private int ScreenWidth;

    // Measured from the press, not from where the drag began: a quick flick that gets across in one frame begins its drag there,
    // and measured from that point it seemed to go nowhere and counted as a tap on the banner.
    public void OnBeginDrag(PointerEvent eventData)
    {
        mOwner?.BeginDrag();
        startPos = eventData.PressPosition;
    }

    public void OnDrag(PointerEvent eventData) => mOwner?.OnDrag(Offset(eventData));

    public void OnEndDrag(PointerEvent eventData) => mOwner?.OnEndDrag(Offset(eventData));

    public void OnPointerClick(PointerEvent eventData)
    {
        if (!eventData.IsDragging)
            mOwner?.OnClickBanner();
    }

    protected override void OnCreate()
    {
        mOwner = GetComponentInParent<MainUI>();
        ScreenWidth = Screen.Width;
        Log.UI.Info("ScreenWidth ={0}", ScreenWidth);
    }

    private float Offset(PointerEvent eventData) => ScreenWidth == 0 ? 0 : (startPos.X - eventData.Position.X) / ScreenWidth * 2;
}
