namespace Velmora.Client.Framework;

/// <summary>A bounded pool of plain objects, made by the constructor that takes the given arguments.</summary>
public sealed class ObjectPool<TObject> : AbstractPoolBase, IObjectPool where TObject : class
{
    private readonly object[] createArgs;

    public ObjectPool(int initSize = 0, int maxSize = 10, params object[] args) : base(initSize, maxSize)
    {
        createArgs = args;
        InitPool();
    }

    public T? Get<T>() where T : class => GetObj() as T;

    public void Remove<T>(T obj) where T : class => RemoveObj(obj);

    protected override object? CreateObj() => Activator.CreateInstance(typeof(TObject), createArgs);
}
