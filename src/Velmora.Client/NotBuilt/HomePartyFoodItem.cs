namespace Velmora.Client.Home;

/// <summary>One food of the party window.</summary>
public sealed partial class HomePartyFoodItem : SceneBehaviour
{
    public Button? Btn;
}
