namespace Velmora.Client.Framework;

/// <summary>Keeps scene-object pools by name.</summary>
public interface ISceneObjectPoolManager
{
    ISceneObjectPool CreateSceneObjectPool(string poolName, SceneObject basePrefab, int initSize, int maxSize);

    ISceneObjectPool? GetSceneObjectPool(string poolName);
}

/// <summary>Keeps one pool for each class, named by the class's full name.</summary>
public interface IObjectPoolManager
{
    IObjectPool CreateObjectPool<T>(int initSize, int maxSize, params object[] args) where T : class;

    IObjectPool GetObjectPool<T>(params object[] args) where T : class;
}

/// <summary>The registry of both kinds of pool.</summary>
public interface IPoolManager : ISceneObjectPoolManager, IObjectPoolManager
{
    IObjectPoolManager ObjectPool { get; }

    ISceneObjectPoolManager SceneObjectPool { get; }

    SceneObject? GetSceneObject(string poolName);

    T? GetObject<T>() where T : class;

    object? GetObject(string poolName);

    void ClearAll();

    void ClearAll(string poolName);

    void ClearAll<T>();

    void RemovePool(string poolName);

    void RemovePool<T>();
}
