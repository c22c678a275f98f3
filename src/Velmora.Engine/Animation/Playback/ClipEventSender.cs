using System.Reflection;

namespace Velmora.Engine.Animation;

/// <summary>Delivers clip events to the methods they name.</summary>
internal static class ClipEventSender
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type, string), Action<Component, ClipEvent>?> Handlers = [];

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

    private static void Send(ClipEvent clipEvent, SceneObject receiver)
    {
        foreach (Component component in receiver.Components)
        {
            var key = (component.GetType(), clipEvent.Function);
            if (!Handlers.TryGetValue(key, out Action<Component, ClipEvent>? handler))
            {
                Handlers[key] = handler = FindHandler(component.GetType(), clipEvent.Function);
            }

            if (component != null)
            {
                handler?.Invoke(component, clipEvent);
            }
        }
    }

    private static Action<Component, ClipEvent>? FindHandler(Type? type, string name)
    {
        for (; type is not null; type = type.BaseType)
        {
            foreach (MethodInfo method in type.GetMethods(Declared).Where(m => m.Name == name))
            {
                var invoker = MethodInvoker.Create(method);
                switch (method.GetParameters())
                {
                    case []:
                        return (component, _) => invoker.Invoke(component);
                    case [var only] when only.ParameterType == typeof(ClipEvent):
                        return (component, clipEvent) => invoker.Invoke(component, clipEvent);
                    case [var only] when only.ParameterType == typeof(string):
                        return (component, clipEvent) => invoker.Invoke(component, clipEvent.Text);
                }
            }
        }

        return null;
    }
}
