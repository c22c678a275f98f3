/*
 * Fills the members of scripts in a built tree with scene objects, components or lists of them,
 * matched by name. For each script, BindAll gathers ranked candidates once and passes them to Bind
 * for each member that the file has not set. Bind searches through FindOne or FindMany, which keep
 * only the best rank that fits. A member that stays null without being nullable is an error, to
 * which Advice adds a hint.
 */
using System.Collections;
using System.Reflection;

namespace Velmora.ContentBuilder.Templates;

/// <summary>Binds the fields of scripts to the nodes of the same name, and insists on those that are not nullable.</summary>
internal sealed class FieldBinder(CompileContext context)
{
    /// <summary>
    /// Joined to the stem of a numbered node: "box1" gives "box", and "box" + "es" matches a field
    /// "boxes". The empty ending lets a field "box" match as well.
    /// </summary>
    private static readonly string[] PluralEndings = ["", "s", "es", "list", "array", "arr"];

    private readonly NullabilityInfoContext nullability = new();

    public void BindAll(BuiltNode root)
    {
        foreach (var node in root.SelfAndDescendants)
        {
            foreach (var (plan, script) in node.Components.Where(component => component.Plan.IsScript))
            {
                var candidates = CandidatesOf(node, plan.Place.File);
                // Members set by the file are neither overwritten nor checked for being null.
                foreach (var field in SavedMembers.Of(plan.Type).Where(field => !node.Written.Contains((script, field.Name))))
                    context.Try(() => Bind(script, field, candidates, plan.Place));
            }
        }
    }

    /// <summary>
    /// The element type of an array or the type argument of a list; null marks a member that holds
    /// a single value.
    /// </summary>
    private static Type? ItemTypeOf(Type type) => type.IsAssignableTo(typeof(IList)) ? type.GetElementType() ?? type.GenericTypeArguments[0] : null;

    private static bool IsInTree(Type type) => type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component));

    /// <summary>
    /// Members declared in the engine's assembly, which scripts inherit, are left alone.
    /// </summary>
    private static bool IsOwnField(SavedMember field) => field.Info.DeclaringType!.Assembly != typeof(Component).Assembly;

    private static bool HasFieldsToBind(BuiltNode node) => node.Components.Any(component =>
        SavedMembers.Of(component.Plan.Type).Any(field => IsOwnField(field) && IsInTree(ItemTypeOf(field.Type) ?? field.Type)));

    /// <summary>
    /// Nodes written in the script's own file come before those of parts, and free nodes before those below another script.
    /// What lies below the script of a part is that script's own business.
    /// </summary>
    private static List<Candidate> CandidatesOf(BuiltNode owner, string file)
    {
        var candidates = new List<Candidate>();
        void Visit(BuiltNode node, int scriptsAbove)
        {
            bool isForeign = node.Plan.Place.File != file;
            // A node from another file counts only while no script with fields to bind stands
            // between it and the owner.
            if (!isForeign || scriptsAbove == 0)
                candidates.Add(new Candidate(node, Spelling.Fold(node.Plan.Name), (node == owner, isForeign, scriptsAbove)));
            // The owner itself does not count, and a script raises the number only for what lies
            // below its node. With a script on Row, Row keeps rank 0 while its child Label gets 1.
            int above = scriptsAbove + (node != owner && HasFieldsToBind(node) ? 1 : 0);
            node.Children.ForEach(child => Visit(child, above));
        }

        Visit(owner, 0);
        return candidates;
    }

    /// <summary>
    /// Returns all nodes that share the lowest rank, in tree order, so that the caller can see a
    /// tie.
    /// </summary>
    private static List<BuiltNode> Best(IEnumerable<Candidate> matches) =>
        matches.GroupBy(match => match.Rank, match => match.Node).MinBy(group => group.Key)?.ToList() ?? [];

    private static EngineObject? FindOne(SavedMember field, List<Candidate> candidates, Place place)
    {
        string name = Spelling.Fold(field.Name);
        // The type is checked before the rank, so a node of the right name without the component
        // cannot hide one that has it. Only a tie within the best rank is ambiguous.
        return Best(candidates.Where(candidate => candidate.Name == name && candidate.Node.As(field.Type) != null)) switch
        {
            [] => null,
            [var only] => only.As(field.Type),
            var several => throw place.Error($"The field '{field.Name}' could be {several[0]} or {several[1]}; choose with 'bind'."),
        };
    }

    /// <summary>"Stars" takes the nodes Star1, Star2 and so on, or else the children of the node "Stars".</summary>
    private static object? FindMany(SavedMember field, Type itemType, List<Candidate> candidates)
    {
        string name = Spelling.Fold(field.Name);
        bool IsNumbered(string node) => node.TrimEnd("0123456789".ToCharArray()) is var stem && stem != node && PluralEndings.Any(end => stem + end == name);

        // The items follow the order of the tree, not their numbers: Star2 comes first if it is
        // written before Star1.
        var nodes = Best(candidates.Where(candidate => IsNumbered(candidate.Name) && candidate.Node.As(itemType) != null));
        if (nodes.Count == 0)
            nodes = [.. Best(candidates.Where(candidate => candidate.Name == name)).SelectMany(holder => holder.Children)];
        var found = nodes.Select(node => node.As(itemType)).Where(item => item != null).ToArray();
        // Null instead of an empty list lets Bind keep a value that the script already has.
        if (found.Length == 0)
            return null;

        // The array needs the exact item type to fit the field; a list is built from it through
        // its constructor.
        var items = Array.CreateInstance(itemType, found.Length);
        Array.Copy(found, items, found.Length);
        return field.Type.IsArray ? items : Activator.CreateInstance(field.Type, [items]);
    }

    private void Bind(Component script, SavedMember field, List<Candidate> candidates, Place place)
    {
        var itemType = ItemTypeOf(field.Type);
        var wanted = itemType ?? field.Type;
        if (!IsOwnField(field) || !wanted.IsAssignableTo(typeof(EngineObject)))
            return;

        // Assets are not searched for in the tree, so such a field must already have a value or be
        // nullable.
        object? value = !IsInTree(wanted) ? null : itemType is null ? FindOne(field, candidates, place) : FindMany(field, itemType, candidates);
        // A found node replaces the script's initial value; if none is found, that initial value
        // is enough.
        if (value is not null)
            field.Set(script, value);
        else if (field.Get(script) is null && !IsOptional(field))
            throw place.Error($"{script.GetType().Name}.{field.Name} ({wanted.Name}) is not bound.{Advice(field, wanted, candidates)}");
    }

    private static string Advice(SavedMember field, Type wanted, List<Candidate> candidates)
    {
        if (!IsInTree(wanted))
            return " Give it the path of an asset.";
        if (candidates.Find(candidate => candidate.Name == Spelling.Fold(field.Name)) is { } namesake)
            return $" {namesake.Node} has no {wanted.Name}.";
        var fitting = candidates.Where(candidate => candidate.Node.As(wanted) != null).Select(candidate => candidate.Node.Plan.Name);
        return $" Name a node after it, or use 'bind'.{Spelling.Hint(field.Name, fitting)}";
    }

    /// <summary>
    /// Code without nullable annotations reads as unknown and therefore counts as optional.
    /// </summary>
    private bool IsOptional(SavedMember field) =>
        (field.Info is FieldInfo info ? nullability.Create(info) : nullability.Create((PropertyInfo)field.Info)).ReadState != NullabilityState.NotNull;

    /// <summary>
    /// Ranks compare from left to right with false before true, so the owner itself is the last
    /// choice, and own nodes beat foreign ones whatever their depth.
    /// </summary>
    private sealed record Candidate(BuiltNode Node, string Name, (bool IsOwner, bool IsForeign, int ScriptsAbove) Rank);
}
