using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

/// <summary>Reading the SDK's payloads. A payload that is no record gives null and an error line, and changes nothing.</summary>
internal static class OskelJson
{
    private static readonly JsonSerializerOptions ByField = new() { IncludeFields = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    public static T? ByName<T>(string json) where T : class
    {
        try
        {
            if (JsonNode.Parse(json) is JsonObject)
                return JsonSerializer.Deserialize<T>(json, ByField);
        }
        catch (JsonException error)
        {
            Log.SDK.Error($"{typeof(T).Name}: {error.Message}");
            return null;
        }
        Log.SDK.Error($"{typeof(T).Name}: the payload is not an object.");
        return null;
    }

    public static JsonObject? Members(string json)
    {
        try
        {
            if (JsonNode.Parse(json) is JsonObject data)
                return data;
        }
        catch (JsonException)
        {
        }
        Log.SDK.Error("The payload is not an object.");
        return null;
    }

    /// <summary>A payload as the player reads it: the text itself when it is a JSON string, which would be shown in its quotes.</summary>
    public static string Readable(string payload)
    {
        try
        {
            if (JsonNode.Parse(payload) is JsonValue value && value.GetValueKind() == JsonValueKind.String)
                return value.GetValue<string>();
        }
        catch (JsonException)
        {
        }
        return payload;
    }

    public static string? Text(JsonObject data, string key) => data[key] switch
    {
        null => null,
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        var other => other.ToJsonString(),
    };

    public static int? Code(JsonObject data)
    {
        if (Number(Text(data, "R_CODE")) is { } code)
            return code;
        Log.SDK.Error("The payload has no R_CODE.");
        return null;
    }

    public static OskelLoginPlatform? Platform(JsonObject data)
    {
        if (!data.ContainsKey("LOGIN_PLATFORM"))
            return OskelLoginPlatform.LOGINPLATFORM_Null;
        if (Number(Text(data, "LOGIN_PLATFORM")) is { } platform)
            return (OskelLoginPlatform)platform;
        Log.SDK.Error("The payload's LOGIN_PLATFORM is no number.");
        return null;
    }

    private static int? Number(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number : null;
}
