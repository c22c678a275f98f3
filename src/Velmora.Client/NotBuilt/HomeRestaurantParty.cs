namespace Velmora.Client.Home;

/// <summary>The restaurant's party window.</summary>
public sealed partial class HomeRestaurantParty : UIBaseWindow
{
    /// <summary>The food item at an index among the party kinds shown, or null outside them.</summary>
    public HomePartyFoodItem? GetHomePartyFoodItem(int index) => null;
}
