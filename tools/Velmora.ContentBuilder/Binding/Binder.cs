/*
 * Turns parsed YAML nodes into typed values and stores them in an object's saved members. Fill
 * looks up the member behind each key and hands it to Set, which gets the value from Read and
 * writes it. Read picks one way of reading from the declared type and the form of the node. Lists,
 * dictionaries and records call back into Read for their parts, so nesting follows the YAML.
 * Errors are thrown with the place of the node or entry that caused them.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Velmora.ContentBuilder.Binding;

/// <summary>Sets saved members from YAML.</summary>
/// <param name="findInTree">Resolves the name of a node, where the values belong to a tree of scene objects.</param>
internal sealed class Binder(CompileContext context, Func<Node, Type, EngineObject>? findInTree = null)
{
    private const string TypeKey = "type";

    /// <summary>
    /// Holds one reader per type; ToDictionary throws if two readers claim the same type.
    /// </summary>
    private static readonly Dictionary<Type, ValueReader> Readers = Discovery.CreateAll<ValueReader>().ToDictionary(reader => reader.Type);

    public void Fill(object target, Map values)
    {
        // Each entry gets its own Try, so the unit of failure is one member and not the whole map.
        foreach (var entry in values.Entries)
            context.Try(() => Set(target, MemberNames.Require(target.GetType(), entry), entry.Value));
    }

    public void Set(object target, SavedMember member, Node node)
    {
        // The getter is passed as a function because only a record written as a map needs the
        // present value.
        object? value = IsLayerMask(member) ? ReadLayerMask(node) : Read(node, member.Type, () => member.Get(target));
        try
        {
            member.Set(target, value);
        }
        catch (TargetInvocationException refusal)
        {
            // Reflection wraps what a setter throws, so the useful message is that of the inner
            // exception.
            throw node.Error($"{member.Name} refuses this value: {refusal.InnerException!.Message}");
        }
    }

    /// <param name="present">The member's value so far, whose other members a map leaves as they are.</param>
    public object? Read(Node node, Type declared, Func<object?>? present = null)
    {
        // From here on, type differs from declared exactly when the member is nullable, which the
        // checks for empty values rely on.
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        // A reader takes only the form it is meant for. A Vector3 written as a map passes its
        // reader by and is bound member by member as a record.
        if (Readers.TryGetValue(type, out var reader) && node is Map == reader.ReadsMaps)
            return node.IsNull && type != declared ? null : reader.ReadBoxed(node, context);
        // Lists and dictionaries come before the check for an empty node, so that an empty value
        // reaches their own methods instead of becoming null.
        if (type.IsAssignableTo(typeof(IList)))
            return ReadList(node, type);
        if (type.IsAssignableTo(typeof(IDictionary)))
            return ReadDictionary(node.Map, type);
        if (node.IsNull)
            return !type.IsValueType || type != declared ? null : throw node.Error("The value is missing.");
        if (type.IsEnum)
            return ReadEnum(node, type);
        if (type.IsPrimitive || type == typeof(string))
            return ReadPrimitive(node, type);
        // An asset written as a map is built in place by ReadRecord; any other node names an
        // existing object.
        if (type.IsAssignableTo(typeof(EngineObject)) && (node is not Map || !type.IsAssignableTo(typeof(Asset))))
            return ReadReference(node, type);
        return node is Map map ? ReadRecord(map, type, present) : ReadInOrder(node, type);
    }

    public static int ReadLayer(Node name) => Layers.NumberOf(name.Text) is var layer and >= 0
        ? layer
        : throw name.Error($"There is no layer '{name.Text}'.{Spelling.Hint(name.Text, Enumerable.Range(0, 32).Select(Layers.NameOf))}");

    /// <summary>
    /// Masks are plain ints, so only the ending of the member's name tells them from numbers.
    /// Renaming such a member changes how its YAML is read.
    /// </summary>
    private static bool IsLayerMask(SavedMember member) =>
        member.Type == typeof(int) && (member.Name.EndsWith("Mask") || member.Name.EndsWith("Layers"));

    /// <summary>A number, or names of layers; "Everything -UI" leaves one out.</summary>
    private static int ReadLayerMask(Node node) => node.Words.Aggregate(0, (mask, word) => word.Text switch
    {
        var text when int.TryParse(text, out int bits) => mask | bits,
        nameof(Layers.Everything) => Layers.Everything,
        ['-', .. var name] => mask & ~(1 << ReadLayer(new Scalar(word.Place, name))),
        _ => mask | 1 << ReadLayer(word),
    });

    private static object ReadPrimitive(Node node, Type type)
    {
        try
        {
            // Text out of range, such as "300" for a byte, raises an OverflowException, which is
            // reported like text that is no number.
            return Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw node.Error($"'{node.Text}' is not a number that fits a {type.Name}.");
        }
    }

    private static object ReadEnum(Node node, Type type)
    {
        string[] names = Enum.GetNames(type);
        // Names are compared in folded form; a whole number passes through as it is, because
        // Enum.Parse accepts it.
        string NameOf(Node word) => names.FirstOrDefault(name => Spelling.Fold(name) == Spelling.Fold(word.Text))
            ?? (long.TryParse(word.Text, out _) ? word.Text : throw word.Error($"'{word.Text}' is no {type.Name}.{Spelling.Hint(word.Text, names)}"));

        // Only a flags enum may combine several words. For others the node stays whole, so two
        // names are refused as one unknown name.
        var words = type.IsDefined(typeof(FlagsAttribute)) ? node.Words : [node];
        // Values are joined bit by bit: names worth 1 and 4 give 5.
        return words.Aggregate(Enum.ToObject(type, 0), (flags, word) =>
            Enum.ToObject(type, Convert.ToInt64(flags) | Convert.ToInt64(Enum.Parse(type, NameOf(word)))));
    }

    private object ReadList(Node node, Type type)
    {
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        // Items that are numbers or enum names can be written as words on one line; other types
        // need real list items.
        var nodes = itemType.IsPrimitive || itemType.IsEnum ? node.Words : node.Items;
        var items = Array.CreateInstance(itemType, nodes.Count);
        for (int i = 0; i < nodes.Count; i++)
            items.SetValue(Read(nodes[i], itemType), i);
        return type.IsArray ? items : Activator.CreateInstance(type, [items])!;
    }

    private IDictionary ReadDictionary(Map map, Type type)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        // Keys become scalars so that they follow the same rules as values, enum names included.
        // If two keys read as equal, the later entry wins.
        foreach (var entry in map.Entries)
            dictionary[Read(new Scalar(entry.Place, entry.Key), type.GenericTypeArguments[0])!] = Read(entry.Value, type.GenericTypeArguments[1]);
        return dictionary;
    }

    /// <summary>Inside a tree a scene object or component is named by its node, and another template by its path after a "/".</summary>
    private EngineObject ReadReference(Node node, Type type) =>
        findInTree is not null && !type.IsAssignableTo(typeof(Asset)) && !node.Text.StartsWith('/')
            ? findInTree(node, type)
            : context.Reference(type, node.Text.TrimStart('/'), node.Place);

    private object ReadRecord(Map map, Type type, Func<object?>? present)
    {
        object record;
        // The key names a class unless the declared type is concrete and has a member that answers
        // to it; then it is set like any other member.
        if (map[TypeKey] is { } name && (type.IsAbstract || MemberNames.Find(type, TypeKey) is null))
        {
            record = Create(KnownTypes.Require(name.Text, type, name.Place));
            // Taken out so that Fill does not look for a member of this name.
            map = map.Without(TypeKey);
        }
        else
        {
            // An asset that a member starts with is shared, and must not be changed.
            record = (type.IsAssignableTo(typeof(Asset)) ? null : present?.Invoke()) ?? (type.IsAbstract
                ? throw map.Error($"'{TypeKey}' must say which {type.Name} this is.{Spelling.Hint("", KnownTypes.NamesOf(type))}")
                : Create(type));
        }
        // A present struct arrives as a boxed copy, so these changes reach the owner only when Set
        // stores the returned record.
        Fill(record, map);
        return record;
    }

    /// <summary>A list gives the members in their order; a record of one member is written as that member.</summary>
    private object ReadInOrder(Node node, Type type)
    {
        var members = SavedMembers.Of(type);
        // With a single member the node is not split, so a text with spaces stays in one piece.
        var values = members.Count == 1 ? [node] : node.Words;
        if (type.IsAbstract || values.Count > members.Count)
            throw node.Error($"A {type.Name} is written as a map, or as a list of: {string.Join(", ", members.Select(member => member.Name))}.");

        object record = Create(type);
        // Zip stops at the shorter side, so members without a value keep what Create gave them.
        foreach (var (member, value) in members.Zip(values))
            Set(record, member, value);
        return record;
    }

    /// <summary>
    /// Also accepts a constructor without parameters that is not public.
    /// </summary>
    private static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;
}
