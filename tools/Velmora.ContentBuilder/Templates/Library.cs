/*
 * Collects part and style definitions from all areas and answers lookups by kind. Load fills both
 * dictionaries and rejects duplicates. Styles are then resolved through Lineage, so a part can use
 * the styles of what it builds on, and WithStyles flattens the named styles into one list of
 * entries.
 */
namespace Velmora.ContentBuilder.Templates;

/// <summary>The parts and styles of all areas.</summary>
internal sealed class Library : ISharedInput<Library>
{
    public const string PartsFolder = "parts";
    public const string StylesFolder = "styles";

    private const string AnyKind = "Any";
    private const string DefaultStyle = "default";
    /// <summary>
    /// Depth 0 is the map itself, so eight nested styles pass and a ninth is reported as a cycle.
    /// </summary>
    private const int LongestStyleChain = 8;

    private readonly Dictionary<string, Part> parts = [];
    private readonly Dictionary<(string Kind, string Name), Map> styles = [];

    public IEnumerable<string> PartNames => parts.Keys;

    public static Library Load(CompileContext context)
    {
        var library = new Library();
        foreach (var entry in context.Files(PartsFolder).SelectMany(file => file.Yaml.Map.Entries))
        {
            if (!library.parts.TryAdd(entry.Key, new Part(entry)))
                throw entry.Place.Error($"The part '{entry.Key}' is already defined at {library.parts[entry.Key].Place}.");
        }

        foreach (var kind in context.Files(StylesFolder).SelectMany(file => file.Yaml.Map.Entries))
        {
            // The filter does the adding; the body runs only for a style whose key is already
            // taken.
            foreach (var style in kind.Value.Map.Entries.Where(style => !library.styles.TryAdd((kind.Key, style.Key), style.Value.Map)))
                throw style.Place.Error($"{kind.Key} already has a style '{style.Key}', at {library.styles[(kind.Key, style.Key)].Place}.");
        }
        return library;
    }

    public Part? FindPart(string kind) => parts.GetValueOrDefault(kind);

    /// <summary>The kind, the parts that it builds on, and the component or empty node at the bottom.</summary>
    public List<string> Lineage(string kind)
    {
        List<string> lineage = [kind];
        // A part whose base bears its own name wraps the component of that name, so the chain ends
        // there instead of counting as a cycle.
        while (FindPart(lineage[^1]) is { } part && part.BaseKind.Text != part.Name)
        {
            if (lineage.Contains(part.BaseKind.Text))
                throw part.Place.Error($"The part '{part.Name}' builds on itself.");
            lineage.Add(part.BaseKind.Text);
        }
        return lineage;
    }

    /// <summary>The properties of the styles that the map names, followed by its own.</summary>
    public List<Entry> WithStyles(string kind, Map properties) => WithStyles(kind, properties, depth: 0);

    /// <summary>
    /// Looks only under this exact kind, not along its lineage or under "Any".
    /// </summary>
    public List<Entry> DefaultsOf(string kind) => styles.TryGetValue((kind, DefaultStyle), out var style) ? WithStyles(kind, style) : [];

    private List<Entry> WithStyles(string kind, Map properties, int depth)
    {
        if (depth > LongestStyleChain)
            throw properties.Error("This style builds on itself.");
        // Nested names are again looked up from the original kind, even when the style was found
        // under a base kind.
        var named = (properties[Keys.Style]?.Words ?? []).SelectMany(name => WithStyles(kind, FindStyle(kind, name), depth + 1));
        // Duplicates stay in the list. With size 30 in a style and 20 in the map, the result holds
        // 30 and then 20, so a reader that takes the last entry gets the map's own value.
        return [.. named, .. properties.Without(Keys.Style).Entries];
    }

    private Map FindStyle(string kind, Node name)
    {
        // The order decides which style wins: the kind itself, then its bases, then "Any".
        List<string> kinds = [.. Lineage(kind), AnyKind];
        var known = styles.Keys.Where(style => kinds.Contains(style.Kind)).Select(style => style.Name);
        return kinds.Select(owner => styles.GetValueOrDefault((owner, name.Text))).FirstOrDefault(style => style is not null)
            ?? throw name.Error($"{kind} has no style '{name.Text}'.{Spelling.Hint(name.Text, known)}");
    }
}
