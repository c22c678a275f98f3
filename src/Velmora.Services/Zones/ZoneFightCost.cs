namespace Velmora.Services.Zones;

/// <summary>
/// What a fight against a section's monster group costs: every entry of the group's cost whose kind is "1" (a currency) is paid
/// when the fight starts. The other kinds only show on the client.
/// </summary>
internal static class ZoneFightCost
{
    private const string CurrencyKind = "1";

    public static void Pay(Player player, int groupId)
    {
        // The group that the zone's NPC names: one that is gone refuses the fight rather than let it go unpaid.
        var group = player.Tables.Named<TD_MonsterGroup>(groupId);
        // A cost is kind|item|amount; one cut short would let the fight go for nothing.
        foreach (string cell in group.cost.Where(cell => cell != ""))
        {
            string[] parts = TableCells.Fields(group, nameof(group.cost), cell, 3);
            if (parts[0] == CurrencyKind)
                player.Take(TableCells.Int(group, nameof(group.cost), cell, parts[1]), TableCells.Long(group, nameof(group.cost), cell, parts[2]));
        }
    }
}
