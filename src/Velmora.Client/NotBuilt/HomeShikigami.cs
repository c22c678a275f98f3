namespace Velmora.Client.Home;

/// <summary>A keeper's figure at home, which is still to come.</summary>
public sealed partial class HomeShikigami : SceneBehaviour
{
    /// <summary>Says a line over its head: the given chat row, or one it chooses itself.</summary>
    public void AddTalkBubble(TD_HomeChat? chat)
    {
    }
}
