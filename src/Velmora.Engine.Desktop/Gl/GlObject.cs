using System.Collections.Concurrent;

namespace Velmora.Engine.Desktop;

/// <summary>
/// Something held in the GL context for an asset. Disposing it, or losing it to the collector, only queues it: commands that are
/// recorded and not yet played may still use it, and the collector's thread has no context.
/// </summary>
internal abstract class GlObject : IDisposable
{
    private static readonly ConcurrentQueue<GlObject> Released = new();

    ~GlObject() => Released.Enqueue(this);

    public static void DeleteReleased()
    {
        while (Released.TryDequeue(out GlObject? released))
        {
            released.Delete();
        }
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Released.Enqueue(this);
    }

    protected abstract void Delete();
}
