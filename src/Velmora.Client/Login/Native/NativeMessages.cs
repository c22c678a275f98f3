using System.Reflection;

namespace Velmora.Client.Login;

/// <summary>
/// How the device's own layer answers: a text for a named method of a named scene object, delivered on the main thread in a later
/// frame. Callers bind their answer's slot after the call, so an answer within the call would be lost.
/// </summary>
public sealed class NativeMessages
{
    private static readonly NativeMessages Pump = new();

    private readonly Queue<(int Frame, string Target, string Method, string Text)> waiting = new();

    static NativeMessages()
    {
        // At the start of a frame, as the engine hands over its own messages.
        GameLoop.Add(FramePhase.Input, Pump.Update);
        ProcessState.OnReset(Pump.waiting.Clear);
    }

    public static int WaitingCount => Pump.waiting.Count;

    public static void Send(string targetObject, string method, string text) =>
        Pump.waiting.Enqueue((Clock.FrameCount, targetObject, method, text));

    /// <summary>Delivers what was sent before this frame.</summary>
    private void Update()
    {
        while (waiting.TryPeek(out var message) && message.Frame < Clock.FrameCount)
        {
            waiting.Dequeue();
            Deliver(message.Target, message.Method, message.Text);
        }
    }

    private static void Deliver(string target, string method, string text)
    {
        if (SceneObject.Find(target) is not { } receiver)
        {
            EngineLog.Warning($"No object '{target}' takes the native message {method}.");
            return;
        }

        // A receiver may take a message on its class as well as on itself: the share results need no state of the component.
        foreach (var component in receiver.GetComponents<SceneBehaviour>())
        {
            if (component.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static, [typeof(string)]) is { } handler)
            {
                EngineLog.Guard(() => handler.Invoke(handler.IsStatic ? null : component, [text]));
                return;
            }
        }
        EngineLog.Warning($"Nothing on '{target}' takes the native message {method}.");
    }
}
