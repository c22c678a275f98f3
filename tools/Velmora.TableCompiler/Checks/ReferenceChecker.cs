/*
 * Compares the text of cells with declared shapes, part by part. Check goes through the declared
 * columns, and CheckColumn turns a shape into one PartCheck per part through CheckFor and runs
 * them over the column's values. A faulty cell is added to set.Errors and the work goes on, while
 * a faulty declaration throws ValueException inside Errors.Guard. The values of a referenced
 * column are gathered once and kept, so rows must not change between checks.
 */
namespace Velmora.TableCompiler.Checks;

/// <summary>Checks cells against their declared shape, such as "item|int": every id, text key and number in them.</summary>
internal sealed class ReferenceChecker(TableSet set)
{
    private const char Separator = '|';

    /// <summary>As a shape's last part: the part before it may be repeated.</summary>
    private const string More = "...";

    /// <summary>
    /// A name stands for a whole shape and is not expanded as a part of one: "count" becomes
    /// "item|int", but "count|int" stays as it is.
    /// </summary>
    private static readonly Dictionary<string, string> NamedShapes = new()
    {
        ["count"] = "item|int",
        ["condition"] = "item|comparison|int",
    };

    private readonly Dictionary<(IRowSet Rows, string Column), HashSet<string>> knownValues = [];

    /// <summary>Says what is wrong with one part of a cell, or null.</summary>
    private delegate string? PartCheck(string part, Place place);

    /// <summary>
    /// Filled by NoteAsset while cells are checked, so it is complete only after the last Check.
    /// </summary>
    public HashSet<AssetReference> Assets { get; } = [];

    public void Check(IRowSet rows, Node shapes)
    {
        foreach (var (columns, shape, place) in shapes.Map.Entries)
        {
            foreach (string column in columns.Split(',', StringSplitOptions.TrimEntries))
            {
                set.Errors.Guard(place, () => CheckColumn(rows, column, shape.Text));
            }
        }
    }

    private static void RequireColumn(IRowSet rows, string column)
    {
        // A merged view is asked through its first table, so it needs at least one.
        if (!(rows as Table ?? ((MergedView)rows).Tables[0]).Columns.ContainsKey(column))
        {
            throw new ValueException($"{rows.Name} has no column '{column}'");
        }
    }

    /// <summary>
    /// A number too large for a long fails to parse and gets the same message as one out of range.
    /// </summary>
    private static string? CheckNumber(string part, long least, long most) =>
        long.TryParse(part, out long number) && number >= least && number <= most ? null : $"'{part}' is not a valid whole number here";

    private void CheckColumn(IRowSet rows, string column, string shape)
    {
        RequireColumn(rows, column);
        string[] kinds = NamedShapes.GetValueOrDefault(shape, shape).Split(Separator, StringSplitOptions.TrimEntries);
        // At least one part must stand before "...". With "item|int|...", the cell "7|1|2|3" has 7
        // checked as an item and 1, 2 and 3 as whole numbers, since Math.Min holds the index at
        // the last check.
        bool repeats = kinds is [_, .., More];
        // The checks are made before any row is read, so an unknown kind throws even when the
        // table is empty.
        var checks = kinds[..(repeats ? ^1 : ^0)].Select(CheckFor).ToList();
        foreach (var row in rows.Rows)
        {
            var place = row.PlaceOf(column);
            // Empty texts are skipped, so they pass whatever the shape.
            foreach (string cell in Values.Flatten(row.Find(column)!).Select(Values.ToText).Where(cell => cell != ""))
            {
                string[] parts = cell.Split(Separator);
                // Parts are checked lazily up to the first fault; the parts after it are neither
                // checked nor noted as assets.
                string? fault = parts.Length == checks.Count || (repeats && parts.Length > checks.Count)
                    ? parts.Select((part, index) => checks[Math.Min(index, checks.Count - 1)](part, place)).FirstOrDefault(at => at != null)
                    : $"'{cell}' does not have the shape {string.Join(Separator, kinds)}";
                if (fault != null)
                {
                    set.Errors.Add(place, $"{row}, {column}: {fault}");
                }
            }
        }
    }

    /// <summary>
    /// The fixed words are tried before table names. Anything else is a table with an optional
    /// column after the first dot: "Foo.level" looks in level, "Foo" in the id column.
    /// </summary>
    private PartCheck CheckFor(string kind) => kind switch
    {
        "any" => (_, _) => null,
        "int" => (part, _) => CheckNumber(part, long.MinValue, long.MaxValue),
        "comparison" => (part, _) => CheckNumber(part, 1, 6),
        "number" => (part, _) => Values.TryParseNumber(part, out double _) ? null : $"'{part}' is not a number",
        "text" => (part, _) => ValuesOf(set.Texts, Table.KeyColumn).Contains(part) ? null : $"there is no text '{part}'",
        "item" or nameof(TD_item_all) => ReferenceTo(set.Items, Row.IdColumn),
        "plan" or nameof(TD_RoleStaticGrowUpPlan_all) => ReferenceTo(set.Plans, Row.IdColumn),
        "sprite" or "template" or "scene" => (part, place) => NoteAsset(kind, part, place),
        _ => kind.Split('.', 2) is var name && set.FindRowSet(name[0]) is { } target
            ? ReferenceTo(target, name.ElementAtOrDefault(1) ?? Row.IdColumn)
            : throw new ValueException($"'{kind}' is neither a table nor a kind of cell"),
    };

    /// <summary>0 and -1 both say "none".</summary>
    private PartCheck ReferenceTo(IRowSet target, string column)
    {
        // Checked when the shape is read, so a wrong reference is blamed on the declaration and
        // not on a cell.
        RequireColumn(target, column);
        return (part, _) => part is "0" or "-1" || ValuesOf(target, column).Contains(part)
            ? null
            : $"there is no row with {column} {part} in {target.Name}";
    }

    /// <summary>
    /// Values are compared as text, so a part must be written just as Values.ToText writes the
    /// value.
    /// </summary>
    private HashSet<string> ValuesOf(IRowSet rows, string column) => knownValues.TryGetValue((rows, column), out var values)
        ? values
        : knownValues[(rows, column)] = [.. rows.Rows.SelectMany(row => Values.Flatten(row.Find(column)!)).Select(Values.ToText)];

    /// <summary>
    /// Reports no fault itself; it only records the path with the place that names it.
    /// </summary>
    private string? NoteAsset(string kind, string path, Place place)
    {
        Assets.Add(new AssetReference(place.File, place.Line, kind, path));
        return null;
    }
}
