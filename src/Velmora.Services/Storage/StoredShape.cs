using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Velmora.Services.Storage;

/// <summary>
/// What a part read back must hold beyond what its JSON can say: a null only where its class allows one (a property, an entry of a
/// list or set or a value of a map that is declared nullable), and a value of an enumeration that the enumeration names. JSON reads
/// <c>[null]</c> into a list of texts without a word, and the code after it fails on the null as an internal fault.
/// </summary>
internal static class StoredShape
{
    private static readonly ConcurrentDictionary<Type, Field[]> Fields = new();

    private static readonly Assembly Own = typeof(StoredShape).Assembly;

    // The values that each enumeration names; any value at all of one of flags.
    private static readonly ConcurrentDictionary<Type, HashSet<object>?> Named = new();

    /// <summary>The path of the first value that the class does not allow, such as "$.Members[2]", and what is wrong with it; null when all hold.</summary>
    public static (string Path, string Problem)? FirstFault(object state) => Visit(state, "$");

    private static (string, string)? Visit(object state, string path)
    {
        foreach (var field in FieldsOf(state.GetType()))
        {
            object? value = field.Property.GetValue(state);
            if (Check(value, field.Nullability, $"{path}.{field.Name}") is { } fault)
                return fault;
        }

        return null;
    }

    private static (string, string)? Check(object? value, NullabilityInfo nullability, string path)
    {
        if (value is null)
            return nullability.ReadState == NullabilityState.NotNull && !nullability.Type.IsValueType ? (path, "a null where a value belongs.") : null;

        var type = value.GetType();
        if (type.IsEnum)
            return Named.GetOrAdd(type, NamesOf) is not { } names || names.Contains(value) ? null : (path, $"{value} names no {type.Name}.");
        if (value is string || type.IsPrimitive || value is byte[] || (type.IsValueType && type.Assembly != Own))
            return null;

        if (value is IDictionary map)
        {
            var entries = nullability.GenericTypeArguments.Length == 2 ? nullability.GenericTypeArguments[1] : null;
            if (entries is null || IsPlain(entries.Type))
                return null;
            foreach (DictionaryEntry entry in map)
            {
                if (Check(entry.Value, entries, $"{path}.{entry.Key}") is { } fault)
                    return fault;
            }

            return null;
        }

        if (value is IEnumerable list)
        {
            var entries = nullability.ElementType ?? (nullability.GenericTypeArguments.Length == 1 ? nullability.GenericTypeArguments[0] : null);
            if (entries is null || IsPlain(entries.Type))
                return null;
            int index = 0;
            foreach (object? entry in list)
            {
                if (Check(entry, entries, $"{path}[{index++}]") is { } fault)
                    return fault;
            }

            return null;
        }

        return type.Assembly == Own ? Visit(value, path) : null;
    }

    private static HashSet<object>? NamesOf(Type type) => type.IsDefined(typeof(FlagsAttribute)) ? null : [.. Enum.GetValues(type).Cast<object>()];

    // Numbers and the like can hold no null and name nothing, so their many entries need no look.
    private static bool IsPlain(Type type) => type.IsPrimitive || type == typeof(decimal);

    private static Field[] FieldsOf(Type type) => Fields.GetOrAdd(type, static type =>
    {
        var context = new NullabilityInfoContext();
        return
        [
            .. type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(property => property.GetMethod is { IsPublic: true } && property.SetMethod is { IsPublic: true }
                    && property.GetIndexParameters().Length == 0 && !property.IsDefined(typeof(JsonIgnoreAttribute))
                    && !IsPlain(Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType))
                .Select(property => new Field(property, property.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? property.Name,
                    context.Create(property))),
        ];
    });

    private sealed record Field(PropertyInfo Property, string Name, NullabilityInfo Nullability);
}
