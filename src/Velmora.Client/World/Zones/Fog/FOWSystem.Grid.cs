using System.Diagnostics;
using System.Threading;

namespace Velmora.Client.World;

/// <summary>The fog's cells, their worker thread and the questions asked of them.</summary>
public sealed partial class FOWSystem
{
    /// <summary>Above this red a blended cell counts as in sight.</summary>
    private const int VisibleRed = 64;

    /// <summary>
    /// A recomputation asked for and not yet done counts as work under way, so that a stepped clock (journeys, tests) waits for
    /// the worker instead of running ahead of the fog.
    /// </summary>
    private static readonly Func<bool> WorkerBusy = () => mInstance is { mThreadWork: true, mState: State.NeedUpdate };

    private static readonly List<IFOWRevealer> mRevealers = [];
    private static readonly List<IFOWRevealer> mAdded = [];
    private static readonly List<IFOWRevealer> mRemoved = [];

    /// <summary>Keeps <see cref="RenderImmediately"/> and the worker off the cells at the same time.</summary>
    private readonly object mWorkLock = new();
    // The machine's clock: the fog's work keeps within a share of a real frame.
    private readonly Stopwatch stopwatch = new();

    private Vector3 mOrigin = Vector3.Zero;

    /// <summary>Shown: red and green blended from the state before, blue and alpha the newest red and green.</summary>
    private Color32[] mBuffer0 = null!;

    /// <summary>Worked on: red in sight, green explored.</summary>
    private Color32[] mBuffer1 = null!;

    /// <summary>The blur's scratch, swapped with <see cref="mBuffer1"/> after each pass.</summary>
    private Color32[] mBuffer2 = null!;

    private int mTextureSizeSqr;
    private Thread? mThread;
    private volatile bool mThreadWork;
    private float mElapsed;

    public static void AddRevealer(IFOWRevealer? rev)
    {
        if (rev == null)
            return;
        lock (mAdded)
            mAdded.Add(rev);
    }

    public static void RemoveRevealer(IFOWRevealer? rev)
    {
        if (rev == null)
            return;
        lock (mRemoved)
            mRemoved.Add(rev);
    }

    /// <summary>Clears a circle at once, as a revealer would at its next turn.</summary>
    public void SetVisibleByPos(Vector3 pos, float radius)
    {
        if (mBuffer1 is null)
            return;
        lock (mWorkLock)
            RevealUsingRadius(pos, radius, textureSize / worldSize);
    }

    public bool IsExplored(Vector3 pos)
    {
        var p = pos - FOWLogic.OriginPosOrZero - mOrigin;
        if (mBuffer0 is null)
            return false;
        return exploredStandard < mBuffer0[CellOf(p)].G;
    }

    public bool IsVisible(Vector3 pos)
    {
        if (mBuffer0 is null || mBuffer1 is null)
            return false;
        int cell = CellOf(pos - mOrigin);
        return mBuffer0[cell].R > VisibleRed || mBuffer1[cell].R != 0;
    }

    private static int CellOf(Vector3 p)
    {
        const float worldToTex = textureSize / worldSize;
        int x = Math.Clamp((int)MathF.Round(p.X * worldToTex, MidpointRounding.ToEven), 0, textureSize - 1);
        int z = Math.Clamp((int)MathF.Round(p.Z * worldToTex, MidpointRounding.ToEven), 0, textureSize - 1);
        return x + (z * textureSize);
    }

    private void AllocateBuffers()
    {
        mTextureSizeSqr = textureSize * textureSize;
        (mBuffer0, mBuffer1, mBuffer2) = (new Color32[mTextureSizeSqr], new Color32[mTextureSizeSqr], new Color32[mTextureSizeSqr]);
        lock (mAdded)
            mAdded.Clear();
        lock (mRemoved)
            mRemoved.Clear();
        mRevealers.Clear();
    }

    private void StartWorker()
    {
        OutsideWork.Watch(WorkerBusy);
        mThreadWork = true;
        mThread = new Thread(ThreadUpdate) { IsBackground = true, Name = ObjectName };
        mThread.Start();
    }

    private void StopWorker()
    {
        mThreadWork = false;
        if (mThread is { } thread && thread != Thread.CurrentThread)
            thread.Join();
        mThread = null;
    }

    private void ThreadUpdate()
    {
        while (mThreadWork)
        {
            if (mState == State.NeedUpdate)
            {
                lock (mWorkLock)
                {
                    stopwatch.Restart();
                    UpdateBuffer();
                    stopwatch.Stop();
                    mElapsed = stopwatch.ElapsedMilliseconds * 0.001f;
                    mState = State.UpdateTexture;
                }
            }
            Thread.Sleep(1);
        }
    }

    private void UpdateBuffer()
    {
        Drain(mAdded, mRevealers.Add);
        Drain(mRemoved, rev => mRevealers.Remove(rev));

        float factor = textureBlendTime > 0 ? MathX.Clamp01(mBlendFactor + (mElapsed / textureBlendTime)) : 1;
        for (int i = 0; i < mTextureSizeSqr; i++)
        {
            Color32 a = mBuffer0[i], b = mBuffer1[i];
            mBuffer0[i] = new Color32(Blend(a.R, b.R, factor), Blend(a.G, b.G, factor), Blend(a.B, b.B, factor), Blend(a.A, b.A, factor));
        }

        const float worldToTex = textureSize / worldSize;
        foreach (var revealer in mRevealers)
        {
            if (revealer.IsValid())
                RevealUsingRadius(revealer.GetPosition(), revealer.GetRadius(), worldToTex);
        }

        for (int i = 0; i < blurIterations; i++)
            BlurVisibility();
        for (int i = 0; i < mTextureSizeSqr; i++)
            mBuffer1[i].G = Math.Max(mBuffer1[i].G, mBuffer1[i].R);
        for (int i = 0; i < mTextureSizeSqr; i++)
            (mBuffer0[i].B, mBuffer0[i].A) = (mBuffer1[i].R, mBuffer1[i].G);
    }

    private static void Drain(List<IFOWRevealer> list, Action<IFOWRevealer> take)
    {
        lock (list)
        {
            while (list.Count > 0)
            {
                take(list[^1]);
                list.RemoveAt(list.Count - 1);
            }
        }
    }

    private static byte Blend(byte a, byte b, float factor) => (byte)(a + ((b - a) * factor));

    private void RevealUsingRadius(Vector3 pos, float worldRadius, float worldToTex)
    {
        var p = (pos - mOrigin) * worldToTex;
        float r = (worldRadius * worldToTex) - radiusOffset;
        int xmin = Rnd(p.X - r), zmin = Rnd(p.Z - r), xmax = Rnd(p.X + r), zmax = Rnd(p.Z + r);
        int cx = Math.Clamp(Rnd(p.X), 0, textureSize - 1), cz = Math.Clamp(Rnd(p.Z), 0, textureSize - 1);
        int rSqr = Rnd(r * r);
        for (int z = Math.Max(zmin, 0); z < Math.Min(zmax, textureSize); z++)
        {
            for (int x = Math.Max(xmin, 0); x < Math.Min(xmax, textureSize); x++)
            {
                int dx = x - cx, dz = z - cz;
                if ((dx * dx) + (dz * dz) < rSqr)
                    mBuffer1[x + (z * textureSize)].R = 255;
            }
        }
    }

    private static int Rnd(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Averages each cell's sight with its eight neighbours, the edge cells standing in for those outside.</summary>
    private void BlurVisibility()
    {
        for (int z = 0; z < textureSize; z++)
        {
            int zm = Math.Max(z - 1, 0) * textureSize, zc = z * textureSize, zp = Math.Min(z + 1, textureSize - 1) * textureSize;
            for (int x = 0; x < textureSize; x++)
            {
                int xm = Math.Max(x - 1, 0), xp = Math.Min(x + 1, textureSize - 1);
                int sum = mBuffer1[xm + zm].R + mBuffer1[x + zm].R + mBuffer1[xp + zm].R
                    + mBuffer1[xm + zc].R + mBuffer1[x + zc].R + mBuffer1[xp + zc].R
                    + mBuffer1[xm + zp].R + mBuffer1[x + zp].R + mBuffer1[xp + zp].R;
                mBuffer2[x + zc].R = (byte)(sum / 9);
            }
        }
        (mBuffer1, mBuffer2) = (mBuffer2, mBuffer1);
    }
}
