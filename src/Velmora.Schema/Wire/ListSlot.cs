using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Schema.Wire;

/// <summary>
/// A repeated field as it was read: an array of exactly its values, which becomes a <see cref="List{T}"/> only when somebody asks
/// for the list, and that list takes the array over without a copy. Most rows of a table are never looked at, and most lists of
/// the others are never asked for, so a list of values read costs one object where it cost two.
/// </summary>
public struct ListSlot<T>
{
    /// <summary>Null while empty, else the array as read, else the list handed out.</summary>
    private object? items;

    /// <summary>The values, without making the list.</summary>
    public readonly ReadOnlySpan<T> Values => items is List<T> list ? CollectionsMarshal.AsSpan(list) : (T[]?)items;

    /// <summary>The list, made on first use. Threads that ask at once get the same one.</summary>
    public List<T> List => items as List<T> ?? Adopt();

    /// <summary>Makes room at the end for <paramref name="count"/> more values, which the caller fills in.</summary>
    internal Span<T> Extend(int count)
    {
        switch (items)
        {
            case null:
                var fresh = new T[count];
                items = fresh;
                return fresh;
            case T[] array:
                // A field whose occurrences other fields break up: rare enough to copy.
                var longer = new T[array.Length + count];
                array.CopyTo(longer, 0);
                items = longer;
                return longer.AsSpan(array.Length);
            default:
                var list = (List<T>)items;
                int start = list.Count;
                CollectionsMarshal.SetCount(list, start + count);
                return CollectionsMarshal.AsSpan(list)[start..];
        }
    }

    private List<T> Adopt()
    {
        object? seen = items;
        if (seen is List<T> made)
        {
            return made;
        }

        var list = new List<T>();
        if (seen is T[] array)
        {
            ListFields.Items(list) = array;
            ListFields.Size(list) = array.Length;
        }

        object? before = Interlocked.CompareExchange(ref items, list, seen);
        return before == seen ? list : (List<T>)before!;
    }

    private static class ListFields
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Items(List<T> list);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_size")]
        public static extern ref int Size(List<T> list);
    }
}
