using System.Globalization;

namespace Velmora.Client.UI;

public static partial class UIHelper
{
    // Things counted by the measure, not the piece, and names whose plural is the name: "You do not have enough Glow Dust.",
    // "Pray for 3 River Carp?"
    private static readonly string[] UncountedWords =
        ["Dust", "Oil", "Stamina", "Renown", "EXP", "Jade", "Silk", "Tea", "Rice", "Level", "Salt", "Sauce", "Honey", "Carp"];

    /// <summary>
    /// An item's name as more than one of it is called, "Festival Tokens", for a sentence such as "You do not have enough {0}.":
    /// a name that is already plural ("Moonstones") or counted by the measure ("Glow Dust") stays as it is, and "Jar of Lamp Oil"
    /// becomes "Jars of Lamp Oil".
    /// </summary>
    public static string GetItemNamePlural(int itemId) => PluralName(GetItemName(itemId));

    /// <summary>An item's name as a count of it calls it: "1 Wish Token", "3 Ember Peppers", "5 Lantern Rice".</summary>
    public static string NameForCount(long count, string name) => count == 1 ? name : PluralName(name);

    public static string PluralName(string name)
    {
        int of = name.IndexOf(" of ", StringComparison.Ordinal);
        if (of > 0)
            return PluralName(name[..of]) + name[of..];
        int lastSpace = name.LastIndexOf(' ');
        string last = name[(lastSpace + 1)..];
        if (last.Length < 2 || Array.IndexOf(UncountedWords, last) >= 0 || !char.IsLetter(last[^1]))
            return name;
        if (last.EndsWith('s') && !last.EndsWith("ss", StringComparison.Ordinal))
            return name;
        if (last.EndsWith('y') && !"aeiou".Contains(last[^2], StringComparison.Ordinal))
            return name[..^1] + "ies";
        if (last.EndsWith("ss", StringComparison.Ordinal) || last.EndsWith('x') || last.EndsWith('z')
            || last.EndsWith("ch", StringComparison.Ordinal) || last.EndsWith("sh", StringComparison.Ordinal))
            return name + "es";
        return name + "s";
    }

    /// <summary>Names as a sentence lists them: "Odo", "Odo and Liora", "Odo, Liora and Kael".</summary>
    public static string NamesAnd(IReadOnlyList<string> names) => names.Count switch
    {
        0 => "",
        1 => names[0],
        _ => Language.Format("names_and", string.Join(", ", names.Take(names.Count - 1)), names[^1]),
    };

    /// <summary>A count in full with its thousands marked, "12,200", where a window says exactly how many are held.</summary>
    public static string FullCount(long count) => count.ToString(FullCountFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// <see cref="FullCount(long)"/> written into <paramref name="room"/>, not made into a string, for a count that changes at every blow;
    /// empty where it does not fit (<see cref="FullCountRoom"/> always does).
    /// </summary>
    public static ReadOnlySpan<char> FullCount(long count, Span<char> room) =>
        count.TryFormat(room, out int written, FullCountFormat, CultureInfo.InvariantCulture) ? room[..written] : room[..0];

    /// <summary>Room enough for any count in full: nineteen digits, six marks and a sign.</summary>
    public const int FullCountRoom = 26;

    private const string FullCountFormat = "N0";
}
