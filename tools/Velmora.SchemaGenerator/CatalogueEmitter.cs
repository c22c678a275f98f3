using Google.Protobuf.Reflection;

namespace Velmora.SchemaGenerator;

/// <summary>Emits the table catalogue: every table record of the schema, so that a table joins the game by its .proto file alone.</summary>
internal static class CatalogueEmitter
{
    public static string Emit(SchemaModel model)
    {
        var code = new CodeText("Velmora.Schema.Store");
        code.Block("partial class TableCatalogue", () =>
        {
            code.Line("/// <summary>The record types of all tables, in load order: by name, compared in upper case.</summary>");
            List(code, "Tables", model.GameTables);
            code.Line("/// <summary>Tables that only the local services read, such as the city's residents. The client never loads them.</summary>");
            List(code, "ServicesTables", model.ServicesTables);
        });
        return code.ToString();
    }

    // Compared character by character in upper case, digits come before letters and letters before "_".
    private static void List(CodeText code, string name, IEnumerable<DescriptorProto> records)
    {
        code.Line($"public static IReadOnlyList<Type> {name} {{ get; }} =");
        code.Line("[");
        code.Lines(records.Select(record => record.Name).Order(StringComparer.OrdinalIgnoreCase).Select(record => $"    typeof({record}),"));
        code.Line("];");
    }
}
