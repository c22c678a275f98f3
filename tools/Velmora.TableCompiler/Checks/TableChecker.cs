/*
 * Tests the rows of a TableSet, first for repeated ids and keys and then against the declared
 * checks. For each entry of set.Checks, CheckDeclared resolves the table names and Check picks the
 * method that tests each demand. Findings go to set.Errors, except those of "needs", "needs_rows"
 * and "needs_keys", which go to Gaps. Cell shapes are left to References, so Gaps and
 * References.Assets are complete only after CheckAll.
 */
namespace Velmora.TableCompiler.Checks;

/// <summary>Holds the evaluated rows against the id spaces and against the checks that the table files declare.</summary>
internal sealed class TableChecker(TableSet set)
{
    public ReferenceChecker References { get; } = new(set);

    /// <summary>What a finished game needs but a growing one may still lack.</summary>
    public List<TableError> Gaps { get; } = [];

    public void CheckAll()
    {
        // The merged views are checked too, because two tables can each be free of repeats and
        // still share an id.
        foreach (var rows in set.Tables.Values.Concat<IRowSet>([set.Items, set.Plans]))
        {
            CheckUnique(rows, Row.IdColumn);
        }

        foreach (var table in set.Tables.Values.Where(table => table.IsKeyed))
        {
            CheckUnique(table, Table.KeyColumn);
        }

        foreach (var (names, demands, place) in set.Checks)
        {
            set.Errors.Guard(place, () => CheckDeclared(names, demands.Map));
        }
    }

    /// <summary>
    /// Flattening lets the expression give a single id or a list of them.
    /// </summary>
    private static IEnumerable<int> IdsIn(Node node, Scope scope) =>
        Values.Flatten(Evaluator.Evaluate(node, Reading.Expression, scope)).Select(Values.ToInt);

    /// <summary>
    /// A condition that cannot be evaluated does not count as false: the error names the row and is
    /// raised at the condition, which ends this demand's check before the remaining rows.
    /// </summary>
    private static bool Holds(Node condition, Row row)
    {
        try
        {
            return Values.ToBool(Evaluator.Evaluate(condition, Reading.Expression, row.Lookup));
        }
        catch (Exception error) when (error is ValueException or ContentException)
        {
            throw condition.Error($"Checking {row} ({row.Place}): {error.Message}");
        }
    }

    private void CheckDeclared(string names, Map demands)
    {
        foreach (string name in names.Split(',', StringSplitOptions.TrimEntries))
        {
            // An unknown name throws, so the names after it in the same list are not reached.
            var rows = set.FindRowSet(name) ?? throw new ValueException($"There is no table '{name}'");
            foreach (var (kind, demand, place) in demands.Entries)
            {
                set.Errors.Guard(place, () => Check(rows, kind, demand));
            }
        }
    }

    /// <summary>
    /// "rules" and "needs" run the same test and differ only in where findings go. The starts of
    /// "gapless" are evaluated once in the set's scope, while the successors of "acyclic" are
    /// evaluated for each row.
    /// </summary>
    private void Check(IRowSet rows, string kind, Node demand)
    {
        switch (kind)
        {
            case "cells":
                References.Check(rows, demand);
                break;
            case "rules":
                CheckConditions(rows, demand, set.Errors.Add);
                break;
            case "gapless":
                CheckGapless(rows, [.. IdsIn(demand, set.Lookup)]);
                break;
            case "acyclic":
                CheckAcyclic(rows, demand);
                break;
            case "needs":
                CheckConditions(rows, demand, AddGap);
                break;
            case "needs_rows":
                CheckNeeded(rows, Row.IdColumn, demand, Reading.Expression);
                break;
            case "needs_keys":
                CheckNeeded(rows, Table.KeyColumn, demand, Reading.Text);
                break;
            default:
                throw new ValueException($"Unknown check '{kind}'; use cells, rules, gapless, acyclic, needs, needs_rows or needs_keys");
        }
    }

    private void CheckUnique(IRowSet rows, string column)
    {
        var seen = new Dictionary<object, Row>();
        foreach (var row in rows.Rows)
        {
            object value = row.Find(column)!;
            // The first row with a value stays in the dictionary, so three rows with id 5 give two
            // errors, both pointing to the first. The value must not be null, since it serves as a
            // key.
            if (!seen.TryAdd(value, row))
            {
                var first = seen[value];
                set.Errors.Add(row.Place, $"The {column} {Values.ToText(value)} is already used by {first.Table.Name} at {first.Place}");
            }
        }
    }

    private static void CheckConditions(IRowSet rows, Node conditions, Action<Place, string> report)
    {
        // An entry's key is the text to report, and its value is the condition that each row must
        // meet.
        foreach (var (description, condition, place) in conditions.Map.Entries)
        {
            // One finding per line, however many rows a rule makes from it.
            foreach (var row in rows.Rows.Where(row => !Holds(condition, row)).DistinctBy(row => row.Place))
            {
                report(row.Place, $"{row}: {description} (see {place})");
            }
        }
    }

    private void CheckGapless(IRowSet rows, int[] starts)
    {
        // Only the row right after a gap is reported. With starts 1 and 100 and the ids 1, 2, 4,
        // 5, 100, that is 4: 5 has 4 before it, and 100 is a start.
        foreach (var row in rows.Rows.Where(row => !starts.Contains(row.Id) && rows.Find(row.Id - 1) == null))
        {
            set.Errors.Add(row.Place, $"{row} follows a gap: ids run upward from {string.Join(", ", starts)} without one");
        }
    }

    /// <summary>
    /// Walks depth first from each row. "path" holds the chain now being followed, and "cleared"
    /// each row ever entered, so no row's successors are followed twice.
    /// </summary>
    private void CheckAcyclic(IRowSet rows, Node successors)
    {
        var cleared = new HashSet<Row>();
        var path = new List<Row>();
        foreach (var row in rows.Rows)
        {
            Visit(row);
        }

        void Visit(Row row)
        {
            // The path must be searched before "cleared" is asked, since a row on the path is
            // already in "cleared" and its loop would go unseen. For 1 -> 2 -> 3 -> 2 the path is
            // 1, 2, 3, the match is at index 1, and the report reads "2 -> 3 -> 2".
            if (path.IndexOf(row) is >= 0 and var start)
            {
                var cycle = path[start..].Append(row).Select(step => step.Id);
                set.Errors.Add(row.Place, $"{row} leads back to itself: {string.Join(" -> ", cycle)}");
            }
            else if (cleared.Add(row))
            {
                path.Add(row);
                // Ids without a row in this set are dropped, so they simply end the chain.
                foreach (var next in IdsIn(successors, row.Lookup).Select(rows.Find).OfType<Row>())
                {
                    Visit(next);
                }

                // Once its successors are done the row leaves the path, or a second route to it
                // would pass for a loop.
                path.Remove(row);
            }
        }
    }

    private void CheckNeeded(IRowSet rows, string column, Node needed, Reading reading)
    {
        // Except compares the values themselves, before ToText, and drops repeats: needing 1, 2,
        // 2, 3 where only 1 exists reports "2, 3" in one finding.
        var missing = Values.Flatten(Evaluator.Evaluate(needed, reading, set.Lookup))
            .Except(rows.Rows.Select(row => Operations.Member(row, column)))
            .Select(Values.ToText)
            .ToList();
        if (missing.Count > 0)
        {
            AddGap(needed.Place, $"{rows.Name} lacks {string.Join(", ", missing)}");
        }
    }

    /// <summary>
    /// Takes the same arguments as set.Errors.Add, so CheckConditions can report through either.
    /// </summary>
    private void AddGap(Place place, string message) => Gaps.Add(new TableError(place.File, place.Line, message));
}
