namespace Velmora.Client.Home;

/// <summary>One kind of fertilizer the player holds.</summary>
public sealed class Fertilizer : GardenGood<TD_item_fertilizer>
{
    protected override string MissingRowLog => "id = {0} 的肥料没有";
}
