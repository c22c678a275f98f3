/*
 * Holds one row's unevaluated cells and works each out when first asked for. Find returns a stored
 * value or sends the cell through Evaluate, whose expressions may come back through Lookup to
 * other cells here or to names of the table set. Column then checks the result before it is
 * stored.
 */
namespace Velmora.TableCompiler.Rows;

/// <summary>A row as written. Cells are evaluated on demand, so they may use each other and other tables in any order.</summary>
internal sealed class Row(Table table, Place place, IReadOnlyDictionary<string, Node> cells, Scope variables, int number) : IRecord
{
    public const string IdColumn = "id";

    private const string NumberName = "row_number";

    private readonly Dictionary<string, object> values = [];
    private readonly HashSet<string> evaluating = [];

    public Table Table => table;

    public Place Place => place;

    public int Id => Values.ToInt(Find(IdColumn)!);

    /// <summary>The columns that this row gives a value.</summary>
    public IEnumerable<string> FilledColumns => cells.Keys.Union(values.Keys).Where(table.Columns.ContainsKey);

    /// <summary>The names that expressions about this row can use.</summary>
    public object? Lookup(string name) => name == NumberName ? (double)number : Find(name) ?? table.Set.Lookup(name);

    /// <summary>
    /// Null means the name is unknown here. A column without a cell gives its default, which is not
    /// stored, so FilledColumns leaves it out.
    /// </summary>
    public object? Find(string name)
    {
        if (values.TryGetValue(name, out object? value))
        {
            return value;
        }

        if (cells.TryGetValue(name, out var cell))
        {
            return values[name] = Evaluate(name, cell);
        }

        return name == IdColumn
            ? table.AutomaticId(number) ?? throw place.Error($"This row of {table.Name} has no id")
            : table.Columns.GetValueOrDefault(name)?.Default;
    }

    public Place PlaceOf(string column) => cells.GetValueOrDefault(column)?.Place ?? place;

    public Row With(string column, object value)
    {
        // Stored values are looked at before cells, so this overrides what the row wrote.
        values[column] = table.Columns[column].Accept(value, KeyOf);
        return this;
    }

    public override string ToString() => $"{table.Name} {Id}";

    private object Evaluate(string name, Node cell)
    {
        // If a uses b and b uses a, the second request for a lands here instead of recursing
        // forever.
        if (!evaluating.Add(name))
        {
            throw cell.Place.Error($"{table.Name}.{name} depends on itself");
        }

        try
        {
            var column = table.Columns.GetValueOrDefault(name);
            // Loop variables hide columns and table names that are spelled the same.
            object value = Evaluator.Evaluate(cell, column?.Reading ?? Reading.Guess, other => variables(other) ?? Lookup(other));
            return column?.Accept(value, KeyOf) ?? value;
        }
        catch (ValueException error)
        {
            throw cell.Place.Error($"{table.Name}.{name}: {error.Message}");
        }
        finally
        {
            // Needed after a failure too, or the next read would be reported as depending on
            // itself.
            evaluating.Remove(name);
        }
    }

    private string KeyOf(InlineText text, string cellName)
    {
        // Reads Id, so the id cell may be evaluated here first.
        string key = $"{table.Name}_{Id}_{cellName}";
        table.Set.InlineTexts[key] = (text.Words, place);
        return key;
    }
}
