namespace Velmora.Client.UI;

/// <summary>An unseen area that catches clicks.</summary>
public class UIEventRaycast : Graphic, IPointerClickHandler
{
    public Signal onClick { get; set; } = new();

    public void OnPointerClick(PointerEvent eventData) => onClick.Invoke();

    protected override void OnPopulateMesh(VertexBuilder mesh) => mesh.Clear();
}
