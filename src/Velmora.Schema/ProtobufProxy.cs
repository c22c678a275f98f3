namespace Velmora.Schema;

/// <summary>
/// Turns messages and tables into bytes and back, without any framing. It keeps no state, so any thread may use it.
/// Malformed input raises <see cref="ProtoException"/>.
/// </summary>
public sealed class ProtobufProxy : Singleton<ProtobufProxy>
{
    private static readonly DatumProtoSerializer serializer = new();

    public static byte[] Serialize<T>(T instance) => Write(instance).ToArray();

    public static T Deserialize<T>(byte[] bytes) => (T)Deserialize(bytes, typeof(T));

    public static T Deserialize<T>(ReadOnlySpan<byte> bytes) => (T)Read(typeof(T), null, bytes);

    public static object Deserialize(byte[] bytes, Type t)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Read(t, null, bytes);
    }

    public static byte[] SerializeForLua<T>(T instance) => Serialize(instance);

    public static T DeserializeForLua<T>(byte[] bytes) => Deserialize<T>(bytes);

    public void Serialize<T>(Stream destination, T instance) => destination.Write(Write(instance));

    /// <summary>Reads everything from the stream's position to its end as one message.</summary>
    public T Deserialize<T>(Stream stream) => Merge<T>(default, stream);

    /// <summary>Reads into <paramref name="obj"/>: values are overwritten, lists grow and records are merged.</summary>
    public T Merge<T>(T? obj, Stream source)
    {
        using var rest = new MemoryStream();
        source.CopyTo(rest);
        return (T)Read(typeof(T), obj, rest.GetBuffer().AsSpan(0, (int)rest.Length));
    }

    private static ReadOnlySpan<byte> Write(object? instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        var writer = new ProtoWriter();
        serializer.Serialize(KeyOf(instance.GetType()), instance, writer);
        return writer.Written;
    }

    private static object Read(Type type, object? existing, ReadOnlySpan<byte> bytes)
    {
        var reader = new ProtoReader(bytes);
        return serializer.Deserialize(KeyOf(type), existing, ref reader)!;
    }

    private static int KeyOf(Type type)
    {
        int key = serializer.GetKeyImpl(type);
        return key != DatumProtoSerializer.NoKey ? key : throw new InvalidOperationException($"{type.FullName} is not a message type");
    }
}
