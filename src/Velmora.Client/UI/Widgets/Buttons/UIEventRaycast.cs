namespace Velmora.Client.UI;

/// <summary>An unseen area that catches clicks.</summary>
public class UIEventRaycast : Graphic, IPointerClickHandler
{
    public Signal onClick { get; set; } = new();

    /// <summary>The click that <see cref="onClick"/> answers now, for a catcher that also asks where it fell.</summary>
    public PointerEvent? LastClick { get; private set; }

    public void OnPointerClick(PointerEvent eventData)
    {
        LastClick = eventData;
        onClick.Invoke();
    }

    protected override void OnPopulateMesh(VertexBuilder mesh) => mesh.Clear();
}
