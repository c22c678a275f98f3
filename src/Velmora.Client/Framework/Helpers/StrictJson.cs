using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Framework;

/// <summary>
/// Strict reading of a service's JSON member by member: every member named must be there in its own kind, and ids come as decimal
/// text. A miss throws <see cref="FormatException"/>, so a record stops at the first member it cannot read.
/// </summary>
public static class StrictJson
{
    public static JsonObject Object(JsonNode? node, string what) =>
        node as JsonObject ?? throw new FormatException($"{what} is no object.");

    public static JsonObject Object(JsonObject owner, string name) =>
        owner[name] as JsonObject ?? throw new FormatException($"'{name}' is no object.");

    public static JsonArray Array(JsonObject owner, string name) =>
        owner[name] as JsonArray ?? throw new FormatException($"'{name}' is no array.");

    public static int Int(JsonObject owner, string name) =>
        Value(owner, name, JsonValueKind.Number).TryGetValue(out int number) ? number : throw Wrong(name, "a 32-bit integer");

    public static long Long(JsonObject owner, string name) =>
        Value(owner, name, JsonValueKind.Number).TryGetValue(out long number) ? number : throw Wrong(name, "a 64-bit integer");

    public static string Text(JsonObject owner, string name) => Value(owner, name, JsonValueKind.String).GetValue<string>();

    public static bool Bool(JsonObject owner, string name)
    {
        var value = owner[name] as JsonValue ?? throw Wrong(name, "a truth value");
        return value.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(name, "a truth value"),
        };
    }

    /// <summary>A 64-bit id written as decimal text.</summary>
    public static long Digits(JsonObject owner, string name) =>
        long.TryParse(Text(owner, name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long id)
            ? id
            : throw Wrong(name, "a decimal integer");

    public static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    private static JsonValue Value(JsonObject owner, string name, JsonValueKind kind) =>
        owner[name] is JsonValue value && value.GetValueKind() == kind ? value : throw Wrong(name, kind.ToString());

    private static FormatException Wrong(string name, string kind) => new($"'{name}' is missing or not {kind}.");
}
