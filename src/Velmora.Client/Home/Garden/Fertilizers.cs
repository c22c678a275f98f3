namespace Velmora.Client.Home;

/// <summary>The fertilizers that the player owns (bag 12), by item id.</summary>
public sealed class Fertilizers : GardenBag<Fertilizer, TD_item_fertilizer>;
