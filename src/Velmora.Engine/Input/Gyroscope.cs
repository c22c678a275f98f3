namespace Velmora.Engine.Input;

/// <summary>How fast the device is being turned. A host that has such a sensor reports it; the desktop has none.</summary>
public static class Gyroscope
{
    static Gyroscope() => GameLoop.Resetting += () => (RotationRate, IsEnabled) = (null, false);

    public static bool IsEnabled { get; set; }

    /// <summary>Radians a second about each axis; null without a sensor.</summary>
    public static Vector3? RotationRate { get; set; }
}
