namespace Velmora.Client.World;

/// <summary>The layer that carries a walkable section's stick; the step scene wires the stick itself.</summary>
public sealed class EpisodeJoystickPanel : UIBaseWindow
{
    public Joystick EpisodeJoystick = null!;
}
