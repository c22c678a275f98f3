namespace Velmora.Schema;

/// <summary>
/// The registry of all generated types and the dispatch by registry key. A key is a position in the sorted list of full names;
/// it never leaves the process and has nothing to do with message ids.
/// </summary>
public sealed partial class DatumProtoSerializer
{
    public const int NoKey = -1;

    private const int EnumField = 1;

    private static readonly (Type Type, string FullName)[] model = ListModel();
    private static readonly Dictionary<Type, int> knownTypes = model.Index().ToDictionary(entry => entry.Item.Type, entry => entry.Index);

    /// <summary>Every message, enum, table record and table file, in key order.</summary>
    public static IEnumerable<Type> ModelTypes => model.Select(entry => entry.Type);

    public static void Write(ProtoMessage message, ProtoWriter writer) => message.WriteTo(writer);

    /// <summary>Merges the rest of the current message into <paramref name="message"/>, or into a new object.</summary>
    public static T Read<T>(T? message, ref ProtoReader reader) where T : ProtoMessage, new()
    {
        message ??= new T();
        message.ReadFields(ref reader);
        return message;
    }

    /// <summary>The name by which peers and scripts know a registered type, such as "TD_Role.TD_Role".</summary>
    public static string FullNameOf(Type type) => model[knownTypes[type]].FullName;

    /// <summary>The file class of a table record: its name sorts directly after the record's.</summary>
    internal static Type ContainerOf(Type recordType) => model[knownTypes[recordType] + 1].Type;

    public int GetKeyImpl(Type type) => knownTypes.GetValueOrDefault(type, NoKey);

    /// <summary>Writes <paramref name="value"/> as the type of <paramref name="key"/>; an unknown key writes nothing.</summary>
    public void Serialize(int key, object value, ProtoWriter writer)
    {
        if (SelectType(key, value) is not { } type)
        {
            return;
        }

        if (type.IsEnum)
        {
            WriteEnum(type, (int)value, writer);
        }
        else if (value is IProtoValue record)
        {
            record.WriteTo(writer);
        }
        else
        {
            Write((ProtoMessage)value, writer);
        }
    }

    /// <summary>Reads the type of <paramref name="key"/>, merging into the value if there is one; an unknown key gives null.</summary>
    public object? Deserialize(int key, object? value, ref ProtoReader reader)
    {
        if (SelectType(key, value) is not { } type)
        {
            return null;
        }

        if (type.IsEnum)
        {
            return ReadEnum(type, ref reader);
        }

        // A value record is read into its box, which the call through the interface changes in place.
        object message = value ?? NewMessage(key);
        if (message is IProtoValue record)
        {
            record.ReadFields(ref reader);
        }
        else
        {
            ((ProtoMessage)message).ReadFields(ref reader);
        }

        return message;
    }

    private static Type? SelectType(int key, object? value)
    {
        if ((uint)key >= model.Length)
        {
            return null;
        }

        var (type, fullName) = model[key];
        return value == null || type.IsInstanceOfType(value)
            ? type
            : throw new InvalidCastException($"Key {key} stands for {fullName}, not for {value.GetType().FullName}");
    }

    private static void WriteEnum(Type type, int number, ProtoWriter writer)
    {
        writer.WriteFieldHeader(EnumField, WireType.Varint);
        if (!Enum.IsDefined(type, number))
        {
            throw new ProtoException($"No wire-value is mapped to the enum {FullNameOf(type)}.{number} at position {writer.Position}");
        }

        writer.WriteVarint((ulong)number);
    }

    private static object ReadEnum(Type type, ref ProtoReader reader)
    {
        int number = 0;
        for (int field; (field = reader.ReadFieldHeader()) != 0;)
        {
            if (field == EnumField)
            {
                number = reader.ReadInt32();
            }
            else
            {
                new UnknownFields().Add(ref reader);
            }
        }

        return Enum.IsDefined(type, number)
            ? Enum.ToObject(type, number)
            : throw new ProtoException($"No {FullNameOf(type)} enum is mapped to the wire-value {number}");
    }
}
