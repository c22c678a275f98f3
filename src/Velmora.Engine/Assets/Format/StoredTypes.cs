using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Velmora.Engine.Assets;

/// <summary>Names the types in a bundle. A name can only ever lead to one of the game's own classes of the kind that is expected.</summary>
internal static partial class StoredTypes
{
    private static readonly ConcurrentDictionary<string, Type?> ByName = new();

    /// <summary>Empty when the member's own type says it all.</summary>
    public static string NameOf(Type actual, Type expected) => actual == expected ? "" : $"{actual.Assembly.GetName().Name}:{actual.FullName}";

    public static Type Find(string name, Type expected)
    {
        var type = name.Length == 0 ? expected : ByName.GetOrAdd(name, Search);
        return type is { IsAbstract: false } && type.IsAssignableTo(expected) && SavedMembers.CanStore(type)
            ? type
            : throw new InvalidDataException($"'{name}' is no known {expected.Name}.");
    }

    private static Type? Search(string name) =>
        OwnTypeName().Match(name) is { Success: true } match ? Assembly.Load(match.Groups[1].Value).GetType(match.Groups[2].Value) : null;

    [GeneratedRegex(@"^(Velmora(?:\.\w+)+):([\w.+]+)$")]
    private static partial Regex OwnTypeName();
}
