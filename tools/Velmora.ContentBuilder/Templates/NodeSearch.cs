namespace Velmora.ContentBuilder.Templates;

/// <summary>Finds the node that a property names.</summary>
internal static class NodeSearch
{
    private const string Self = ".";

    /// <summary>Looks below the node first and then ever further out, so that each copy of a part finds its own nodes.</summary>
    public static EngineObject Find(BuiltNode from, Node path, Type type)
    {
        var target = path.Text == Self ? from : from.SelfAndAncestors.Select(scope => FindIn(scope, path)).FirstOrDefault(found => found is not null);
        if (target is null)
        {
            var names = from.SelfAndAncestors.Last().SelfAndDescendants.Select(node => node.Plan.Name);
            throw path.Error($"There is no node '{path.Text}'.{Spelling.Hint(path.Text, names)}");
        }
        return target.As(type) is { } found ? found : throw path.Error($"{target} has no {type.Name}.");
    }

    private static BuiltNode? FindIn(BuiltNode scope, Node path)
    {
        var plans = scope.Plan.FindAll(path.Text);
        if (plans.Count == 0)
            return scope.Plan.Name == path.Text ? scope : null;

        // A node written beside the reference is meant sooner than a namesake inside some part, and a near one sooner than a deep one.
        var best = scope.SelfAndDescendants.Where(node => plans.Contains(node.Plan))
            .GroupBy(node => (node.Plan.Place.File != path.Place.File, node.SelfAndAncestors.Count()))
            .MinBy(group => group.Key)!.ToList();
        return best is [var only] ? only : throw path.Error($"'{path.Text}' could be {best[0]} or {best[1]}; write Parent/{path.Text}.");
    }
}
