namespace Velmora.Client.Scene;

/// <summary>On an effect's template: how long an instance lives.</summary>
public sealed class DestroySetting : SceneBehaviour
{
    /// <summary>Seconds of game time; 0 never ends.</summary>
    public float delayTime = 5;
}
