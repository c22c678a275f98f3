namespace Velmora.ContentBuilder.Templates;

/// <summary>A component that a node is to get, and the line that asked for it.</summary>
internal sealed record ComponentPlan(Type Type, Place Place)
{
    /// <summary>The properties addressed to this component alone.</summary>
    public List<Entry> Properties { get; init; } = [];

    /// <summary>The game's own components have their fields bound and checked; the engine's do not.</summary>
    public bool IsScript => Type.Assembly != typeof(Component).Assembly;
}

/// <summary>A node with its parts, styles and repeats worked out, ready to become a scene object.</summary>
internal sealed class NodePlan(Place place)
{
    public Place Place { get; set; } = place;

    public string Name { get; set; } = "";

    /// <summary>The kind as written, whose styles apply.</summary>
    public string Kind { get; set; } = "";

    /// <summary>It keeps a plain transform, even inside a window.</summary>
    public bool IsPlain { get; init; }

    public List<ComponentPlan> Components { get; } = [];

    /// <summary>From the weakest to the strongest: of two entries for one thing, the later holds.</summary>
    public List<Entry> Properties { get; } = [];

    public List<NodePlan> Children { get; } = [];

    public IEnumerable<NodePlan> Descendants => Children.SelectMany(child => child.Descendants.Prepend(child));

    /// <summary>The nodes below this one that a path of names leads to. Levels may be skipped.</summary>
    public List<NodePlan> FindAll(string path)
    {
        var byWholeName = Descendants.Where(node => node.Name == path).ToList();
        if (byWholeName.Count > 0 || path.Split('/', 2) is not [var first, var rest])
            return byWholeName;
        return [.. FindAll(first).SelectMany(node => node.FindAll(rest)).Distinct()];
    }

    /// <summary>A subclass takes the place of a component that is there already, so that a script can extend a button or a text.</summary>
    public ComponentPlan AddComponent(Type type, Place at)
    {
        if (Components.Find(present => present.Type.IsAssignableTo(type)) is { } same)
            return same;
        int extended = Components.FindIndex(present => type.IsAssignableTo(present.Type));
        if (extended >= 0)
            return Components[extended] = Components[extended] with { Type = type, Place = at };
        Components.Add(new ComponentPlan(type, at));
        return Components[^1];
    }
}
