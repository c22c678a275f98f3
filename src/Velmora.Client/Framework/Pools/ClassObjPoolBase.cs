namespace Velmora.Client.Framework;

/// <summary>The base of the class-object pools. It knows every pool, so that all can be emptied at once.</summary>
public abstract class ClassObjPoolBase
{
    private static readonly List<ClassObjPoolBase> Instances = [];

    static ClassObjPoolBase() => ProcessState.OnReset(Dispose);

    public static void Dispose()
    {
        foreach (var pool in Instances)
            pool.OnDispose();
        Instances.Clear();
    }

    public abstract void Release(PooledClassObject obj);

    protected static void AddInstance(ClassObjPoolBase instance) => Instances.Add(instance);

    protected abstract void OnDispose();
}
