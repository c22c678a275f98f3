namespace Velmora.Engine.Scenes;

/// <summary>One aspect of a scene object. Made by <see cref="SceneObject.AddComponent{T}"/>, never by <c>new</c>.</summary>
public abstract class Component : EngineObject
{
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>Shows or hides the whole object that carries this component.</summary>
    public void SetActive(bool active) => SceneObject.SetActive(active);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        TearDown();
        SceneObject.Remove(this);
        MarkDestroyed();
    }

    /// <summary>Runs the last callbacks, while the component and its neighbours still count as alive.</summary>
    internal virtual void TearDown()
    {
    }

    internal void MarkDestroyed() => IsDestroyed = true;
}
