/*
 * Makes random messages by reflection for tests that need arbitrary contents. Make() chooses a
 * value by type and passes records to MakeMessage(), which calls Make() again for their
 * properties. Both draw from one seeded generator, so a seed repeats its values only if the calls
 * come in the same order.
 */
using System.Collections;
using System.Globalization;

namespace Velmora.Schema.Tests;

/// <summary>Fills any generated class with values that favour the edges of each kind.</summary>
internal sealed class RandomMessages(int seed)
{
    private readonly Random random = new(seed);

    public static Type[] AllClasses { get; } = [.. DatumProtoSerializer.ModelTypes.Where(type => !type.IsEnum)];

    /// <summary>Spells out every field, so that two messages can be compared without the serializer.</summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        string text => $"'{text}'",
        IList list => $"[{string.Join(",", list.Cast<object>().Select(Describe))}]",
        ProtoMessage or IProtoValue => Describe(value.GetType().GetProperties().Select(field => new[] { field.Name, field.GetValue(value) }).ToList()),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };

    /// <summary>
    /// The arms share only the type object, so each value is boxed as its own type, as SetValue
    /// needs.
    /// </summary>
    public object Make(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Int32 => (int)Bits(),
        TypeCode.UInt32 => (uint)Bits(),
        TypeCode.Int64 => Bits(),
        TypeCode.UInt64 => (ulong)Bits(),
        TypeCode.Boolean => random.Next(2) == 1,
        TypeCode.Single => random.GetItems([0, -1.5f, float.Epsilon, float.MaxValue, random.NextSingle()], 1)[0],
        TypeCode.String => string.Concat(random.GetItems(["a", "|", "灯", "🏮", "\0"], Length())),
        _ when type == typeof(byte[]) => random.GetItems<byte>([0, 1, 0x80, 0xFF], Length()),
        _ when Nullable.GetUnderlyingType(type) is { } record => MakeMessage(record),
        _ => MakeMessage(type),
    };

    private object MakeMessage(Type type)
    {
        object message = Activator.CreateInstance(type)!;
        foreach (var field in type.GetProperties().Where(_ => random.Next(5) > 0))
        {
            // A property without a setter is taken for a list that the new message already holds,
            // and gets up to two elements.
            if (field.CanWrite)
            {
                field.SetValue(message, Make(field.PropertyType));
                continue;
            }

            for (int count = random.Next(3); count > 0; count--)
            {
                ((IList)field.GetValue(message)!).Add(Make(field.PropertyType.GenericTypeArguments[0]));
            }
        }

        return message;
    }

    /// <summary>
    /// The signed shift by 0 to 63 spreads the sizes: by 60 it leaves -8 to 7, by 63 only 0 or -1.
    /// </summary>
    private long Bits() => random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(64);

    /// <summary>
    /// One length in ten is 200, more than the 127 that a one-byte protobuf length can state.
    /// </summary>
    private int Length() => random.Next(10) == 0 ? 200 : random.Next(3);
}
