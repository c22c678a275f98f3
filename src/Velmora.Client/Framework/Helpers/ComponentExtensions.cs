namespace Velmora.Client.Framework;

/// <summary>Small helpers for layout code.</summary>
public static class ComponentExtensions
{
    /// <summary>Null for an object that is no part of the interface.</summary>
    public static UIRect? rectTransform(this Component cp) => cp.Transform as UIRect;

    /// <summary>Maps a value from one range to another, without clamping.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;
}
