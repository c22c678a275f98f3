using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Services.Storage;

/// <summary>
/// One owner's state for the length of a transaction. Each class is one JSON row of its public properties, read on first use
/// and written back if it differs, so undoing a request is simply dropping this object.
/// </summary>
internal sealed class Documents(Database database, long owner)
{
    public const long NoOwner = 0;

    private static readonly JsonSerializerOptions Format = new()
    {
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
        IgnoreReadOnlyProperties = true,
    };

    private readonly Dictionary<Type, (object State, string Stored)> opened = [];

    public T Open<T>() where T : class, new()
    {
        if (!opened.TryGetValue(typeof(T), out var document))
        {
            string stored = database.Text($"SELECT json FROM documents WHERE owner = {owner} AND kind = {KindOf(typeof(T))}")
                ?? JsonSerializer.Serialize(new T(), Format);
            document = opened[typeof(T)] = (JsonSerializer.Deserialize<T>(stored, Format)!, stored);
        }

        return (T)document.State;
    }

    /// <returns>Each document that changed, as it was and as it is.</returns>
    public List<(object Before, object After)> Save()
    {
        var changes = new List<(object, object)>();
        foreach (var (type, (state, stored)) in opened)
        {
            string json = JsonSerializer.Serialize(state, type, Format);
            if (json == stored)
                continue;

            database.Execute($"INSERT OR REPLACE INTO documents VALUES ({owner}, {KindOf(type)}, {json})");
            changes.Add((JsonSerializer.Deserialize(stored, type, Format)!, state));
        }

        return changes;
    }

    private static string KindOf(Type type) =>
        type.GetCustomAttribute<StoredAsAttribute>()?.Kind ?? throw new InvalidOperationException($"{type.Name} needs [StoredAs].");
}
