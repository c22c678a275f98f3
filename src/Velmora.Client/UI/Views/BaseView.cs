/*
 * Gives windows and their inner views one way to bind pointer callbacks, find objects by name and
 * remove them. The binding methods go through ButtonEventsOf or SlideEventsOf, which fetch or
 * create the event component on the object, store the sender in it and hand it back for one
 * callback to be set. Binding the same event again therefore replaces its callback instead of
 * adding a second. A null object makes a binding do nothing.
 */
namespace Velmora.Client.UI;

/// <summary>The base of windows and of the views inside them: pointer bindings, child lookup and destruction.</summary>
public abstract class BaseView : SceneBehaviour
{
    public static void AddButtonEvent(SceneObject? button, UIButtonEvent.OnClickEvent callback, object? sender = null) =>
        ButtonEventsOf(button, sender)?.Callback = callback;

    /// <summary>
    /// The sender is stored per component, not per callback: after AddButtonEvent(b, f, 1), a call
    /// AddButtonPressDownEvent(b, g) leaves f to be called with null, because the default sender
    /// replaces the 1.
    /// </summary>
    public static void AddButtonPressDownEvent(SceneObject? button, UIButtonEvent.OnPressEvent callback, object? sender = null) =>
        ButtonEventsOf(button, sender)?.PressDownCallback = callback;

    public static void AddButtonPressUpEvent(SceneObject? button, UIButtonEvent.OnPressEvent callback, object? sender = null) =>
        ButtonEventsOf(button, sender)?.PressUpCallback = callback;

    public static void AddSlideStartEvent(SceneObject? obj, UISlideEvent.OnSlideEvent callback, object? sender = null) =>
        SlideEventsOf(obj, sender)?.SlideStart = callback;

    public static void AddSlideClickEvent(SceneObject? obj, UISlideEvent.OnSlideEvent callback, object? sender = null) =>
        SlideEventsOf(obj, sender)?.Click = callback;

    public static void AddSlideLeftOverEvent(SceneObject? obj, UISlideEvent.OnSlideEvent callback, object? sender = null) =>
        SlideEventsOf(obj, sender)?.SlideLeftOver = callback;

    public static void AddSlideRightOverEvent(SceneObject? obj, UISlideEvent.OnSlideEvent callback, object? sender = null) =>
        SlideEventsOf(obj, sender)?.SlideRightOver = callback;

    public static void AddSlidingEvent(SceneObject? obj, UISlideEvent.OnSlidingEvent callback, object? sender = null) =>
        SlideEventsOf(obj, sender)?.Sliding = callback;

    public static void AddSlidingLeftEvent(SceneObject? obj, UISlideEvent.OnSlidingEvent callback, object? sender = null) =>
        SlideEventsOf(obj, sender)?.SlidingLeft = callback;

    public static void AddSlidingRightEvent(SceneObject? obj, UISlideEvent.OnSlidingEvent callback, object? sender = null) =>
        SlideEventsOf(obj, sender)?.SlidingRight = callback;

    public static void RemoveEvent(SceneObject? button)
    {
        // The component stays on the object with its callbacks emptied, and a later binding reuses
        // it. GetComponent is used so that an object without one does not gain one here.
        if (button?.GetComponent<UIButtonEvent>() is { } events)
            (events.Callback, events.PressDownCallback, events.PressUpCallback, events.SenderParam) = (null, null, null, null);
    }

    public static void RemoveAllSlideEvent(SceneObject? obj)
    {
        var events = obj?.GetComponent<UISlideEvent>();
        // Emptied before it is destroyed, so that a pointer event that still reaches the component
        // finds no callback to call.
        events?.Clear();
        events?.Destroy();
    }

    /// <summary>Searches depth first, beginning with <paramref name="parent"/> itself.</summary>
    public static Transform? FindChild(Transform parent, string objName) => parent.Name == objName ? parent : parent.FindDeep(objName);

    /// <summary>Renames the object too, so that it is not found under its old name for the rest of the frame.</summary>
    public static void DestroySelf(SceneObject obj)
    {
        obj.Name += "[delete]";
        obj.Destroy();
    }

    public static void DestroyChildren(SceneObject? parent)
    {
        if (parent == null)
            return;
        // Going through DestroySelf renames each child at once, so a replacement added under the
        // same name in this frame is the one a lookup finds.
        foreach (var child in parent.Transform.Children)
            DestroySelf(child.SceneObject);
    }

    /// <summary>
    /// Starts at this view when no parent is given. The recursive search may return the starting
    /// object itself if it bears the name; the other form leaves the lookup to Find on the starting
    /// object.
    /// </summary>
    public SceneObject? FindChild(string objName, SceneObject? fromParent = null, bool isRecursively = true)
    {
        var parent = fromParent != null ? fromParent.Transform : Transform;
        return (isRecursively ? FindChild(parent, objName) : parent.Find(objName))?.SceneObject;
    }

    /// <summary>
    /// Searches recursively; null means either that no object has the name or that the one found
    /// lacks the component.
    /// </summary>
    public T? FindComponent<T>(string objName, SceneObject? fromParent = null) where T : class => FindChild(objName, fromParent)?.GetComponent<T>();

    private static UIButtonEvent? ButtonEventsOf(SceneObject? button, object? sender)
    {
        var events = button?.GetOrAddComponent<UIButtonEvent>();
        events?.SenderParam = sender;
        return events;
    }

    private static UISlideEvent? SlideEventsOf(SceneObject? obj, object? sender)
    {
        var events = obj?.GetOrAddComponent<UISlideEvent>();
        events?.SenderParam = sender;
        return events;
    }
}
