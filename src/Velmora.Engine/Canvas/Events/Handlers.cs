namespace Velmora.Engine.Canvas;

/// <summary>Finds and calls the components that handle pointer events.</summary>
public static class Handlers
{
    /// <summary>The nearest object at or above <paramref name="start"/> that has a running <typeparamref name="T"/>.</summary>
    public static SceneObject? Find<T>(SceneObject? start) where T : class
    {
        for (var node = start != null ? start.Transform : null; node != null; node = node.Parent)
        {
            foreach (var component in node.SceneObject.Components)
            {
                if (component is T and SceneBehaviour { IsRunning: true })
                {
                    return node.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Calls every running <typeparamref name="T"/> of one object. An exception is logged and ends that one call.</summary>
    public static void Send<T>(SceneObject? target, PointerEvent eventData, Action<T, PointerEvent> call) where T : class
    {
        if (target == null)
        {
            return;
        }

        // Chosen first: a handler that closes its window must not keep the event from the others on the same object.
        using var chosen = Scratch<T>.Rent();
        foreach (var component in target.Components)
        {
            if (component is T handler and SceneBehaviour { IsRunning: true })
            {
                chosen.List.Add(handler);
            }
        }

        foreach (var handler in chosen.List)
        {
            try
            {
                call(handler, eventData);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }
}
