namespace Velmora.Client.World;

/// <summary>Tunes the trials square's camera push and fade from the scene; the manager takes the values once and removes it.</summary>
public sealed class ChallengeManagerParams : SceneBehaviour
{
    public float step = 10;
    public float FadeEnterDelay = 0.66f;
    public float PushDuration = 1;
}
