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
        foreach (string cell in group.cost)
        {
            string[] parts = cell.Split('|');
            if (parts.Length >= 3 && parts[0] == CurrencyKind)
                player.Take(TableCells.Int(group, nameof(group.cost), cell, parts[1]), TableCells.Long(group, nameof(group.cost), cell, parts[2]));
        }
    }
}
