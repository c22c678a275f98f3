namespace Velmora.TableCompiler;

/// <summary>The tables and texts of a content folder, compiled and checked. docs/tables.md describes the files.</summary>
public sealed class TableCompilation
{
    private const string TablesFolder = "tables";
    private const string TextsFolder = "texts";

    private TableCompilation(IEnumerable<(string Path, string Content, bool IsTexts)> sources)
    {
        var set = new TableSet();
        AddFiles(set, sources);
        set.EvaluateAll();
        TextKeys = set.Texts.Rows.Select(row => KeyOf(row, set.Errors)).ToHashSet();

        // Checking rows that did not evaluate would only bury the real mistakes under their consequences.
        var checker = new TableChecker(set);
        if (set.Errors.Count == 0)
        {
            checker.CheckAll();
        }

        Errors = set.Errors.ToList();
        Gaps = checker.Gaps;
        AssetReferences = [.. checker.References.Assets];
        Files = Errors.Count == 0 ? set.Tables.ToDictionary(table => table.Key, table => table.Value.Encode()) : [];
    }

    public IReadOnlyList<TableError> Errors { get; }

    /// <summary>Rows that the game takes for granted and no feature has brought yet. They do not stop the build.</summary>
    public IReadOnlyList<TableError> Gaps { get; }

    /// <summary>The bytes of every table of the catalogue by table name; none if there are errors.</summary>
    public IReadOnlyDictionary<string, byte[]> Files { get; }

    public IReadOnlySet<string> TextKeys { get; }

    public IReadOnlyList<AssetReference> AssetReferences { get; }

    /// <summary>Compiles a content folder. Errors name files by their full paths.</summary>
    public static TableCompilation Run(string contentFolder) => new(
        from folder in (string[])[TablesFolder, TextsFolder]
        from path in FilesIn(contentFolder, folder)
        select (path, File.ReadAllText(path), folder == TextsFolder));

    /// <summary>Compiles one table file, and optionally one text file, given as text.</summary>
    public static TableCompilation FromText(string tables, string texts = "") =>
        new([("tables.yaml", tables, false), ("texts.yaml", texts, true)]);

    /// <summary>Every file that <see cref="Run"/> reads.</summary>
    public static IEnumerable<string> SourceFiles(string contentFolder) =>
        FilesIn(contentFolder, TablesFolder).Concat(FilesIn(contentFolder, TextsFolder));

    /// <summary>The bytes of a table by name, in the form that the table stores load from.</summary>
    /// <exception cref="InvalidDataException">The content has errors; the message lists them.</exception>
    public byte[]? ReadFile(string table) =>
        Errors.Count == 0 ? Files.GetValueOrDefault(table) : throw new InvalidDataException(string.Join('\n', Errors));

    public TableStore ToStore() => TableStore.FromFiles(ReadFile);

    private static IEnumerable<string> FilesIn(string contentFolder, string kind) => Directory.GetDirectories(contentFolder)
        .Select(area => Path.GetFullPath(Path.Combine(area, kind)))
        .Where(Directory.Exists)
        .SelectMany(folder => Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories))
        .Order(StringComparer.Ordinal);

    private static void AddFiles(TableSet set, IEnumerable<(string Path, string Content, bool IsTexts)> sources)
    {
        var files = new List<(Map Root, bool IsTexts, int Order)>();
        foreach (var (path, content, isTexts) in sources)
        {
            set.Errors.Guard(new Place(path, 1), () =>
            {
                var root = YamlReader.Read(content, path).Map;
                files.Add((root, isTexts, isTexts ? 0 : root[TableSet.OrderKey]?.Int ?? 0));
            });
        }

        foreach (var (root, isTexts, _) in files.OrderBy(file => file.Order))
        {
            set.Errors.Guard(root.Place, isTexts ? () => set.AddTextFile(root) : () => set.AddTableFile(root));
        }
    }

    private static string KeyOf(Row text, ErrorList errors)
    {
        string key = "";
        errors.Guard(text.Place, () => key = Values.ToText(text.Find(Table.KeyColumn)!));
        return key;
    }
}
