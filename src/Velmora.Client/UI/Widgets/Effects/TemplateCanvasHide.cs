namespace Velmora.Client.UI;

/// <summary>Has the canvas on its object drawn in its parent's order, whenever it is shown.</summary>
public sealed class TemplateCanvasHide : SceneBehaviour
{
    protected override void OnEnable() => GetComponent<UICanvas>()?.OverrideSorting = false;
}
