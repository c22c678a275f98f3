/*
 * Lays JSON over a live object by reflection, and turns a Lumo into such JSON. Read parses the
 * text once and keeps its root; Overwrite walks that root and, through SetField, goes down into
 * nested records and colours. Write takes the opposite way through ToJson. Both directions ask
 * IsWritten, so a field left out of the output is also ignored in the input.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Scene;

/// <summary>A JSON object that overwrites the public fields it names, nested records included, and leaves the rest alone.</summary>
public sealed class ProfileText
{
    private const BindingFlags PublicFields = BindingFlags.Public | BindingFlags.Instance;

    private readonly string name;
    private readonly JsonElement root;

    private ProfileText(string name, JsonElement root) => (this.name, this.root) = (name, root);

    /// <summary>Null, with a line in the log, when the text is missing or is not a JSON object.</summary>
    public static ProfileText? Read(string name, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            EngineLog.Warning($"There is no lighting profile \"{name}\"; the present one stays.");
            return null;
        }

        try
        {
            JsonElement root = JsonElement.Parse(text);
            // Thrown inside the try, so that valid JSON of another kind, such as an array, is
            // logged and answered with null like broken text.
            return root.ValueKind == JsonValueKind.Object ? new ProfileText(name, root) : throw new JsonException("It is not an object.");
        }
        catch (JsonException fault)
        {
            EngineLog.Error($"The lighting profile \"{name}\" cannot be read: {fault.Message}");
            return null;
        }
    }

    /// <summary>One line that holds every key.</summary>
    public static string Write(Lumo profile) => ToJson(profile)!.ToJsonString();

    public void Overwrite(object target) => Overwrite(target, root);

    /// <summary>
    /// Calls itself for nested values. A null of any type comes out as an empty string, and an enum
    /// as its number.
    /// </summary>
    private static JsonNode? ToJson(object? value) => value switch
    {
        null or string => value as string ?? "",
        bool or int or float or Enum => JsonSerializer.SerializeToNode(value),
        List<EffectParams> effects => new JsonArray([.. effects.Select(ToJson)]),
        _ => new JsonObject(value.GetType().GetFields(PublicFields).Where(IsWritten).Select(field =>
            KeyValuePair.Create(value is ValueType ? field.Name.ToLowerInvariant() : field.Name, ToJson(field.GetValue(value))))),
    };

    // Textures are named by other keys, and scene objects cannot be named at all.
    private static bool IsWritten(FieldInfo field) => !field.FieldType.IsAssignableTo(typeof(EngineObject));

    /// <summary>
    /// Names without a matching field are passed over. A class needs the exact case, a value type
    /// does not.
    /// </summary>
    private void Overwrite(object target, JsonElement values)
    {
        // Colours and vectors are written with small letters.
        BindingFlags lookUp = PublicFields | (target is ValueType ? BindingFlags.IgnoreCase : 0);
        foreach (JsonProperty value in values.EnumerateObject())
        {
            if (target.GetType().GetField(value.Name, lookUp) is { } field && IsWritten(field))
            {
                SetField(target, field, value.Value);
            }
        }
    }

    private void SetField(object target, FieldInfo field, JsonElement value)
    {
        try
        {
            object? current = field.GetValue(target);
            if (value.ValueKind == JsonValueKind.Object && current is Color or Vector2 or Vector3 or not (null or string or ValueType))
            {
                // A colour or vector is a boxed copy here, so the changes reach the target only
                // through the SetValue that follows.
                Overwrite(current!, value);
                field.SetValue(target, current);
            }
            else if (current is List<EffectParams> effects)
            {
                // Adds to the list and does not replace it: two effects present and one in the
                // text make three.
                effects.AddRange(value.EnumerateArray().Select(ReadEffect));
            }
            else
            {
                // A JSON null for a string gives null, and the present value stays.
                field.SetValue(target, value.Deserialize(field.FieldType) ?? current);
            }
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or NotSupportedException)
        {
            // Only this field is given up; the loop in Overwrite goes on to the next.
            EngineLog.Error($"The lighting profile \"{name}\" has a bad value for \"{field.Name}\": {value}");
        }
    }

    private EffectParams ReadEffect(JsonElement values)
    {
        var effect = new EffectParams();
        Overwrite(effect, values);
        return effect;
    }
}
