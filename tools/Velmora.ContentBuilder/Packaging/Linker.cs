/*
 * Resolves each item's needs to built items and answers what an item refers to, directly or
 * through others. The constructor does the work in order: it groups items by path, checks for
 * clashes, fills the targets and then looks for cycles, which needs the targets complete. Problems
 * go to the report callback instead of being thrown here, so one run can show many. Reached and
 * TargetsOf accept only items given to the constructor.
 */
namespace Velmora.ContentBuilder.Packaging;

/// <summary>Finds the asset behind every reference, and from that what each asset needs loaded with it.</summary>
internal sealed class Linker
{
    private readonly Action<ContentException> report;
    private readonly ILookup<string, BuiltItem> byPath;
    private readonly Dictionary<BuiltItem, List<BuiltItem>> targets = new(ReferenceEqualityComparer.Instance);

    public Linker(IReadOnlyList<BuiltItem> items, Action<ContentException> report)
    {
        this.report = report;
        // Ignoring case brings paths that differ only in case into one group, where CheckUnique
        // can see them clash.
        byPath = items.ToLookup(item => item.Path, StringComparer.OrdinalIgnoreCase);
        foreach (var samePath in byPath)
            CheckUnique([.. samePath]);
        // Find has already reported a need it cannot meet, and OfType drops its null.
        foreach (var item in items)
            targets[item] = [.. item.Needs.Select(Find).OfType<BuiltItem>()];
        // Reached does not include its starting items by themselves, so an item found in its own
        // result lies on a cycle: with A to B to A, starting from A gives B, A.
        foreach (var item in items.Where(item => targets[item].Count > 0 && Reached([item]).Contains(item)))
            report(item.Place.Error($"'{item.Path}' refers to itself through other assets."));
    }

    /// <summary>Everything that the given items refer to, directly or not, in a fixed order.</summary>
    public List<BuiltItem> Reached(IEnumerable<BuiltItem> from)
    {
        var seen = new HashSet<BuiltItem>(ReferenceEqualityComparer.Instance);
        var reached = from.SelectMany(item => targets[item]).Where(seen.Add).ToList();
        // The list grows while the loop walks it, so targets of targets follow in turn. The set
        // lets each item in once, which also ends the loop on a cycle.
        for (int next = 0; next < reached.Count; next++)
            reached.AddRange(targets[reached[next]].Where(seen.Add));
        return reached;
    }

    public IEnumerable<BuiltItem> TargetsOf(BuiltItem item) => targets[item];

    /// <summary>
    /// Find is called for its reports alone; the items it returns are dropped.
    /// </summary>
    public void Check(IEnumerable<AssetNeed> needs)
    {
        foreach (var need in needs)
            Find(need);
    }

    private void CheckUnique(List<BuiltItem> samePath)
    {
        // Each item is compared with those before it, so the first keeps the path and later ones
        // are reported. Two items with different extensions may share a path if they share a
        // bundle.
        foreach (var (index, item) in samePath.Index())
        {
            if (item.Path.AsSpan().ContainsAny(',', ';'))
                report(item.Place.Error($"'{item.Path}' holds a comma or semicolon, which the index files cannot."));
            // The asset-name index knows one bundle per path, whatever the extension.
            var clash = samePath.Take(index).FirstOrDefault(other =>
                other.Destination == item.Destination && (other.Extension == item.Extension || other.Bundle != item.Bundle));
            if (clash is not null)
                report(item.Place.Error($"The path '{item.Path}' is already taken by {clash.Place}."));
        }
    }

    /// <summary>
    /// Needs the exact case, unlike the grouping, and the right type. If several items fit, the
    /// lowest destination wins. A failure is reported, as a wrong type or as a missing path with a
    /// spelling hint, and gives null.
    /// </summary>
    private BuiltItem? Find(AssetNeed need)
    {
        var candidates = byPath[need.Path].Where(item => item.Path == need.Path).ToList();
        var found = candidates.Where(item => item.Types.Contains(need.Type)).MinBy(item => item.Destination);
        if (found is not null)
            return found;

        var known = byPath.SelectMany(items => items).Where(item => item.Types.Contains(need.Type)).Select(item => item.Path);
        report(need.Place.Error(candidates.Count > 0
            ? $"'{need.Path}' ({candidates[0].Place}) is no {need.Type}."
            : $"There is no {need.Type} '{need.Path}'.{Spelling.Hint(need.Path, known)}"));
        return null;
    }
}
