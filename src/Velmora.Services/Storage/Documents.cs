using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Services.Storage;

/// <summary>
/// One owner's state for the length of a transaction. Each class is one JSON row of its public properties, read on first use
/// and written back if it differs, so undoing a request is simply dropping this object. A row that does not read as its class,
/// such as a text where a number belongs, a null in a list of texts or a number that its enumeration does not name, refuses the
/// request and stays as it is.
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
            string kind = KindOf(typeof(T));
            string stored = database.Text($"SELECT json FROM documents WHERE owner = {owner} AND kind = {kind}")
                ?? JsonSerializer.Serialize(new T(), Format);
            document = opened[typeof(T)] = (Read<T>(stored, kind), stored);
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

    private T Read<T>(string stored, string kind)
    {
        T state;
        try
        {
            state = JsonSerializer.Deserialize<T>(stored, Format) ?? throw new JsonException("The record is null.", "$", null, null);
        }
        catch (JsonException error)
        {
            // The message names the path too, with the position in the text.
            throw StoredValue.Unreadable(kind, error.Path ?? "$", error.Message, owner);
        }

        return StoredShape.FirstFault(state) is { } fault ? throw StoredValue.Unreadable(kind, fault.Path, fault.Problem, owner) : state;
    }

    internal static string KindOf(Type type) =>
        type.GetCustomAttribute<StoredAsAttribute>()?.Kind ?? throw new InvalidOperationException($"{type.Name} needs [StoredAs].");
}
