/*
 * Destroys queued objects once scaled time reaches their due time; GameLoop.Step flushes twice a
 * frame.
 */
namespace Velmora.Engine.Scenes;

/// <summary>Objects waiting for the end of a frame to be destroyed.</summary>
internal static class DestroyQueue
{
    /// <summary>
    /// Order settles equal due times: first added, first destroyed.
    /// </summary>
    private static readonly PriorityQueue<EngineObject, (float Due, long Order)> Waiting = new();
    private static long added;

    public static void Add(EngineObject target, float delay)
    {
        if (!target.IsDestroyed)
            Waiting.Enqueue(target, (Clock.Time + delay, added++));
    }

    public static void Flush()
    {
        while (Waiting.TryPeek(out var target, out var when) && when.Due <= Clock.Time)
        {
            // Dequeued first, so a DestroyNow that throws is not retried.
            Waiting.Dequeue();
            target.DestroyNow();
        }
    }

    public static void Clear() => Waiting.Clear();
}
