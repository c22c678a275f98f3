/*
 * Collects what the table and text files of one build declare, then evaluates it in a second
 * phase. AddTableFile and AddTextFile queue row sources on the tables and record named values and
 * checks, but evaluate no value yet. EvaluateAll belongs after the last file: it forces the named
 * values, then the rows, then adds the inline texts. Steps run under Errors.Guard with the place
 * they come from.
 */
namespace Velmora.TableCompiler.Rows;

/// <summary>All tables of one build, with the named values and checks that their files declare.</summary>
internal sealed class TableSet
{
    public const string OrderKey = "order";

    private const string ValuesKey = "values";
    private const string ChecksKey = "checks";

    private readonly Dictionary<string, (Place Place, Lazy<object> Value)> namedValues = [];
    /// <summary>
    /// Names whose evaluation is in progress, innermost included; meeting one again means a cycle.
    /// </summary>
    private readonly HashSet<string> evaluating = [];

    public TableSet()
    {
        // Must come before the two views, because View picks its tables out of this dictionary.
        Tables = TableCatalogue.AllTables.ToDictionary(type => type.Name, type => new Table(this, type));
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
    public List<Entry> Checks { get; } = [];

    public IRowSet? FindRowSet(string name) =>
        name == Items.Name ? Items : name == Plans.Name ? Plans : Tables.GetValueOrDefault(name);

    /// <summary>
    /// A named value hides a view or table of the same name. Null means that nothing bears the
    /// name.
    /// </summary>
    public object? Lookup(string name) => namedValues.TryGetValue(name, out var named) ? named.Value.Value : FindRowSet(name);

    public void AddTableFile(Map file)
    {
        var defaults = file[RowExpander.DefaultsKey]?.Map.Entries ?? [];
        var written = new List<Table>();
        foreach (var (key, content, place) in file.Entries)
        {
            if (Tables.TryGetValue(key, out var table))
            {
                written.Add(table);
                // Queued, not run: rows expand when the table's Rows are first read, so a file may
                // use values that a later file names.
                table.AddSource(place, () => RowExpander.Expand(table, content, defaults));
            }
            else
            {
                Errors.Guard(place, () => AddSection(key, content));
            }
        }

        foreach (var (column, _, place) in defaults)
        {
            // A default has to fit at least one table written in this same file; tables that only
            // other files write do not count.
            if (!written.Any(table => RowExpander.Fits(table, column)))
            {
                Errors.Add(place, $"No table of this file has a column '{column}'");
            }
        }
    }

    public void AddTextFile(Map file)
    {
        foreach (var (key, words, place) in file.Entries)
        {
            Texts.AddSource(place, () => AddText(key, words.Text, place));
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

        // Waits until the loop above is done, since AddRow appends to the very list that
        // Table.Rows hands out, and a list must not grow while it is enumerated.
        foreach (var (key, text) in InlineTexts)
        {
            AddText(key, text.Words, text.Place);
        }
    }

    private void AddSection(string key, Node content)
    {
        switch (key)
        {
            case ValuesKey:
                foreach (var (name, value, place) in content.Map.Entries)
                {
                    AddNamedValue(name, value, place);
                }

                break;
            case ChecksKey:
                Checks.AddRange(content.Map.Entries);
                break;
            // The order and the defaults are read elsewhere, so they pass silently; other unknown
            // keys are errors.
            case not (OrderKey or RowExpander.DefaultsKey):
                throw new ValueException($"There is no table '{key}'.{Spelling.Hint(key, Tables.Keys)}");
        }
    }

    private void AddNamedValue(string name, Node value, Place place)
    {
        // The first declaration wins and a duplicate is only reported. PublicationOnly lets a
        // nested read of the same value enter Evaluate again, where the cycle check answers it,
        // and does not cache exceptions.
        if (!namedValues.TryAdd(name, (place, new Lazy<object>(Evaluate, LazyThreadSafetyMode.PublicationOnly))))
        {
            Errors.Add(place, $"The value '{name}' is already named at {namedValues[name].Place}");
        }

        object Evaluate()
        {
            // With a: b and b: a, reading a adds a, then b, then meets a again and fails. This
            // stays outside the try so that the failing inner call does not remove the name its
            // outer call still holds.
            if (!evaluating.Add(name))
            {
                throw place.Error($"The value '{name}' depends on itself");
            }

            try
            {
                return Evaluator.Evaluate(value, Reading.Guess, Lookup);
            }
            finally
            {
                evaluating.Remove(name);
            }
        }
    }

    private void AddText(string key, string words, Place place) =>
        Texts.AddRow(place).With(Table.KeyColumn, key).With(nameof(TD_Language.content), words);

    private MergedView View(string name, Type own, IEnumerable<Type> sources) =>
        new(name, [.. sources.Prepend(own).Select(type => Tables[type.Name])]);
}
