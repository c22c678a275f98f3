namespace Velmora.Client.Meta;

/// <summary>Lets the player drag the portrait about while the main screen's hide mode allows it.</summary>
public sealed class PortraitMove : SceneBehaviour, IDragHandler
{
    private UIRect? mMoveTar;

    public PortraitShow? mPortrait { get; set; }

    public void OnDrag(PointerEvent eventData)
    {
        if (mMoveTar != null)
            mMoveTar.AnchoredPosition += eventData.Delta;
    }

    protected override void OnFirstFrame() => mMoveTar = GetComponent<UIRect>();
}
