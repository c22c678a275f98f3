using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Services.Zones;

/// <summary>
/// The state text of a zone NPC: a JSON object of whole numbers. An empty text is a fresh NPC's and a number the object lacks reads
/// as its default; any other text, or a value that is not a whole number, does not read and is kept as it is.
/// </summary>
internal static class ZoneNpcState
{
    /// <summary>The NPC's numbers, in the order asked; one that does not read refuses the request.</summary>
    public static int[] Read(Player player, ExZoneNpc npc, params (string Name, int Default)[] fields) =>
        TryRead(npc, fields, out int[] values, out string problem)
            ? values
            : throw StoredValue.Unreadable(StoredValue.PartOf<ZoneInstances>(), FieldOf(npc), problem, player.Id);

    /// <summary>For work that goes on without the NPC: the fault is logged, and the NPC is left out.</summary>
    public static bool TryRead(Player player, ExZoneNpc npc, (string Name, int Default)[] fields, out int[] values)
    {
        if (TryRead(npc, fields, out values, out string problem))
            return true;
        StoredValue.LeftOut(StoredValue.PartOf<ZoneInstances>(), FieldOf(npc), problem, player.Id);
        return false;
    }

    private static bool TryRead(ExZoneNpc npc, (string Name, int Default)[] fields, out int[] values, out string problem)
    {
        values = [.. fields.Select(field => field.Default)];
        problem = "";
        string? text = npc.pb_npc_data;
        if (string.IsNullOrEmpty(text))
            return true;

        JsonNode? parsed;
        try
        {
            parsed = JsonNode.Parse(text);
        }
        catch (JsonException error)
        {
            problem = $"'{text}' is no JSON: {error.Message}";
            return false;
        }

        if (parsed is not JsonObject state)
        {
            problem = $"'{text}' is no object.";
            return false;
        }

        for (int i = 0; i < fields.Length; i++)
        {
            if (!state.TryGetPropertyValue(fields[i].Name, out var value))
                continue;
            if (value is not JsonValue number || !number.TryGetValue(out values[i]))
            {
                problem = $"'{fields[i].Name}' of '{text}' is no whole number.";
                return false;
            }
        }

        return true;
    }

    private static string FieldOf(ExZoneNpc npc) => $"NPC {npc.pb_npc_pst_id}'s state";
}
