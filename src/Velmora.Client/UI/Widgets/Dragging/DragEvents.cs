namespace Velmora.Client.UI;

/// <summary>An event about a dragged object and the object that it has met.</summary>
public abstract class DragEvent<T> : EventBase<T> where T : DragEvent<T>, new()
{
    public SceneObject? activeObj;
    public SceneObject? passiveObj;

    public T Reset(SceneObject? obj1, SceneObject? obj2)
    {
        (activeObj, passiveObj) = (obj1, obj2);
        return (T)this;
    }
}

/// <summary>A dragged object is over another.</summary>
[EventDeclare]
public sealed class DragMoveingEvent : DragEvent<DragMoveingEvent>;

/// <summary>A dragged object was dropped on another.</summary>
[EventDeclare]
public sealed class DragMoveEndEvent : DragEvent<DragMoveEndEvent>;
