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
        if (player.Tables.Find<TD_MonsterGroup>(groupId) is not { } group)
            return;
        foreach (string cell in group.cost)
        {
            string[] parts = cell.Split('|');
            if (parts.Length >= 3 && parts[0] == CurrencyKind)
                player.Take(TableCells.Int(group, nameof(group.cost), cell, parts[1]), TableCells.Long(group, nameof(group.cost), cell, parts[2]));
        }
    }
}
