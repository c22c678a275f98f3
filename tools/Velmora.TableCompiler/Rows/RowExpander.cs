/*
 * Turns the YAML under a table's name into Table.AddRow calls. Expand picks the shape: a list, a
 * map of constants, or a single map that is a row, rule or group. Groups recurse through
 * ExpandAll, and each nested expander carries the defaults, header and loop variables gathered so
 * far. Ordinary cells are passed on as nodes and evaluated later by Row; plain constants are
 * evaluated at once, because their value decides their columns.
 */
using Cells = System.Collections.Generic.Dictionary<string, Velmora.Yaml.Node>;

namespace Velmora.TableCompiler.Rows;

/// <summary>Makes rows from what a file says under a table's name: single rows, groups with defaults, and rules.</summary>
internal sealed record RowExpander(Table Table, Cells Defaults, IReadOnlyList<Node>? Header, Scope Variables)
{
    public const string DefaultsKey = "defaults";

    private const string ColumnsKey = "columns";
    private const string RowsKey = "rows";

    /// <summary>A name with this prefix is not a column but a note that other cells and rules can use.</summary>
    private const char NotePrefix = '_';

    public static void Expand(Table table, Node content, IEnumerable<Entry> fileDefaults)
    {
        // Defaults of the file that do not fit this table are dropped silently, so tables with
        // different columns can share them. Names written in a row or group are checked strictly
        // in OverDefaults.
        var defaults = fileDefaults.Where(entry => Fits(table, entry.Key));
        var expander = new RowExpander(table, defaults.ToDictionary(entry => entry.Key, entry => entry.Value), null, _ => null);
        if (content is not Map map)
        {
            expander.ExpandAll(content);
        }
        else if (table.IsKeyed && map[RowsKey] == null && map[Evaluator.ForKey] == null)
        {
            expander.ExpandConstants(map);
        }
        else
        {
            expander.ExpandMap(map);
        }
    }

    public static bool Fits(Table table, string name) => name.StartsWith(NotePrefix) || table.Columns.ContainsKey(name);

    /// <summary>A whole number is stored as both kinds, because each reader picks its own column.</summary>
    private static string[] ConstantColumnsFor(object value) => value switch
    {
        double number => double.IsInteger(number) ? [nameof(TD_GameSet.v_int), nameof(TD_GameSet.v_float)] : [nameof(TD_GameSet.v_float)],
        IReadOnlyList<object> when !Values.Flatten(value).All(item => item is double) => [nameof(TD_GameSet.v_tuple_str)],
        IReadOnlyList<object> when Values.Flatten(value).Cast<double>().All(double.IsInteger) => [nameof(TD_GameSet.v_tuple_int)],
        IReadOnlyList<object> => [nameof(TD_GameSet.v_tuple_float)],
        bool => throw new ValueException("A switch is written as 1 or 0"),
        _ => [nameof(TD_GameSet.v_str)],
    };

    private void ExpandAll(Node list)
    {
        foreach (var item in list.Items)
        {
            // The guard is per item, so a bad row is noted and the rows after it are still
            // expanded.
            Table.Set.Errors.Guard(item.Place, item is Sequence ? () => ExpandCompact(item) : () => ExpandMap(item.Map));
        }
    }

    private void ExpandMap(Map map)
    {
        var entries = map.Entries.Where(entry => entry.Key is not (Evaluator.ForKey or Evaluator.WhereKey)).ToList();
        if (map[RowsKey] is not { } rows)
        {
            // All rows of a rule share these cells and differ by their variables alone. Without a
            // 'for' the loop yields one combination, so a plain map makes one row unless its
            // 'where' is false.
            var cells = OverDefaults(entries);
            foreach (var variables in Evaluator.Loop(map, Variables, Table.Set.Lookup))
            {
                Table.AddRow(map.Place, cells, variables);
            }

            return;
        }

        if (entries.Find(entry => entry.Key is not (RowsKey or ColumnsKey or DefaultsKey)) is { } stray)
        {
            throw stray.Place.Error($"'{stray.Key}' cannot stand beside '{RowsKey}'; a shared value goes under '{DefaultsKey}'");
        }

        // Inner defaults win over outer ones, and a group without its own 'columns' keeps the
        // outer header. Variables add up as well: a 'for' of 2 values around one of 3 makes 6
        // rows.
        var group = this with { Defaults = OverDefaults(map[DefaultsKey]?.Map.Entries ?? []), Header = map[ColumnsKey]?.Items ?? Header };
        foreach (var variables in Evaluator.Loop(map, Variables, Table.Set.Lookup))
        {
            (group with { Variables = variables }).ExpandAll(rows);
        }
    }

    /// <summary>A row as a list of values in the order of 'columns', with a map of further cells at its end if need be.</summary>
    private void ExpandCompact(Node row)
    {
        var header = Header ?? throw row.Error($"A row written as a list needs '{ColumnsKey}' above it");
        // Under 3 columns, a fourth value is accepted if it is a map. With exactly 3 values, a map
        // at the end belongs to the third column.
        bool hasMore = row.Items.Count == header.Count + 1 && row.Items[^1] is Map;
        if (row.Items.Count != header.Count && !hasMore)
        {
            throw row.Error($"This row has {row.Items.Count} values for {header.Count} columns");
        }

        // Entries take the place of their column name, so a misspelt column is reported at the
        // header. The further cells come last and therefore win over a listed column of the same
        // name.
        var cells = header.Zip(row.Items, (column, value) => new Entry(column.Text, value, column.Place));
        Table.AddRow(row.Place, OverDefaults(cells.Concat(hasMore ? row.Items[^1].Map.Entries : [])), Variables);
    }

    private void ExpandConstants(Map map)
    {
        // The v_int column marks a table that can hold constants; other keyed tables are refused
        // before a row is added.
        if (!Table.Columns.ContainsKey(nameof(TD_GameSet.v_int)))
        {
            throw map.Error("Plain 'key: text' lines belong in a texts folder");
        }

        foreach (var (key, content, place) in map.Entries)
        {
            Table.Set.Errors.Guard(content.Place, () =>
            {
                // A map gives the columns by name. Other content is evaluated below and stored by
                // kind: 5 goes into v_int and v_float, 0.5 into v_float alone.
                var row = Table.AddRow(place, OverDefaults((content as Map)?.Entries ?? [])).With(Table.KeyColumn, key);
                if (content is not Map)
                {
                    object value = Evaluator.Evaluate(content, Reading.Guess, Table.Set.Lookup);
                    Array.ForEach(ConstantColumnsFor(value), column => row.With(column, value));
                }
            });
        }
    }

    private Cells OverDefaults(IEnumerable<Entry> entries)
    {
        // Works on a copy, because Defaults is shared by the other rows of the group.
        var cells = new Cells(Defaults);
        foreach (var (key, value, place) in entries)
        {
            if (!Fits(Table, key))
            {
                throw place.Error($"{Table.Name} has no column '{key}'.{Spelling.Hint(key, Table.Columns.Keys)}");
            }

            // An empty value keeps the default rather than clearing it: with a default of 10, a
            // cell left empty still gives 10. A compact row can skip a column this way.
            if (!value.IsNull)
            {
                cells[key] = value;
            }
        }

        return cells;
    }
}
