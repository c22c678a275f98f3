namespace Velmora.ContentBuilder.Binding;

/// <summary>The texts that "$key" can name: those of the language table, and for built-in files the built-in ones.</summary>
internal sealed class GameTexts(Dictionary<string, string> table, Dictionary<string, string> builtIn) : ISharedInput<GameTexts>
{
    public const string Folder = "texts";

    public IReadOnlyDictionary<string, string> BuiltIn => builtIn;

    public static GameTexts Load(CompileContext context)
    {
        var files = context.Files(Folder).ToLookup(file => file.IsBuiltIn);
        return new GameTexts(Read(files[false]), Read(files[true]));
    }

    /// <summary>The key of an unquoted "$key"; null for any other value.</summary>
    public static string? KeyIn(Node node) => node is Scalar { IsQuoted: false, Value: ['$', _, ..] } scalar ? scalar.Value[1..] : null;

    public string Get(string key, bool forBuiltIn, Place place) =>
        ((forBuiltIn ? builtIn.GetValueOrDefault(key) : null) ?? table.GetValueOrDefault(key))?.Replace("\\n", "\n")
        ?? throw place.Error($"There is no text '{key}'.{Spelling.Hint(key, table.Keys)}");

    private static Dictionary<string, string> Read(IEnumerable<SourceFile> files)
    {
        var texts = new Dictionary<string, string>();
        foreach (var entry in files.SelectMany(file => file.Yaml.Map.Entries))
        {
            if (!texts.TryAdd(entry.Key, entry.Value.Text))
                throw entry.Place.Error($"The text '{entry.Key}' is defined twice.");
        }
        return texts;
    }
}
