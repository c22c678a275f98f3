/*
 * Turns the YAML of a file into a tree of NodePlans without creating any scene object. PlanRoot
 * and PlanChild settle the kind, name and properties of a node and call Plan, which expands the
 * kind through its parts and applies the resulting entries; a "children" entry leads back to
 * PlanChild. Property lists run from the weakest entry to the strongest throughout, and whoever
 * adds to one must keep that order, as TreeBuilder lets the later entry win. Entries and children
 * are worked out one by one under context.Try.
 */
namespace Velmora.ContentBuilder.Templates;

/// <summary>Works the nodes of a file out into plans: expands parts and repeats, applies styles and drops what a condition leaves out.</summary>
internal sealed class Planner(CompileContext context)
{
    /// <summary>
    /// Counts nodes nested in nodes, not the parts that one node builds on. It stops a part whose
    /// children contain the part itself.
    /// </summary>
    private const int DeepestTree = 40;

    /// <summary>What a lone value sets on a component: the first of these that it has.</summary>
    private static readonly string[] MainKeys = ["sprite", "texture", "text"];

    private readonly Library library = context.Shared<Library>();
    /// <summary>
    /// The number of Plan calls now open, the root's included.
    /// </summary>
    private int depth;

    /// <summary>A file is the map of its root node, with the kind under "use", or just the list of the root's children.</summary>
    public NodePlan PlanRoot(Node file, string name)
    {
        // Only a map can name a kind; a list makes the root a plain "Node" kind with the list as
        // its children.
        var kind = (file as Map)?[Keys.Use] ?? new Scalar(file.Place, Kinds.Node);
        return Plan(kind, name, PropertiesOf(kind.Text, file).Without(Keys.Use));
    }

    /// <summary>Whether its "if" and "unless" let a node in.</summary>
    public static bool IsWanted(Map node) =>
        (node[Keys.If] is not { } needed || IsTrue(needed)) && (node[Keys.Unless] is not { } barred || !IsTrue(barred));

    /// <summary>The placeholders of each copy of a repeat.</summary>
    public static IEnumerable<(Substitution Values, int Number)> Rounds(Node repeat, string? prefix)
    {
        // A number asks for that many rounds, none if it is negative, and the item of each round
        // is then the number itself.
        var items = repeat is Scalar ? Enumerable.Repeat(repeat, Math.Max(0, repeat.Int)) : repeat.Items;
        foreach (var (index, item) in items.Index())
        {
            // The fields of a map item become placeholders under their own names, without the
            // prefix. The three below are set afterwards and so win over a field of the same name.
            var values = item is Map fields ? fields.Entries.ToDictionary(field => field.Key, field => field.Value) : [];
            values[prefix + Substitution.Item] = item;
            values[prefix + Substitution.Index] = new Scalar(item.Place, $"{index}");
            values[prefix + Substitution.Number] = new Scalar(item.Place, $"{index + 1}");
            yield return (new Substitution(values), index + 1);
        }
    }

    /// <summary>
    /// Null, an empty text, "false" and an empty list are false. Everything else is true, "0" and
    /// an empty map included.
    /// </summary>
    private static bool IsTrue(Node condition) =>
        !condition.IsNull && condition is not (Scalar { Value: "" or "false" } or Sequence { Nodes.Count: 0 });

    /// <summary>Reads "Kind Name: value", where name and value are optional.</summary>
    private void PlanChild(Node item, NodePlan parent)
    {
        var entry = item switch
        {
            Scalar bare => new Entry(bare.Value, new Scalar(bare.Place, ""), bare.Place),
            Map { Entries: [var only] } => only,
            _ => throw item.Error("A node is one 'Kind Name: {...}'; its properties must be indented further than its kind."),
        };
        if (entry.Value is not Map map || map[Keys.Repeat] is not { } repeat)
        {
            PlanChild(entry, suffix: "", parent);
            return;
        }

        // With "as: row" the placeholders are row_it, row_n and row_n0, which lets an inner repeat
        // use the outer values beside its own.
        foreach (var (values, number) in Rounds(repeat, map[Keys.As] is { } alias ? alias.Text + "_" : null))
        {
            var copy = new Entry(values.ApplyTo(entry.Key), values.Apply(map.Without(Keys.Repeat, Keys.As)), entry.Place);
            // A key without placeholders would give all copies one name, so the number is added:
            // "Button Btn" becomes Btn1, Btn2. "Button Btn<n0>" already differs and stays Btn0,
            // Btn1.
            PlanChild(copy, suffix: copy.Key == entry.Key ? $"{number}" : "", parent);
        }
    }

    private void PlanChild(Entry entry, string suffix, NodePlan parent)
    {
        // "Text My Label" is the kind Text with the name "My Label". A lone "Text" gives one word,
        // which is then both kind and name.
        string[] words = entry.Key.Split(' ', 2, StringSplitOptions.TrimEntries);
        var properties = PropertiesOf(words[0], entry.Value);
        // Conditions are judged once the placeholders are filled in and before the node is
        // planned, so nothing below a node left out is worked out.
        if (!IsWanted(properties))
            return;
        parent.Children.Add(Plan(new Scalar(entry.Place, words[0]), words[^1] + suffix, properties.Without(Keys.If, Keys.Unless)));
    }

    /// <summary>A list stands for the children, and a lone value for the kind's main property.</summary>
    private Map PropertiesOf(string kind, Node value) => value switch
    {
        Sequence => new Map(value.Place, [new Entry(Keys.Children, value, value.Place)]),
        Scalar { IsNull: false } => new Map(value.Place, [new Entry(MainKeyOf(kind, value), value, value.Place)]),
        _ => value.Map,
    };

    /// <summary>
    /// The nearest part in the lineage that declares a main key decides. Failing that, the
    /// component at the end of the lineage is searched for one of MainKeys.
    /// </summary>
    private string MainKeyOf(string kind, Node value)
    {
        var lineage = library.Lineage(kind);
        return lineage.Select(name => library.FindPart(name)?.MainKey).FirstOrDefault(key => key is not null)
            ?? MainKeys.FirstOrDefault(key => ComponentOf(new Scalar(value.Place, lineage[^1])) is { } type && MemberNames.Find(type, key) is not null)
            ?? throw value.Error($"{kind} takes no lone value; write {{ property: value }}.");
    }

    private NodePlan Plan(Node kind, string name, Map properties)
    {
        if (depth == DeepestTree)
            throw kind.Error($"The tree is too deep; does '{kind.Text}' contain itself?");
        depth++;
        try
        {
            var plan = Expand(kind, library.WithStyles(kind.Text, properties));
            (plan.Name, plan.Kind, plan.Place) = (name, kind.Text, kind.Place);
            return plan;
        }
        finally
        {
            // Must also happen on an error: children run under context.Try, and a count left too
            // high would make the siblings that follow seem deeper than they are.
            depth--;
        }
    }

    /// <summary>Goes down from a part to what it builds on. Each part takes its parameters and hands the rest on, after its own body.</summary>
    private NodePlan Expand(Node kind, List<Entry> properties)
    {
        var bottom = kind;
        foreach (string level in library.Lineage(kind.Text))
        {
            // Defaults go to the front, where everything written by a style, a part or the node
            // overrides them.
            properties.InsertRange(0, library.DefaultsOf(level));
            if (library.FindPart(level) is not { } part)
                break;
            var (body, others) = part.Apply(properties, kind.Place);
            bottom = part.BaseKind;
            // The body comes before what the user gave, so the user wins: a body with "color: red"
            // used with "color: blue" yields red, then blue. The next level takes its own
            // parameters out of this joint list.
            properties = [.. library.WithStyles(bottom.Text, body), .. others];
        }

        var plan = new NodePlan(kind.Place) { IsPlain = bottom.Text == Kinds.Object };
        if (ComponentOf(bottom) is { } component)
            plan.AddComponent(component, bottom.Place);
        Apply(plan, properties);
        return plan;
    }

    /// <summary>
    /// Null stands for a node without a component of its own, while an unknown kind is an error.
    /// </summary>
    private Type? ComponentOf(Node kind)
    {
        if (kind.Text is Kinds.Node or Kinds.Object)
            return null;
        var known = KnownTypes.NamesOf(typeof(Component)).Concat(library.PartNames).Append(Kinds.Node).Append(Kinds.Object);
        return KnownTypes.Find(kind.Text, typeof(Component), kind.Place)
            ?? throw kind.Error($"'{kind.Text}' is neither a part nor a component.{Spelling.Hint(kind.Text, known)}");
    }

    /// <summary>
    /// The sort is stable and puts false before true, so "bind" and "set" move to the end and all
    /// else keeps its order from weak to strong.
    /// </summary>
    private void Apply(NodePlan plan, List<Entry> properties)
    {
        // These two address components and nodes that any other entry may add.
        foreach (var entry in properties.OrderBy(entry => entry.Key is Keys.Bind or Keys.Set))
            context.Try(() => Apply(plan, entry));
    }

    /// <summary>
    /// Only the default case lets a later entry override an earlier one. Children and components
    /// add up, so the children of a part's body come before those given by its user.
    /// </summary>
    private void Apply(NodePlan plan, Entry entry)
    {
        switch (entry.Key)
        {
            case Keys.Children:
                foreach (var item in entry.Value.Items)
                    context.Try(() => PlanChild(item, plan));
                break;
            case Keys.Script or Keys.With:
                foreach (var item in entry.Value.Words)
                    AddComponents(plan, item);
                break;
            case Keys.Bind:
                foreach (var field in entry.Value.Map.Entries)
                    ScriptWith(plan, field).Properties.Add(field);
                break;
            case Keys.Set:
                foreach (var change in entry.Value.Map.Entries)
                    ChangeInner(plan, change);
                break;
            default:
                plan.Properties.Add(entry);
                break;
        }
    }

    /// <summary>
    /// AddComponent may return a component that is there already; the properties are then appended
    /// to it and override its earlier ones.
    /// </summary>
    private static void AddComponents(NodePlan plan, Node item)
    {
        var entries = item is Scalar name ? [new Entry(name.Value, new Map(name.Place, []), name.Place)] : item.Map.Entries;
        foreach (var entry in entries)
            plan.AddComponent(KnownTypes.Require(entry.Key, typeof(Component), entry.Place), entry.Place).Properties.AddRange(entry.Value.Map.Entries);
    }

    /// <summary>
    /// The component added last wins here, whereas a plain property goes to the first that has it.
    /// </summary>
    private static ComponentPlan ScriptWith(NodePlan plan, Entry field)
    {
        var known = plan.Components.SelectMany(component => MemberNames.KeysOf(component.Type));
        return plan.Components.FindLast(component => MemberNames.Find(component.Type, field.Key) is not null)
            ?? throw field.Place.Error($"No component of this node has a field '{field.Key}'.{Spelling.Hint(field.Key, known)}");
    }

    /// <summary>
    /// Changes every match, and as the new entries come after the target's own they override them.
    /// The target's part is already expanded by now, so a key naming one of its parameters is no
    /// longer filled in.
    /// </summary>
    private void ChangeInner(NodePlan plan, Entry change)
    {
        var targets = plan.FindAll(change.Key);
        if (targets.Count == 0)
            throw change.Place.Error($"No node '{change.Key}' is inside.{Spelling.Hint(change.Key, plan.Descendants.Select(node => node.Name))}");
        foreach (var target in targets)
            Apply(target, library.WithStyles(target.Kind, PropertiesOf(target.Kind, change.Value)));
    }
}
