namespace Velmora.Client.Meta;

/// <summary>When a main scene's door timeline changes the lighting profile, and to what.</summary>
public sealed class MainUITimelineLumoTime : SceneBehaviour
{
    /// <summary>The profile while the door is closed.</summary>
    public string StartFx = "";

    /// <summary>Seconds from the start of the timeline to the change.</summary>
    public float OpenDoorTime;

    public string OpenDoorFx = "";
}
