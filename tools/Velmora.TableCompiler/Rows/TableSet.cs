namespace Velmora.TableCompiler.Rows;

/// <summary>All tables of one build, with the named values and checks that their files declare.</summary>
internal sealed class TableSet
{
    public const string OrderKey = "order";

    private const string ValuesKey = "values";
    private const string ChecksKey = "checks";

    private readonly Dictionary<string, (Place Place, Lazy<object> Value)> namedValues = [];
    private readonly HashSet<string> evaluating = [];

    public TableSet()
    {
        Tables = TableCatalogue.Tables.ToDictionary(type => type.Name, type => new Table(this, type));
        Items = View("items", typeof(TD_item_all), TableCatalogue.ItemSources);
        Plans = View("plans", typeof(TD_RoleStaticGrowUpPlan_all), TableCatalogue.PlanSources);
    }

    public ErrorList Errors { get; } = new();

    public IReadOnlyDictionary<string, Table> Tables { get; }

    public MergedView Items { get; }

    public MergedView Plans { get; }

    public Table Texts => Tables[nameof(TD_Language)];

    public SortedDictionary<string, (string Words, Place Place)> InlineTexts { get; } = new(StringComparer.Ordinal);

    /// <summary>Each check as the tables it names and what it asks of them.</summary>
    public List<(Node Tables, Node Demands)> Checks { get; } = [];

    public IRowSet? FindRowSet(string name) =>
        name == Items.Name ? Items : name == Plans.Name ? Plans : Tables.GetValueOrDefault(name);

    public object? Lookup(string name) => namedValues.TryGetValue(name, out var named) ? named.Value.Value : FindRowSet(name);

    public void AddTableFile(Node file)
    {
        var defaults = file[RowExpander.DefaultsKey];
        var written = new List<Table>();
        foreach (var (key, content) in file.Entries)
        {
            if (Tables.TryGetValue(key.Text, out var table))
            {
                written.Add(table);
                table.AddSource(key.Place, () => RowExpander.Expand(table, content, defaults));
            }
            else
            {
                Errors.Guard(key.Place, () => AddSection(key, content));
            }
        }

        foreach (var (column, _) in defaults?.Entries ?? [])
        {
            if (!written.Any(table => RowExpander.Fits(table, column.Text)))
            {
                Errors.Add(column.Place, $"No table of this file has a column '{column.Text}'");
            }
        }
    }

    public void AddTextFile(Node file)
    {
        foreach (var (key, words) in file.Entries)
        {
            Texts.AddSource(key.Place, () => AddText(key.Text, words.Text, key.Place));
        }
    }

    /// <summary>Evaluates everything that was written, used or not, and moves the texts written in cells to the text table.</summary>
    public void EvaluateAll()
    {
        foreach (var (name, named) in namedValues)
        {
            Errors.Guard(named.Place, () => Lookup(name));
        }

        foreach (var row in Tables.Values.SelectMany(table => table.Rows))
        {
            foreach (string column in row.FilledColumns.Prepend(Row.IdColumn).ToList())
            {
                Errors.Guard(row.Place, () => row.Find(column));
            }
        }

        foreach (var (key, text) in InlineTexts)
        {
            AddText(key, text.Words, text.Place);
        }
    }

    private void AddSection(Node key, Node content)
    {
        switch (key.Text)
        {
            case ValuesKey:
                foreach (var (name, value) in content.Entries)
                {
                    AddNamedValue(name, value);
                }

                break;
            case ChecksKey:
                Checks.AddRange(content.Entries);
                break;
            case not (OrderKey or RowExpander.DefaultsKey):
                throw key.Place.Error($"There is no table '{key.Text}'");
        }
    }

    private void AddNamedValue(Node name, Node value)
    {
        if (!namedValues.TryAdd(name.Text, (name.Place, new Lazy<object>(Evaluate, LazyThreadSafetyMode.PublicationOnly))))
        {
            Errors.Add(name.Place, $"The value '{name.Text}' is already named at {namedValues[name.Text].Place}");
        }

        object Evaluate()
        {
            if (!evaluating.Add(name.Text))
            {
                throw name.Place.Error($"The value '{name.Text}' depends on itself");
            }

            try
            {
                return Evaluator.Evaluate(value, Reading.Guess, Lookup);
            }
            finally
            {
                evaluating.Remove(name.Text);
            }
        }
    }

    private void AddText(string key, string words, Place place) =>
        Texts.AddRow(place).With(Table.KeyColumn, key).With(nameof(TD_Language.content), words);

    private MergedView View(string name, Type own, IEnumerable<Type> sources) =>
        new(name, [.. sources.Prepend(own).Select(type => Tables[type.Name])]);
}
