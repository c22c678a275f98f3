namespace Velmora.Client.Meta;

/// <summary>Lets the player drag the portrait about while the main screen's hide mode allows it.</summary>
public sealed class PortraitMove : SceneBehaviour, IDragHandler
{
    private UIRect? mMoveTar;

    public PortraitShow? mPortrait { get; set; }

    /// <summary>
    /// The portrait goes as far as the pointer, in the units of the node it stands in: on a squarer screen the canvas is drawn smaller
    /// than its pixels, and the raw pixels left it a fifth behind the finger at 1024 x 768.
    /// </summary>
    public void OnDrag(PointerEvent eventData)
    {
        if (mMoveTar != null)
            mMoveTar.AnchoredPosition += mMoveTar.DragStepInParent(eventData);
    }

    protected override void OnFirstFrame() => mMoveTar = GetComponent<UIRect>();
}
