using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Assets;

/// <summary>Stores numbers, enums and gapless structs of them as their memory, so that a mesh or a clip loads in one copy.</summary>
internal static class PlainData
{
    private static readonly ConcurrentDictionary<Type, int> Sizes = new();

    /// <summary>True for a plain type and for an array of one.</summary>
    public static bool Covers(Type type) => SizeOf(type.GetElementType() ?? type) > 0;

    public static Span<byte> BytesOf(object value)
    {
        if (value is not Array array)
        {
            array = Array.CreateInstance(value.GetType(), 1);
            array.SetValue(value, 0);
        }
        int size = SizeOf(array.GetType().GetElementType()!);
        return MemoryMarshal.CreateSpan(ref MemoryMarshal.GetArrayDataReference(array), checked(array.Length * size));
    }

    public static object Read(ReadOnlySpan<byte> bytes, Type type)
    {
        int size = SizeOf(type.GetElementType() ?? type);
        if (size == 0 || (type.IsArray ? bytes.Length % size != 0 : bytes.Length != size))
            throw new InvalidDataException($"{bytes.Length} bytes do not make a {type.Name}.");
        if (!type.IsArray)
            return RuntimeHelpers.Box(ref MemoryMarshal.GetReference(bytes), type.TypeHandle)!;

        var array = Array.CreateInstanceFromArrayType(type, bytes.Length / size);
        bytes.CopyTo(BytesOf(array));
        return array;
    }

    /// <summary>0 for a type that is not plain. Gaps between fields disqualify it: their bytes could differ from build to build.</summary>
    private static int SizeOf(Type type) => Sizes.GetOrAdd(type, static type =>
    {
        if (!type.IsValueType || Nullable.GetUnderlyingType(type) != null || type == typeof(nint) || type == typeof(nuint))
            return 0;
        int size = RuntimeHelpers.SizeOf(type.TypeHandle);
        if (type.IsPrimitive || type.IsEnum)
            return size;
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return fields.Sum(field => SizeOf(field.FieldType)) == size ? size : 0;
    });
}
