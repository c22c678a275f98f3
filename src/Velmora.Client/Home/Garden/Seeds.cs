namespace Velmora.Client.Home;

/// <summary>The seeds that the player owns (bag 11), by item id.</summary>
public sealed class Seeds : GardenBag<Seed, TD_item_seed>;
