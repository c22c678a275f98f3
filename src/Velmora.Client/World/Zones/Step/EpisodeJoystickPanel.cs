namespace Velmora.Client.World;

/// <summary>The layer that carries a walkable section's stick; the step scene wires the stick itself.</summary>
[HoldsPlayer("the walking stick of a section, part of its scene's screen, which the scene's own back button leaves")]
public sealed class EpisodeJoystickPanel : UIBaseWindow
{
    public const string WindowName = "Episode/EpisodeJoystick";

    public Joystick EpisodeJoystick = null!;

    /// <summary>The stick of the section on the screen, if one is: what else stands near the screen's edge keeps off it.</summary>
    public static Joystick? Shown => UIManager.Instance.GetWnd(WindowName) is EpisodeJoystickPanel panel && panel.EpisodeJoystick is { } stick
        && stick.SceneObject.ActiveInHierarchy ? stick : null;
}
