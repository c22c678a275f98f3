using System.Globalization;

namespace Velmora.Yaml;

/// <summary>A piece of a YAML file that knows its line, so that every reading of it can fail with a useful message.</summary>
public abstract record Node(Place Place)
{
    /// <summary>Nothing was written, or "~".</summary>
    public bool IsNull => this is Scalar { IsQuoted: false, Value: "" or "~" };

    public string Text => this is Scalar scalar ? scalar.Value : throw Error("A single value is needed here, not a list or a map.");

    public float Float => float.TryParse(Text, CultureInfo.InvariantCulture, out float number) && !float.IsNaN(number)
        ? number
        : throw Error($"'{Text}' is not a number.");

    public int Int => int.TryParse(Text, CultureInfo.InvariantCulture, out int number)
        ? number
        : throw Error($"'{Text}' is not a whole number.");

    public bool Bool => bool.TryParse(Text, out bool flag) ? flag : throw Error($"'{Text}' is neither true nor false.");

    public Map Map => this as Map ?? (IsNull ? new Map(Place, []) : throw Error("A map (key: value) is needed here."));

    /// <summary>The items of a list; anything else counts as a list of one.</summary>
    public IReadOnlyList<Node> Items => this is Sequence sequence ? sequence.Nodes : IsNull ? [] : [this];

    /// <summary>The items of a list, or the words of a value: "[8, 16]" and "8 16" say the same.</summary>
    public IReadOnlyList<Node> Words => this is Scalar scalar && !IsNull
        ? [.. scalar.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => new Scalar(Place, word))]
        : Items;

    /// <summary>Reads as many numbers as one of the given counts.</summary>
    public float[] Floats(params int[] counts)
    {
        var words = Words;
        return counts.Length == 0 || counts.Contains(words.Count)
            ? [.. words.Select(word => word.Float)]
            : throw Error($"{string.Join(" or ", counts)} numbers are needed here, not {words.Count}.");
    }

    /// <summary>Reads "all", "horizontal vertical" or "left top right bottom".</summary>
    public (float Left, float Top, float Right, float Bottom) Edges() => Floats(1, 2, 4) switch
    {
        [var all] => (all, all, all, all),
        [var across, var down] => (across, down, across, down),
        var each => (each[0], each[1], each[2], each[3]),
    };

    public ContentException Error(string message) => Place.Error(message);
}

/// <summary>A single value, and the tag ("!text") written before it, if any.</summary>
public sealed record Scalar(Place Place, string Value, bool IsQuoted = false, string? Tag = null) : Node(Place);

/// <summary>A list.</summary>
public sealed record Sequence(Place Place, IReadOnlyList<Node> Nodes) : Node(Place);

/// <summary>One key of a map with its value.</summary>
public sealed record Entry(string Key, Node Value, Place Place);

/// <summary>Keys with values, in the order written.</summary>
public sealed record Map(Place Place, IReadOnlyList<Entry> Entries) : Node(Place)
{
    public Node? this[string key] => Entries.LastOrDefault(entry => entry.Key == key)?.Value;

    public Node Require(string key) => this[key] ?? throw Error($"'{key}' is missing.");

    public Map Without(params string[] keys) => new(Place, [.. Entries.Where(entry => !keys.Contains(entry.Key))]);

    /// <summary>Refuses every key but these.</summary>
    public Map Allow(params string[] keys) => Entries.FirstOrDefault(entry => !keys.Contains(entry.Key)) is { } unknown
        ? throw unknown.Place.Error($"Unknown key '{unknown.Key}'.{Spelling.Hint(unknown.Key, keys)}")
        : this;
}
