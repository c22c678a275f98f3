using System.Collections.Concurrent;

namespace Velmora.Engine.Desktop;

/// <summary>
/// Something held in the GL context for an asset. Disposing it, or losing it to the collector, only queues it: commands that are
/// recorded and not yet played may still use it, and the collector's thread has no context.
/// </summary>
internal abstract class GlObject : IDisposable
{
    // What has not been drawn for this long, as the shaders and meshes of a mode left a while ago, is given back: a program's
    // machine code takes about a megabyte. Drawn again, it is made again.
    private const int IdleFrames = 600;
    private const int FramesBetweenSweeps = 60;

    private static readonly ConcurrentQueue<GlObject> Released = new();
    private static readonly List<WeakReference<GlObject>> GivenBackWhenIdle = [];

    // Sweeps asked for: from which frame on something must have been drawn to stay, and the frame in which the rest goes.
    private static readonly List<(int DrawnSince, int Due)> Sweeps = new(4);

    // By kind, what the context holds now: made and sized on the thread that draws, and deleted there.
    private static readonly Dictionary<Type, Tally> Tallies = [];

    private static int currentContext;
    private static int deletedSinceTrim;

    // Frames are counted as the context plays them: a run that hurries through frames nobody looks at draws nothing in them, so
    // they would make everything look left undrawn, the pages of pictures too, whose pixels only the context holds.
    private static int playedFrames;
    private static bool isFramePlayed;

    private readonly int context = currentContext;
    private readonly Tally tally;
    private long bytes;
    private bool deleted;
    private bool isWatched;
    private int lastDrawn;

    protected GlObject()
    {
        if (!Tallies.TryGetValue(GetType(), out tally!))
            Tallies[GetType()] = tally = new Tally(GetType().Name[2..]);
        tally.Count++;
    }

    ~GlObject() => Released.Enqueue(this);

    /// <summary>False once its window has closed, which took the object with it, or once it has been deleted.</summary>
    public bool IsAlive => context == currentContext && !deleted;

    /// <summary>True once it has been deleted while its window stays open, as what is left undrawn is.</summary>
    public bool IsGivenBack => context == currentContext && deleted;

    /// <summary>What the context holds, by kind.</summary>
    public static IReadOnlyList<DeviceHolding> Held => [.. Tallies.Values.Select(kind => new DeviceHolding(kind.Name, kind.Count, kind.Bytes))];

    public static void BeginContext()
    {
        currentContext++;
        (playedFrames, isFramePlayed) = (0, false);
        Tallies.Clear();
        Sweeps.Clear();
    }

    /// <summary>An asset's copy in this context, if it has one.</summary>
    public static T? CopyOf<T>(DeviceAsset asset)
        where T : GlObject => asset.DeviceCopy is T { IsAlive: true } copy ? copy : null;

    public static void DeleteReleased()
    {
        while (Released.TryDequeue(out GlObject? released))
        {
            // A copy disposed twice is queued twice.
            if (released.IsAlive)
            {
                released.DeleteNow();
            }
        }
    }

    /// <summary>Notes that the frame is being played; the first call of a frame starts the next in the context's count.</summary>
    public static void BeginPlayedFrame()
    {
        if (!isFramePlayed)
        {
            (isFramePlayed, playedFrames) = (true, playedFrames + 1);
        }
    }

    /// <summary>
    /// Deletes what has not been drawn for a while, and gives the system back what the driver freed since the last time: the
    /// allocator keeps it otherwise, even where the scene's release trimmed it just before the driver let go. Call it between frames;
    /// a frame left unplayed changes nothing.
    /// </summary>
    public static void ReleaseUndrawn()
    {
        if (!isFramePlayed)
        {
            return;
        }

        isFramePlayed = false;
        int frame = playedFrames;

        // Not drawn since a sweep's start, or not for a long while.
        int drawnSince = int.MinValue;
        bool isSweepDue = false;
        for (int i = Sweeps.Count - 1; i >= 0; i--)
        {
            if (frame >= Sweeps[i].Due)
            {
                drawnSince = Math.Max(drawnSince, Sweeps[i].DrawnSince);
                isSweepDue = true;
                Sweeps.RemoveAt(i);
            }
        }

        if (frame % FramesBetweenSweeps != 0 && !isSweepDue)
        {
            return;
        }

        for (int i = GivenBackWhenIdle.Count - 1; i >= 0; i--)
        {
            bool isKept = GivenBackWhenIdle[i].TryGetTarget(out GlObject? watched) && watched.IsAlive;
            if (isKept && watched!.lastDrawn < Math.Max(drawnSince, frame - watched.FramesKeptUndrawn))
            {
                watched.DeleteNow();
                isKept = false;
            }

            if (!isKept)
            {
                GivenBackWhenIdle[i] = GivenBackWhenIdle[^1];
                GivenBackWhenIdle.RemoveAt(GivenBackWhenIdle.Count - 1);
            }
        }

        if (deletedSinceTrim > 0)
        {
            deletedSinceTrim = 0;
            NativeHeap.Trim();
        }
    }

    /// <summary>What is not drawn from the next frame on, for as many frames as given, goes then, without waiting its while.</summary>
    public static void ReleaseLeftBehind(int withinFrames)
    {
        int next = playedFrames + 1;
        Sweeps.Add((next, next + withinFrames));
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Released.Enqueue(this);
    }

    /// <summary>How long it is kept while nothing draws it.</summary>
    protected virtual int FramesKeptUndrawn => IdleFrames;

    protected abstract void Delete();

    /// <summary>Deletes it at once, on the thread that draws: its asset makes a new copy if it is drawn again.</summary>
    protected void DeleteNow()
    {
        GC.SuppressFinalize(this);
        deleted = true;
        deletedSinceTrim++;
        Delete();
        tally.Count--;
        Sized(0);
    }

    /// <summary>Notes that it is drawn in this frame: from the first time on, it is given back once it is left undrawn.</summary>
    protected void MarkDrawn()
    {
        lastDrawn = playedFrames;
        if (!isWatched)
        {
            isWatched = true;
            GivenBackWhenIdle.Add(new WeakReference<GlObject>(this));
        }
    }

    /// <summary>Counts what was last given to the context for it.</summary>
    protected void Sized(long given)
    {
        tally.Bytes += given - bytes;
        bytes = given;
    }

    private sealed class Tally(string name)
    {
        public string Name { get; } = name;

        public int Count { get; set; }

        public long Bytes { get; set; }
    }
}
