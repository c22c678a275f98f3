namespace Velmora.Client.Home;

/// <summary>One kind of fertilizer the player holds.</summary>
public sealed class Fertilizer : GardenGood<TD_item_fertilizer>
{
    protected override string MissingRowLog => "No fertilizer with id = {0}";
}
