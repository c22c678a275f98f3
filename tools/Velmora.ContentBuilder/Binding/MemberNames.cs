using System.Collections.Concurrent;

namespace Velmora.ContentBuilder.Binding;

/// <summary>Finds the saved member that a key of a content file means.</summary>
internal static class MemberNames
{
    /// <summary>Short keys, with the members that each may stand for when a class has none of that very name.</summary>
    private static readonly Dictionary<string, string[]> Aliases = new()
    {
        ["text"] = ["value"],
        ["limit"] = ["characterlimit"],
        ["gap"] = ["spacing"],
        ["align"] = ["alignment", "childalignment"],
        ["cell"] = ["cellsize"],
        ["hit"] = ["raycasttarget"],
        ["weight"] = ["style"],
        ["shader"] = ["shadername"],
    };

    private static readonly ConcurrentDictionary<Type, ILookup<string, SavedMember>> Folded = new();

    public static SavedMember? Find(Type owner, string key)
    {
        var members = Folded.GetOrAdd(owner, type => SavedMembers.Of(type).ToLookup(member => Spelling.Fold(member.Name)));
        string folded = Spelling.Fold(key);
        return members[folded].OrderBy(member => member.Name != key).FirstOrDefault()
            ?? Aliases.GetValueOrDefault(folded, []).SelectMany(name => members[name]).FirstOrDefault();
    }

    public static SavedMember Require(Type owner, Entry entry) =>
        Find(owner, entry.Key) ?? throw entry.Place.Error($"{owner.Name} has no property '{entry.Key}'.{Spelling.Hint(entry.Key, KeysOf(owner))}");

    public static IEnumerable<string> KeysOf(Type owner) => SavedMembers.Of(owner)
        .Select(member => char.ToLowerInvariant(member.Name[0]) + member.Name[1..])
        .Concat(Aliases.Keys.Where(alias => Find(owner, alias) is not null));
}
