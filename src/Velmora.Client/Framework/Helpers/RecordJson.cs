using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Framework;

/// <summary>
/// Plain records as JSON by the names of their public fields, in declaration order and compact. A text that is no such record reads as
/// null with a warning, so that a damaged stored value or reply loses nothing else.
/// </summary>
public static class RecordJson
{
    /// <summary>The options of this reading, for a caller that wants the reader's own exceptions.</summary>
    public static JsonSerializerOptions Options => ByField;

    private static readonly JsonSerializerOptions ByField = new()
    {
        IncludeFields = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, ByField);

    public static T? Read<T>(string? json) where T : class
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            return JsonNode.Parse(json) is JsonObject ? JsonSerializer.Deserialize<T>(json, ByField) : Unreadable<T>("no object");
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return Unreadable<T>(error.Message);
        }
    }

    public static T? Read<T>(JsonNode? node) where T : class => node is JsonObject ? Read<T>(node.ToJsonString()) : null;

    private static T? Unreadable<T>(string why)
    {
        Log.Game.Warning($"{typeof(T).Name} cannot be read: {why}");
        return default;
    }
}
