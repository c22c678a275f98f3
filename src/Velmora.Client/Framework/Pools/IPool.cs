namespace Velmora.Client.Framework;

/// <summary>A bounded pool of objects that are either awake (handed out) or asleep.</summary>
public interface IPool
{
    int ActivatedCount { get; }

    int NotActiveCount { get; }

    void ClearAll();

    /// <summary>Destroys the sleeping objects.</summary>
    void ClearKeepActive();

    /// <summary>Shrinks the pool to its initial size.</summary>
    void ClearKeepInit(bool keepActive);

    /// <summary>Destroys objects that have slept for more than <paramref name="second"/> seconds.</summary>
    void ClearKeepOvertime(int second, bool keepInit);

    /// <summary>Changes the sizes, and trims sleeping objects down to the new maximum.</summary>
    void Resize(int initSize, int maxSize);

    /// <summary>Changes the sizes, and trims down to the new maximum, awake objects too.</summary>
    void ResizeImmediate(int initSize, int maxSize);
}

/// <summary>A pool of copies of one scene object.</summary>
public interface ISceneObjectPool : IPool
{
    SceneObject Get();

    void Remove(SceneObject go);
}

/// <summary>A pool of plain objects of one class.</summary>
public interface IObjectPool : IPool
{
    T? Get<T>() where T : class;

    void Remove<T>(T obj) where T : class;
}
