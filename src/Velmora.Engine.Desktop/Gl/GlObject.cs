using System.Collections.Concurrent;

namespace Velmora.Engine.Desktop;

/// <summary>
/// Something held in the GL context for an asset. Disposing it, or losing it to the collector, only queues it: commands that are
/// recorded and not yet played may still use it, and the collector's thread has no context.
/// </summary>
internal abstract class GlObject : IDisposable
{
    private static readonly ConcurrentQueue<GlObject> Released = new();

    private static int currentContext;

    private readonly int context = currentContext;

    ~GlObject() => Released.Enqueue(this);

    /// <summary>False once its window has closed, which took the object with it.</summary>
    public bool IsAlive => context == currentContext;

    public static void BeginContext() => currentContext++;

    /// <summary>An asset's copy in this context, if it has one.</summary>
    public static T? CopyOf<T>(DeviceAsset asset)
        where T : GlObject => asset.DeviceCopy is T { IsAlive: true } copy ? copy : null;

    public static void DeleteReleased()
    {
        while (Released.TryDequeue(out GlObject? released))
        {
            if (released.IsAlive)
            {
                released.Delete();
            }
        }
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Released.Enqueue(this);
    }

    protected abstract void Delete();
}
