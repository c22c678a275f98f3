using System.Runtime;

namespace Velmora.Testing;

/// <summary>
/// Counts what the current thread allocates while a piece of work runs, with the collector held off meanwhile: a collection that
/// runs across a count, as a background one that began before it does on a busy machine, moves the thread's count by the unused
/// rest of its allocation buffer, up to 8 KB each time, which reads as bytes allocated where none were.
/// </summary>
internal static class AllocationCount
{
    // What the whole process may allocate meanwhile before the collector must run after all: far more than a test runner's
    // own threads do.
    private const long Room = 64L << 20;

    public static long Of(Action work)
    {
        // Holding the collector off waits for a collection under way and makes the room by a blocking one.
        if (!GC.TryStartNoGCRegion(Room))
            throw new InvalidOperationException("The collector could not be held off for the count.");
        long bytes;
        bool held;
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            held = GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
            if (held)
                GC.EndNoGCRegion();
        }

        if (!held && bytes != 0)
            throw new InvalidOperationException(
                $"{bytes} bytes on this thread, but the process allocated more than {Room >> 20} MB meanwhile, or asked for a collection, and one ran, which moves the count.");
        return bytes;
    }

    /// <summary>As <see cref="Of(Action)"/>, for work that returns what it made.</summary>
    public static long Of<T>(Func<T> work, out T result)
    {
        T made = default!;
        long bytes = Of(() => made = work());
        result = made;
        return bytes;
    }
}
