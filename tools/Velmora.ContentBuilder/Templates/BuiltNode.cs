namespace Velmora.ContentBuilder.Templates;

/// <summary>A scene object together with the plan that it came from.</summary>
internal sealed class BuiltNode(NodePlan plan, SceneObject sceneObject, BuiltNode? parent)
{
    public NodePlan Plan => plan;

    public SceneObject Object => sceneObject;

    public BuiltNode? Parent => parent;

    public List<BuiltNode> Children { get; } = [];

    public List<(ComponentPlan Plan, Component Instance)> Components { get; } = [];

    /// <summary>The members that the file sets, which automatic binding leaves alone.</summary>
    public HashSet<(Component Owner, string Member)> Written { get; } = [];

    public IEnumerable<BuiltNode> SelfAndDescendants => Children.SelectMany(child => child.SelfAndDescendants).Prepend(this);

    public IEnumerable<BuiltNode> SelfAndAncestors => parent?.SelfAndAncestors.Prepend(this) ?? [this];

    /// <summary>The object itself or its component of the type; null if it has none.</summary>
    public EngineObject? As(Type type) => type.IsInstanceOfType(sceneObject) ? sceneObject : sceneObject.GetComponent(type);

    public override string ToString() => $"'{plan.Name}' ({plan.Place})";
}
