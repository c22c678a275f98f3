namespace Velmora.Client.UI;

/// <summary>
/// A control of a screen's corner that goes as its way back goes (GoesBack.Drawn.cs): drawn while its window is on top, faded out
/// while another lies over it. A tall dialog over the screen otherwise cut it across its top edge, half a button above the frame.
/// </summary>
public sealed class HidesBeneath : SceneBehaviour
{
    private readonly TopWindowFade fade = new();

    protected override void OnLateFrame() => fade.Apply(SceneObject, GoesBack.IsOnTop(GetComponentInParent<UIBaseWindow>()));
}
