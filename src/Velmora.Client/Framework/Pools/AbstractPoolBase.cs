namespace Velmora.Client.Framework;

/// <summary>The book-keeping shared by both kinds of pool. One pool belongs to one thread at a time.</summary>
public abstract class AbstractPoolBase(int initSize, int maxSize) : IPool
{
    private readonly PoolList poolList = new(initSize, maxSize);

    public int ActivatedCount => poolList.Count - NotActiveCount;

    /// <summary>Counted, not tallied, so that an object returned twice or one from elsewhere cannot skew it.</summary>
    public int NotActiveCount => Enumerable.Range(0, poolList.Count).Count(i => !ObjectExtension.IsActive(poolList[i]));

    public void ClearAll() => TrimTo(0, keepActive: false);

    public void ClearKeepActive() => TrimTo(0, keepActive: true);

    public void ClearKeepInit(bool keepActive) => TrimTo(poolList.initSize, keepActive);

    public void ClearKeepOvertime(int second, bool keepInit)
    {
        // The machine's clock: how long an object has slept in the pool, in real time.
        int now = Clock.UtcNow.ToTimeStamp();
        int limit = keepInit ? poolList.initSize : poolList.Count;
        int passed = 0;
        while (passed < limit && poolList.GetObjectBy(passed) is { } obj && !ObjectExtension.IsActive(obj))
        {
            if (now - ObjectExtension.GetDeathTime(obj) > second)
                Drop(obj);
            else
                passed++;
        }
    }

    public void Resize(int initSize, int maxSize)
    {
        poolList.Resize(initSize, maxSize);
        TrimTo(maxSize, keepActive: true);
    }

    public void ResizeImmediate(int initSize, int maxSize)
    {
        poolList.Resize(initSize, maxSize);
        TrimTo(maxSize, keepActive: false);
    }

    protected abstract object? CreateObj();

    protected virtual void DestoryObj(object obj) => ObjectExtension.ClearActiveData(obj);

    protected virtual void onRemoveCompleted(object obj)
    {
    }

    /// <summary>Makes the initial objects. A subclass calls it at the end of its constructor.</summary>
    protected void InitPool()
    {
        while (poolList.Count < Math.Min(poolList.initSize, poolList.maxSize))
            AddSleeper();
    }

    protected object GetObj()
    {
        if (poolList.Get() is not { } obj || ObjectExtension.IsActive(obj))
        {
            if (poolList.Count >= poolList.maxSize)
                throw new InvalidOperationException("Pool full on GetObj()");
            obj = AddSleeper();
        }

        poolList.AddToLast(obj);
        ObjectExtension.WakeUp(obj);
        return obj;
    }

    protected void RemoveObj(object obj)
    {
        if (!poolList.AddToFrist(obj))
            throw new InvalidOperationException("Pool full on Remove()");

        ObjectExtension.Sleep(obj);
        onRemoveCompleted(obj);
    }

    private object AddSleeper()
    {
        object obj = CreateObj() ?? throw new InvalidOperationException("The pool could not create an object; check the arguments it was made with");
        ObjectExtension.Sleep(obj);
        poolList.AddToLast(obj);
        return obj;
    }

    private void TrimTo(int count, bool keepActive)
    {
        while (poolList.Count > count && !(keepActive && ObjectExtension.IsActive(poolList[0])))
            Drop(poolList[0]);
    }

    private void Drop(object obj)
    {
        poolList.Remove(obj);
        DestoryObj(obj);
    }
}
