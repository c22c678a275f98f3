using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>Something other than a renderer that draws, such as a canvas. Add it to <see cref="Graphics.Sources"/>.</summary>
public interface IDrawSource
{
    /// <summary>
    /// Adds what a camera should draw. Once a frame, after all cameras, it is called with no camera: those items lie over the
    /// screen, and their world space is in pixels from its bottom left corner.
    /// </summary>
    void Collect(Camera? camera, DrawQueue queue);
}

/// <summary>What one camera is about to draw.</summary>
public sealed class DrawQueue
{
    private readonly List<DrawItem> items = [];
    private readonly List<Place> order = [];

    internal int Count => items.Count;

    /// <summary>The item at a position in the order that <see cref="Sort"/> found.</summary>
    internal ref DrawItem this[int position] => ref CollectionsMarshal.AsSpan(items)[order[position].Index];

    public void Add(in DrawItem item)
    {
        if (item.IndexCount <= 0)
        {
            return;
        }

        // Solid things go from near to far, so that the depth test spares the pixels hidden behind them.
        order.Add(item.Queue <= RenderQueues.LastOpaque
            ? new Place(int.MinValue, item.Queue, item.Distance, items.Count)
            : new Place(item.SortingOrder, item.Queue, -item.Distance, items.Count));
        items.Add(item);
    }

    internal void Sort() => order.Sort();

    internal void EnsureCapacity(int count)
    {
        items.EnsureCapacity(count);
        order.EnsureCapacity(count);
    }

    internal void Clear()
    {
        items.Clear();
        order.Clear();
    }

    private readonly record struct Place(int Order, int Queue, float Depth, int Index) : IComparable<Place>
    {
        public int CompareTo(Place other) => (Order, Queue, Depth, Index).CompareTo((other.Order, other.Queue, other.Depth, other.Index));
    }
}
