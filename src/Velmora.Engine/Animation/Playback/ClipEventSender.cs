using System.Reflection;

namespace Velmora.Engine.Animation;

/// <summary>Delivers clip events to the methods they name.</summary>
internal static class ClipEventSender
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type, string), Action<Component, ClipEvent>?> Handlers = [];
    private static readonly MethodInfo Typed =
        typeof(ClipEventSender).GetMethod(nameof(TypedHandler), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// Sends the events after <paramref name="from"/> up to and including <paramref name="to"/>, both in plays of the clip.
    /// </summary>
    public static void SendPassed(AnimationClip clip, float from, float to, SceneObject receiver)
    {
        int firstRound = clip.Loop ? Math.Max(0, (int)from) : 0;
        int lastRound = clip.Loop ? (int)to : 0;
        for (int round = firstRound; round <= lastRound; round++)
        {
            foreach (ClipEvent clipEvent in clip.Events)
            {
                float at = round + clipEvent.Time / clip.Length;
                if (at > from && at <= to)
                {
                    Send(clipEvent, receiver);
                }
            }
        }
    }

    /// <summary>Finds the receiver's methods for the clip's events now, not at the frame that first sends one.</summary>
    public static void Prepare(AnimationClip clip, SceneObject receiver)
    {
        foreach (ClipEvent clipEvent in clip.Events)
        {
            foreach (Component component in receiver.Components)
            {
                _ = HandlerOf(component, clipEvent.Function);
            }
        }
    }

    private static void Send(ClipEvent clipEvent, SceneObject receiver)
    {
        foreach (Component component in receiver.Components)
        {
            Action<Component, ClipEvent>? handler = HandlerOf(component, clipEvent.Function);
            if (component != null)
            {
                handler?.Invoke(component, clipEvent);
            }
        }
    }

    private static Action<Component, ClipEvent>? HandlerOf(Component component, string function)
    {
        var key = (component.GetType(), function);
        if (!Handlers.TryGetValue(key, out Action<Component, ClipEvent>? handler))
        {
            Handlers[key] = handler = FindHandler(component.GetType(), function);
        }

        return handler;
    }

    private static Action<Component, ClipEvent>? FindHandler(Type? type, string name)
    {
        for (; type is not null; type = type.BaseType)
        {
            foreach (MethodInfo method in type.GetMethods(Declared).Where(m => m.Name == name))
            {
                if (HandlerKind(method) is { } kind)
                {
                    return method.ReturnType == typeof(void) && !type.IsValueType
                        ? (Action<Component, ClipEvent>)Typed.MakeGenericMethod(type).Invoke(null, [method, kind])!
                        : Invoked(method, kind);
                }
            }
        }

        return null;
    }

    /// <summary>What the method takes: nothing, the event, or its text; null for anything else.</summary>
    private static Type? HandlerKind(MethodInfo method) => method.GetParameters() switch
    {
        [] => typeof(void),
        [var only] when only.ParameterType == typeof(ClipEvent) || only.ParameterType == typeof(string) => only.ParameterType,
        _ => null,
    };

    // A delegate bound to the method itself: a reflective call builds its calling stub only after its first calls, which would be
    // in the middle of a fight's frame.
    private static Action<Component, ClipEvent> TypedHandler<T>(MethodInfo method, Type kind) where T : Component
    {
        if (kind == typeof(void))
        {
            var call = method.CreateDelegate<Action<T>>();
            return (component, _) => call((T)component);
        }

        if (kind == typeof(ClipEvent))
        {
            var call = method.CreateDelegate<Action<T, ClipEvent>>();
            return (component, clipEvent) => call((T)component, clipEvent);
        }

        var withText = method.CreateDelegate<Action<T, string>>();
        return (component, clipEvent) => withText((T)component, clipEvent.Text);
    }

    private static Action<Component, ClipEvent> Invoked(MethodInfo method, Type kind)
    {
        var invoker = MethodInvoker.Create(method);
        if (kind == typeof(void))
        {
            return (component, _) => invoker.Invoke(component);
        }

        return kind == typeof(ClipEvent)
            ? (component, clipEvent) => invoker.Invoke(component, clipEvent)
            : (component, clipEvent) => invoker.Invoke(component, clipEvent.Text);
    }
}
