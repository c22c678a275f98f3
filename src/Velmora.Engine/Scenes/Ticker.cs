/*
 * Sorts running behaviours into one list per recurring callback, by which methods their type
 * overrides. SetRunning adds or removes a behaviour, and queues it if its first-frame call is
 * still due. The three recurring Run methods empty that queue before they walk their list.
 */
using System.Reflection;

namespace Velmora.Engine.Scenes;

/// <summary>
/// Overrides puts "On" before a member's name to find its method, so FixedStep is looked up as
/// OnFixedStep; rename both together.
/// </summary>
internal enum Callback
{
    Create,
    Enable,
    FirstFrame,
    FixedStep,
    Frame,
    LateFrame,
    Disable,
    Destroy,
    Pause,
    Resume,
    ParentChanged,
    ChildrenChanged,
}

/// <summary>Keeps the running behaviours that want a recurring callback, so that a frame never visits an idle object.</summary>
internal static class Ticker
{
    private static readonly TickList Fixed = new(Callback.FixedStep), Frame = new(Callback.Frame), Late = new(Callback.LateFrame);
    private static readonly Queue<SceneBehaviour> AwaitingFirstFrame = new();
    private static readonly Dictionary<Type, (bool WantsFirstFrame, TickList[] Lists)> NeedsByType = [];

    public static void SetRunning(SceneBehaviour behaviour, bool running)
    {
        var (wantsFirstFrame, lists) = NeedsOf(behaviour.GetType());
        if (running && !behaviour.HasHadFirstFrame)
        {
            // With no override to call, the flag is set at once, because TickList.Run passes over
            // a behaviour until it is set.
            if (wantsFirstFrame)
                AwaitingFirstFrame.Enqueue(behaviour);
            else
                behaviour.HasHadFirstFrame = true;
        }
        foreach (var list in lists)
        {
            if (running)
                list.Add(behaviour);
            else
                list.Remove(behaviour);
        }
    }

    public static void RunFixedStep() => Run(Fixed);

    public static void RunFrame() => Run(Frame);

    public static void RunLateFrame() => Run(Late);

    public static void RunFirstFrames()
    {
        while (AwaitingFirstFrame.TryDequeue(out var behaviour))
        {
            // A behaviour enabled, disabled and enabled again before this runs is queued twice;
            // the second entry is skipped here. One that is disabled now is dropped, and
            // SetRunning queues it again later.
            if (!behaviour.IsRunning || behaviour.HasHadFirstFrame)
                continue;
            behaviour.HasHadFirstFrame = true;
            behaviour.Call(Callback.FirstFrame);
        }
    }

    private static void Run(TickList list)
    {
        RunFirstFrames();
        list.Run();
    }

    // The lookup of a known type stays apart from the first look at a type: a lambda there would cost every call an allocation.
    private static (bool WantsFirstFrame, TickList[] Lists) NeedsOf(Type type) =>
        NeedsByType.TryGetValue(type, out var needs) ? needs : NeedsByType[type] = FindNeeds(type);

    private static (bool WantsFirstFrame, TickList[] Lists) FindNeeds(Type type) =>
        (Overrides(type, Callback.FirstFrame), [.. new[] { Fixed, Frame, Late }.Where(list => Overrides(type, list.Callback))]);

    /// <summary>
    /// A method that is not found gives null, which also counts as overridden.
    /// </summary>
    private static bool Overrides(Type type, Callback callback) =>
        type.GetMethod($"On{callback}", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType
        != typeof(SceneBehaviour);
}
