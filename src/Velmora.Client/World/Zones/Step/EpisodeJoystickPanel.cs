namespace Velmora.Client.World;

/// <summary>The layer that carries a walkable section's stick; the step scene wires the stick itself.</summary>
[HoldsPlayer("the walking stick of a section, part of its scene's screen, which the scene's own back button leaves")]
public sealed class EpisodeJoystickPanel : UIBaseWindow
{
    public Joystick EpisodeJoystick = null!;
}
