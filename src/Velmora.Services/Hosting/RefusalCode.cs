using System.Reflection;

namespace Velmora.Services.Hosting;

/// <summary>
/// A code with which the services turn a request down. A <see cref="Refusal"/> takes nothing else, so every code that a client may
/// hear is a field of this type, in <see cref="ErrorCode"/> or beside the feature that gives it; <see cref="All"/> finds each.
/// </summary>
internal readonly record struct RefusalCode(int Value)
{
    public static implicit operator int(RefusalCode code) => code.Value;

    /// <summary>Every code the services declare, with the field that declares it.</summary>
    public static IEnumerable<(RefusalCode Code, string Field)> All() =>
        from type in typeof(RefusalCode).Assembly.GetTypes()
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where field.FieldType == typeof(RefusalCode)
        select ((RefusalCode)field.GetValue(null)!, $"{type.Name}.{field.Name}");

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
