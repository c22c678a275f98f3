/*
 * Turns a SchemaModel into the text of two generated sources, one for protocol messages and one
 * for table records. Both entry points fill a CodeText and send each message through EmitClass,
 * which takes the declaration, write statement and read statement of each field from Field, in
 * ascending field number. Names in the model's list of value records go on to EmitValueRecord and
 * become structs instead of classes. The statements from Field rely on names that are declared
 * here (reader, writer, record, at, raw), so such a name must change in both places at once.
 */
using Google.Protobuf.Reflection;

namespace Velmora.SchemaGenerator;

/// <summary>Emits the message classes, table records and enums, each class with its straight-line reader and writer.</summary>
internal static class ClassEmitter
{
    /// <summary>A record implements each of these interfaces whose columns it has.</summary>
    private static readonly (string Name, string[] Columns)[] RecordInterfaces =
    [
        ("ITableRecord", ["id"]),
        ("IItemRecord", [
            "id", "item_type", "name_str_id", "icon_small", "icon_big", "desc", "can_pile", "use_level", "quality", "bag_type",
            "item_init_num", "item_source_way", "item_source_UI"]),
        ("IPlanRecord", [
            "id", "plan_name", "plan_type", "plan_desc", "plan_condition_list", "plan_cost_list", "plan_obtain_list",
            "plan_trigger_event"]),
        ("IGrowthStepRecord", ["id", "item_id", "level", "plan_id", "attr_package"]),
    ];

    public static string EmitProtocol(SchemaModel model)
    {
        var code = new CodeText("Velmora.Schema.Protocol");
        foreach (var message in model.Messages)
        {
            // Protocol messages get no record interface, whatever their fields are called.
            EmitClass(code, message, []);
        }

        EmitEnums(code, model.Enums);

        var ids = model.MessageIdLists.SelectMany(list => list.Value);
        code.Line("/// <summary>The members of all message id lists, as the plain numbers that frames carry.</summary>");
        code.Block("public static class MessageIds", () => code.Lines(ids.Select(id => $"public const int {id.Name} = {id.Number};")));
        return code.ToString();
    }

    public static string EmitTables(SchemaModel model)
    {
        var code = new CodeText("Velmora.Schema.Tables");
        foreach (var record in model.Records)
        {
            // Only names are compared, not column types. A record with just "id" becomes an
            // ITableRecord; one that also has item_id, level, plan_id and attr_package becomes an
            // IGrowthStepRecord as well.
            var columns = record.Field.Select(field => field.Name).ToHashSet();
            EmitClass(code, record, RecordInterfaces.Where(shape => columns.IsSupersetOf(shape.Columns)).Select(shape => shape.Name));

            // A record Foo gets the container Footable, declared as TableFile<Foo>.
            string container = SchemaModel.ContainerOf(record);
            code.Block($"public class {container} : TableFile<{record.Name}>", () =>
            {
                code.Line($"private protected override Type DeclaredType => typeof({container});");
                code.Line($"private protected override {record.Name} NewRecord() => new();");
            });
        }

        EmitEnums(code, model.TableEnums);
        return code.ToString();
    }

    private static void EmitEnums(CodeText code, IEnumerable<EnumDescriptorProto> enums)
    {
        foreach (var list in enums)
        {
            // Each number is written out, so a member's value comes from the schema and not from
            // its position.
            code.Block($"public enum {list.Name}", () => code.Lines(list.Value.Select(member => $"{member.Name} = {member.Number},")));
        }
    }

    private static void EmitClass(CodeText code, DescriptorProto message, IEnumerable<string> interfaces)
    {
        var fields = Field.AllOf(message);
        // A struct cannot derive from ProtoMessage, so value records leave here, and the
        // interfaces passed in are not used for them.
        if (SchemaModel.IsValueRecord(message.Name))
        {
            EmitValueRecord(code, message.Name, fields);
            return;
        }

        // ProtoMessage is prepended because C# wants the base class ahead of the interfaces.
        code.Block($"public partial class {message.Name} : {string.Join(", ", interfaces.Prepend("ProtoMessage"))}", () =>
        {
            code.Lines(fields.Select(field => field.Declaration));
            code.Line($"private protected override Type DeclaredType => typeof({message.Name});");
            code.Block("private protected override void WriteFields(ProtoWriter writer)", () =>
                code.Lines(fields.Select(field => field.WriteStatement)));
            // In the generated loop a "break" leaves only the switch, so reading goes on with the
            // next header until the header is 0. The cases are bare field numbers, not numbers
            // combined with a wire type as in TryReadPlain.
            code.Block("internal override void ReadFields(ref ProtoReader reader)", () =>
                code.Block("while (true) switch (reader.ReadFieldHeader())", () =>
                {
                    // No field can have the number 0 in protobuf, so 0 is free to mark the end.
                    code.Line("case 0: return;");
                    code.Lines(fields.Select(field => $"case {field.Number}: {field.ReadStatement} break;"));
                    code.Line("default: KeepUnknownField(ref reader); break;");
                }));
        });
    }

    // Fields from a newer peer are kept as a message keeps them; the slot costs a pointer and stays empty otherwise.
    private static void EmitValueRecord(CodeText code, string name, List<Field> fields)
    {
        code.Block($"public partial struct {name} : IProtoValue", () =>
        {
            code.Line("private UnknownFields extensionObject;");
            code.Lines(fields.Select(field => field.Declaration));
            code.Block("readonly void IProtoValue.WriteTo(ProtoWriter writer)", () =>
            {
                code.Lines(fields.Select(field => field.WriteStatement));
                // Unknown fields follow the known ones; the object is null until the first of them
                // is read.
                code.Line("if (extensionObject != null) writer.WriteRaw(extensionObject.Bytes);");
            });
            code.Block("void IProtoValue.ReadFields(ref ProtoReader reader)", () =>
                code.Block("while (true) switch (reader.ReadFieldHeader())", () =>
                {
                    code.Line("case 0: return;");
                    code.Lines(fields.Select(field => $"case {field.Number}: {field.ReadStatement} break;"));
                    code.Line("default: (extensionObject ??= new()).Add(ref reader); break;");
                }));
            // The generated method returns false at the first header or value it has no plain case
            // for, and by then earlier fields may already be set. An empty record returns true and
            // changes nothing.
            code.Block("bool IProtoValue.TryReadPlain(ReadOnlySpan<byte> record)", () =>
            {
                // The loop has no step of its own: the switch moves "at" past the header and each
                // case moves it past the value. For an int field 1 the header is 1 << 3 = 8, so
                // the bytes 8, 5 set that field to 5.
                code.Block("for (int at = 0; at < record.Length;)", () =>
                {
                    code.Line("ulong raw;");
                    code.Block("switch (record[at++])", () =>
                    {
                        // PlainCase is null from field 16 on, since 16 << 3 is 0x80; the first
                        // byte of such a header has its high bit set, matches no case and ends in
                        // the default.
                        code.Lines(fields.Select(field => field.PlainCase).OfType<string>());
                        code.Line("default: return false;");
                    });
                });
                code.Line("return true;");
            });
        });
    }
}
