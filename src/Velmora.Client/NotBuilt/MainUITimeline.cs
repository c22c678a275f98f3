namespace Velmora.Client.Login;

/// <summary>Plays the main screen's opening.</summary>
public sealed partial class MainUITimeline : SceneBehaviour
{
    public void Reset()
    {
    }
}
