namespace Velmora.Client.Framework;

/// <summary>Uses a list as a first-in, first-out queue.</summary>
public static class ListExtension
{
    public static void Enqueue<T>(this List<T> list, T element) => list.Add(element);

    /// <summary>The first element, removed; the default value when the list is empty.</summary>
    public static T? Dequeue<T>(this List<T> list)
    {
        if (list.Count == 0)
            return default;

        var first = list[0];
        list.RemoveAt(0);
        return first;
    }
}
