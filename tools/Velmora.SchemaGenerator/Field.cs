using Google.Protobuf.Reflection;
using Kind = Google.Protobuf.Reflection.FieldDescriptorProto.Types.Type;
using Label = Google.Protobuf.Reflection.FieldDescriptorProto.Types.Label;

namespace Velmora.SchemaGenerator;

/// <summary>The C# that declares, writes and reads one field.</summary>
internal sealed class Field
{
    // The wire types of a plain number's header.
    private const int VarintWire = 0;
    private const int FixedWidth32 = 5;

    private readonly FieldDescriptorProto proto;

    private readonly DescriptorProto owner;

    /// <summary>What follows "Read" and "Write" in the names of the wire primitives for this field.</summary>
    private readonly string primitive;

    /// <summary>The field belongs to a record held by value, whose properties are set only where it is made.</summary>
    private readonly bool inValueRecord;

    private Field(DescriptorProto owner, FieldDescriptorProto proto)
    {
        this.proto = proto;
        this.owner = owner;
        inValueRecord = SchemaModel.IsValueRecord(owner.Name);
        (ElementType, primitive) = proto.Type switch
        {
            Kind.Int32 => ("int", "Int32"),
            Kind.Int64 => ("long", "Int64"),
            Kind.Uint32 when !IsList => ("uint", "UInt32"),
            Kind.Uint64 when !IsList => ("ulong", "UInt64"),
            Kind.Bool when !IsList => ("bool", "Bool"),
            Kind.Float => ("float", "Float"),
            Kind.String => ("string", "String"),
            Kind.Bytes when !IsList => ("byte[]", "Bytes"),
            Kind.Message when SchemaModel.IsValueRecord(ShortTypeName) => (ShortTypeName, "Value"),
            Kind.Message => (ShortTypeName, "Message"),
            _ => throw new NotSupportedException($"{owner.Name}.{proto.Name}: {proto.Label} {proto.Type} fields are not supported."),
        };
    }

    public string ElementType { get; }

    public int Number => proto.Number;

    public bool IsMessage => proto.Type == Kind.Message;

    private bool IsValue => primitive == "Value";

    // A list is held as the array of its values, and made on first use: most lists of most table rows are never asked for.
    public string Declaration => proto.Type switch
    {
        _ when inValueRecord =>
            $"private {ElementType} {Backing}; public {ElementType} {Property} {{ readonly get => {Backing}; init => {Backing} = value; }}",
        _ when IsList => $"private ListSlot<{ElementType}> {Backing}; public List<{ElementType}> {Property} => {Backing}.List;",
        _ when IsValue => $"public {ElementType}? {Property} {{ get; set; }}",
        Kind.String when !IsRequired => $"public string {Property} {{ get; set; }} = \"\";",
        _ when proto.HasDefaultValue => $"public {ElementType} {Property} {{ get; set; }} = {Default};",
        _ => $"public {ElementType} {Property} {{ get; set; }}",
    };

    public string WriteStatement => proto.Type switch
    {
        _ when IsList => $"foreach (var item in {Backing}.Values) {Write("item")}",
        _ when IsValue => $"if ({Property}.HasValue) {Write($"{Property}.GetValueOrDefault()")}",
        Kind.String when !IsRequired => $"if (!string.IsNullOrEmpty({Property})) {Write(Property)}",
        Kind.String or Kind.Bytes or Kind.Message => $"if ({Property} != null) {Write(Property)}",
        _ when IsRequired => Write(Property),
        _ => $"if ({Property} != {Default}) {Write(Property)}",
    };

    public string ReadStatement => proto.Type switch
    {
        _ when IsValue && IsList => $"reader.ReadValueRun(ref {Backing});",
        _ when IsValue => $"{{ var value = {Property}.GetValueOrDefault(); reader.ReadValue(ref value); {Property} = value; }}",
        Kind.Message when IsList => ReadRun(slot => $"{slot} = reader.ReadMessage(new {ElementType}());"),
        Kind.Message => $"{Property} = reader.ReadMessage({Property} ?? new {ElementType}());",
        Kind.String when IsList => ReadRun(slot => $"{slot} = reader.ReadString();"),
        Kind.Bytes => $"{Property} = reader.AppendBytes({Property});",
        _ when IsList => $"reader.Read{primitive}List(ref {Backing});",
        _ => $"{(inValueRecord ? Backing : Property)} = reader.Read{primitive}();",
    };

    /// <summary>
    /// The case of a value record's plain read for this field, in its usual form, or null where its header takes more than a byte.
    /// It reads as <see cref="ReadStatement"/> does and leaves anything unusual to it.
    /// </summary>
    public string? PlainCase
    {
        get
        {
            int header = (Number << 3) | (proto.Type == Kind.Float ? FixedWidth32 : VarintWire);
            return header >= 0x80 ? null : proto.Type switch
            {
                Kind.Float => $"case {header}: if (record.Length - at < sizeof(float)) return false; " +
                    $"{Backing} = System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(record[at..]); at += sizeof(float); break;",
                Kind.Bool => $"case {header}: if (!ProtoReader.TryReadVarint(record, ref at, out raw) || raw > 1) return false; {Backing} = raw == 1; break;",
                _ => $"case {header}: if (!ProtoReader.TryReadVarint(record, ref at, out raw)) return false; {Backing} = ({ElementType})raw; break;",
            };
        }
    }

    private bool IsList => proto.Label == Label.Repeated;

    private string ShortTypeName => proto.TypeName[(proto.TypeName.LastIndexOf('.') + 1)..];

    private bool IsRequired => proto.Label == Label.Required;

    // Columns bear names such as "override", so every name is escaped.
    private string Property => "@" + proto.Name;

    private string Backing => "_" + proto.Name;

    private string Default => proto.HasDefaultValue ? proto.DefaultValue : $"default({ElementType})";

    /// <summary>A record held by value has single numbers only: its lists and texts would be objects again, and it has no
    /// constructor to set a default.</summary>
    public void RefuseInValueRecord()
    {
        if (IsList || proto.HasDefaultValue || proto.Type is Kind.String or Kind.Bytes or Kind.Message)
        {
            throw new NotSupportedException($"{owner.Name}.{proto.Name}: a record held by value takes single numbers without a default only.");
        }
    }

    public static List<Field> AllOf(DescriptorProto message) =>
        [.. message.Field.OrderBy(field => field.Number).Select(field => new Field(message, field))];

    // Occurrences that follow one another are read in one sweep, into room made for all of them.
    private string ReadRun(Func<string, string> readInto) =>
        $"{{ var run = reader.PrepareRun(ref {Backing}); for (int at = 0; ; reader.ReadFieldHeader()) {{ {readInto("run[at]")} if (++at == run.Length) break; }} }}";

    private string Write(string value) => $"writer.Write{primitive}({Number}, {value});";
}
