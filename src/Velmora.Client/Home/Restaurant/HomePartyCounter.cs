namespace Velmora.Client.Home;

/// <summary>A pip of the themed party window: lit for a party still to hold today, dim for one held.</summary>
public sealed class HomePartyCounter : SceneBehaviour
{
    public SceneObject mEnabled = null!;
    public SceneObject mDisabled = null!;
}
