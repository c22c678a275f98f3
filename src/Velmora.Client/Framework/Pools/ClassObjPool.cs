/*
 * Get makes the pool on first use, which registers it with the base, and gives the object a number
 * and its holder before OnInit runs; Release clears the number and queues the object again.
 */
namespace Velmora.Client.Framework;

/// <summary>The unbounded pool of one class. The object that has waited longest is handed out first.</summary>
public sealed class ClassObjPool<T> : ClassObjPoolBase where T : PooledClassObject, new()
{
    private static ClassObjPool<T>? instance;

    private readonly Queue<T> idle = [];
    private uint reqSeq;

    private ClassObjPool() => AddInstance(this);

    public static T Get()
    {
        var pool = instance ??= new ClassObjPool<T>();
        var obj = pool.idle.TryDequeue(out var waiting) ? waiting : new T();
        // Counts from 1, since Release marks a waiting object with 0.
        obj.usingSeq = ++pool.reqSeq;
        obj.holder = pool;
        obj.OnInit();
        return obj;
    }

    public override void Release(PooledClassObject obj)
    {
        obj.usingSeq = 0;
        idle.Enqueue((T)obj);
    }

    protected override void OnDispose()
    {
        while (idle.TryDequeue(out var obj))
            obj.Dispose();
        instance = null;
    }
}
