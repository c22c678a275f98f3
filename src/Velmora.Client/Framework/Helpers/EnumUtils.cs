/*
 * Turns enum members into texts by reflection, and texts back by comparing them with each member's
 * text. Hits are kept in a static dictionary per enum type, which later look-ups read first. Parse
 * and SafeParse ignore descriptions.
 */
using System.ComponentModel;
using System.Reflection;

namespace Velmora.Client.Framework;

/// <summary>Maps enumeration members to and from texts: a member's description when it has one, otherwise its name.</summary>
public static class EnumUtils
{
    public static string GetString<T>(T enumVal) where T : struct, Enum
    {
        string name = enumVal.ToString();
        // A combined or undefined value names no field, so its ToString text is returned.
        return typeof(T).GetField(name)?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
    }

    public static bool TryGetEnum<T>(string str, out T outVal) where T : struct, Enum =>
        TryGetEnum(str, StringComparison.Ordinal, out outVal);

    /// <summary>A text that was resolved once stays resolved, whatever comparison a later call asks for.</summary>
    public static bool TryGetEnum<T>(string str, StringComparison comparisonType, out T result) where T : struct, Enum
    {
        if (Resolved<T>.Members.TryGetValue(str, out result))
            return true;

        // Ascending by value, so the lowest member wins a shared text.
        foreach (var member in Enum.GetValues<T>().Order())
        {
            if (GetString(member).Equals(str, comparisonType))
            {
                // Keyed by the caller's spelling: after a case-ignoring hit on "abc", an ordinal
                // call for "abc" succeeds too. Misses are scanned again.
                Resolved<T>.Members[str] = result = member;
                return true;
            }
        }
        return false;
    }

    public static T GetEnum<T>(string str, StringComparison comparisonType = StringComparison.Ordinal) where T : struct, Enum =>
        TryGetEnum(str, comparisonType, out T member)
            ? member
            : throw new ArgumentException($"EnumUtils.GetEnum() - \"{str}\" has no matching value in enum {typeof(T).Name}");

    public static T Parse<T>(string str) where T : struct, Enum => Enum.Parse<T>(str);

    /// <summary>
    /// Numeric text parses even where no member has that value.
    /// </summary>
    public static T SafeParse<T>(string? str) where T : struct, Enum => Enum.TryParse(str, out T member) ? member : default;

    public static bool TryCast<T>(object? inVal, out T? outVal)
    {
        outVal = inVal is T value ? value : default;
        // Null succeeds only where T's default is null: string yes, int no.
        return inVal is T || (inVal == null && outVal == null);
    }

    public static int Length<T>() where T : struct, Enum => Enum.GetNames<T>().Length;

    private static class Resolved<T>
    {
        public static readonly Dictionary<string, T> Members = [];
    }
}
