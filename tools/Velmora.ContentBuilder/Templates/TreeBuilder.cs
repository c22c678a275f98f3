/*
 * Builds the scene objects of one file in three passes. Planner first works out the plan, then
 * Create makes all objects and components from the root down, and only then SetProperties assigns
 * values, since a value may refer to any node. FieldBinder runs last and only if no error was
 * recorded. The BuiltNode tree links each plan to its object and components and carries them from
 * pass to pass.
 */
using Velmora.Engine.Canvas;
using Velmora.Engine.Physics;

namespace Velmora.ContentBuilder.Templates;

/// <summary>Turns the nodes of a file into a detached tree of scene objects.</summary>
internal sealed class TreeBuilder(CompileContext context)
{
    /// <summary>
    /// Templates under this path have a rectangle as their root, even if nothing in the root asks
    /// for one.
    /// </summary>
    private const string WindowFolder = "UI/";

    public static SceneObject Build(SourceFile source, CompileContext context)
    {
        var plan = new Planner(context).PlanRoot(source.Yaml, Path.GetFileName(source.AssetPath));
        var builder = new TreeBuilder(context);
        var root = builder.Create(plan, parent: null, source.AssetPath.StartsWith(WindowFolder));

        // Values come second, as they may name any node of the tree.
        foreach (var node in root.SelfAndDescendants)
            builder.SetProperties(node);
        // A node that failed would show up once more as an unbound field.
        if (context.Errors.Count == 0)
            new FieldBinder(context).BindAll(root);
        return root.Object;
    }

    /// <summary>
    /// Outside a window, one placement key such as "width" or one UI component is enough to make
    /// the node a rectangle.
    /// </summary>
    private static bool NeedsRectangle(NodePlan plan) =>
        plan.Properties.Any(entry => IsPlacement(plan, entry)) || plan.Components.Any(one => one.Type.IsAssignableTo(typeof(UIBehaviour)));

    /// <summary>The "size" of an emitter or a collider is its own, and no rectangle's.</summary>
    private static bool IsPlacement(NodePlan plan, Entry entry) => Placement.Keys.Contains(entry.Key) && !(plan.Components is [var first, ..]
        && (first.Type.IsAssignableTo(typeof(Renderer)) || first.Type.IsAssignableTo(typeof(Collider)))
        && MemberNames.Find(first.Type, entry.Key) is not null);

    private BuiltNode Create(NodePlan plan, BuiltNode? parent, bool isInWindow)
    {
        // The result is passed on to the children, so everything below a rectangle is one too. A
        // plain node breaks the chain, and its children are judged on their own again.
        bool isRectangle = !plan.IsPlain && (isInWindow || NeedsRectangle(plan));
        var node = new BuiltNode(plan, SceneObject.CreateDetached(plan.Name, isRectangle ? typeof(UIRect) : null), parent);
        node.Object.Transform.SetParent(parent?.Object.Transform, keepWorldPose: false);
        // Has to run before the next line, which creates just the components that the plan holds
        // by then.
        Companions.AddTo(plan, context.Source);
        node.Components.AddRange(plan.Components.Select(component => (component, node.Object.AddComponent(component.Type))));
        node.Children.AddRange(plan.Children.Select(child => Create(child, node, isRectangle)));
        return node;
    }

    /// <summary>
    /// The parent must have been through here already, because its layer is read below.
    /// </summary>
    private void SetProperties(BuiltNode node)
    {
        var inherited = node.Parent?.Object;
        // The topmost rectangle moves to the UI layer and the nodes below inherit it. A "layer"
        // entry is applied later and replaces this.
        bool startsWindow = node.Object.Transform is UIRect && inherited?.Transform is not UIRect;
        node.Object.Layer = startsWindow ? Layers.UI : inherited?.Layer ?? Layers.Default;

        var placement = new Placement();
        // Holds one value per member: a later entry overwrites an earlier one but keeps its
        // position, so each member is set once, with the strongest value.
        var assignments = new OrderedDictionary<(Component Owner, SavedMember Member), Node>();
        foreach (var entry in node.Plan.Properties)
        {
            context.Try(() =>
            {
                if (!ObjectProperties.TrySet(node.Object, entry, context) && !(IsPlacement(node.Plan, entry) && placement.TryRead(entry)))
                    assignments[Addressee(node, entry)] = entry.Value;
            });
        }
        // Properties addressed to one component come second, so they beat a plain entry for the
        // same member.
        foreach (var (plan, component) in node.Components)
        {
            foreach (var entry in plan.Properties)
                context.Try(() => assignments[(component, MemberNames.Require(plan.Type, entry))] = entry.Value);
        }

        // Comes before the assignments, so a member of the rectangle that is written directly has
        // the last word over the placement.
        if (node.Object.Transform is UIRect rect)
            context.Try(() => placement.ApplyTo(rect));
        var binder = new Binder(context, (name, type) => NodeSearch.Find(node, name, type));
        foreach (var ((owner, member), value) in assignments)
        {
            context.Try(() => binder.Set(owner, member, value));
            node.Written.Add((owner, member.Name));
        }
    }

    /// <summary>A property goes to the first component that has it, the transform coming last.</summary>
    private (Component, SavedMember) Addressee(BuiltNode node, Entry entry)
    {
        var owners = node.Components.Select(component => component.Instance).Append(node.Object.Transform).ToList();
        foreach (var owner in owners)
        {
            if (MemberNames.Find(owner.GetType(), entry.Key) is { } member)
                return (owner, member);
        }

        // From here on only the error message is put together. A misspelt part parameter ends up
        // here as well, since Part.Apply hands on what it does not know, so the parameters of the
        // whole lineage are among the suggestions.
        var library = context.Shared<Library>();
        var parameters = library.Lineage(node.Plan.Kind).SelectMany(kind => library.FindPart(kind)?.Parameters.Entries ?? []);
        IEnumerable<string> known =
        [
            .. owners.SelectMany(owner => MemberNames.KeysOf(owner.GetType())), .. parameters.Select(parameter => parameter.Key),
            .. Keys.OfAnyNode, .. ObjectProperties.Keys, .. Placement.Keys,
        ];
        throw entry.Place.Error($"{node.Plan.Kind} has no property '{entry.Key}'.{Spelling.Hint(entry.Key, known)}");
    }
}
