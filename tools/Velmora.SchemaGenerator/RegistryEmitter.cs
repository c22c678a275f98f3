/*
 * Lists messages, enums, records and containers in one sorted order and emits it twice, as the
 * type table and as the switch that constructs by key. A type's key is its position in that order,
 * so adding, renaming or removing a type can shift the keys of those after it.
 */
namespace Velmora.SchemaGenerator;

/// <summary>Emits the type registry and the construction by key from one sorted list, so that the two always agree.</summary>
internal static class RegistryEmitter
{
    public static string Emit(SchemaModel model)
    {
        var types = ListTypes(model).OrderBy(type => SortKey(type.FullName), StringComparer.Ordinal).ToList();
        var code = new CodeText("Velmora.Schema");
        code.Block("partial class DatumProtoSerializer", () =>
        {
            code.Block("private static (Type Type, string FullName)[] ListModel() => new (Type, string)[]",
                () => code.Lines(types.Select(type => $"(typeof({type.Name}), \"{type.FullName}\"),")),
                "};");
            code.Block("private static object NewMessage(int key) => key switch", () =>
            {
                // Positions are taken before the enums are dropped, so keys match ListModel: with
                // an enum at 1, the cases are 0, 2 and so on, and key 1 throws.
                code.Lines(types.Index().Where(type => !type.Item.IsEnum).Select(type => $"{type.Index} => new {type.Item.Name}(),"));
                code.Line("_ => throw new ArgumentOutOfRangeException(nameof(key)),");
            }, "};");
        });
        return code.ToString();
    }

    /// <summary>
    /// A record's own name serves as its package: Foo is listed as Foo.Foo and its container as
    /// Foo.Footable.
    /// </summary>
    private static IEnumerable<(string Name, string FullName, bool IsEnum)> ListTypes(SchemaModel model) =>
    [
        .. model.Messages.Select(message => (message.Name, $"{model.ProtocolPackage}.{message.Name}", false)),
        .. model.Enums.Select(list => (list.Name, $"{model.ProtocolPackage}.{list.Name}", true)),
        .. model.Records.Select(record => (record.Name, $"{record.Name}.{record.Name}", false)),
        .. model.Records.Select(record => (SchemaModel.ContainerOf(record), $"{record.Name}.{SchemaModel.ContainerOf(record)}", false)),
    ];

    // Names sort as ".", "_", digits, then letters of either case; "/" lies between "." and "0".
    private static string SortKey(string fullName) => fullName.ToLowerInvariant().Replace('_', '/');
}
