namespace Velmora.Client.Framework;

/// <summary>A pool's objects: the sleeping ones gather at the front, the one returned last first, and the awake ones at the back.</summary>
public sealed class PoolList(int initSize, int maxSize)
{
    private readonly List<object> objects = new(initSize);

    public int initSize { get; private set; } = initSize;

    public int maxSize { get; private set; } = maxSize;

    public int Count => objects.Count;

    public object this[int index] => objects[index];

    public void Resize(int newInitSize, int newMaxSize) => (initSize, maxSize) = (newInitSize, newMaxSize);

    /// <summary>Moves or adds the object to the front. False when it is new and the list is full.</summary>
    public bool AddToFrist(object obj) => Place(obj, atFront: true);

    public bool AddToLast(object obj) => Place(obj, atFront: false);

    public object? Get() => GetObjectBy(0);

    public object? GetObjectBy(int index) => index < Count ? objects[index] : null;

    public bool Remove(object obj)
    {
        for (int i = 0; i < Count; i++)
        {
            if (ReferenceEquals(objects[i], obj))
            {
                objects.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    private bool Place(object obj, bool atFront)
    {
        if (!Remove(obj) && Count >= maxSize)
            return false;

        objects.Insert(atFront ? 0 : Count, obj);
        return true;
    }
}
