namespace Velmora.Client.Home;

/// <summary>One kind of seed the player holds.</summary>
public sealed class Seed : GardenGood<TD_item_seed>
{
    protected override string MissingRowLog => "No seed with id = {0}";
}
