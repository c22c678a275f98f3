using System.Diagnostics;

namespace Velmora.Client.AppCore;

/// <summary>Measures, once per profile, how fast the device draws. The score picks the first render quality.</summary>
public sealed class QualityPerformance : SceneBehaviour
{
    private const string TestObject = "Prefabs/Box";
    private const int MeasuredFrames = 11;
    private const int DrawsPerBatch = 100;
    private const int MaxBatchesPerFrame = 1000;
    private const int FrameBudgetMilliseconds = 16;
    private const float MediumScore = 70f;

    private static readonly Matrix4x4 OutOfSight = Matrix4x4.CreateTranslation(0, 0, -10000);

    private Mesh? mesh;
    private Material? mat;
    private TestState _State;
    private int _FrameCount;
    private int _TotalDrawTimes;
    private long _TotalDrawMilliseconds;

    public event Action? OnTestOver;

    private enum TestState
    {
        WaitingForFirstFrame,
        Measuring,
        Finished,
    }

    /// <summary>Draws per millisecond.</summary>
    public float TestScore { get; private set; }

    public void TestOver()
    {
        Preferences.SetFloat(Options.QualityScoreKey, TestScore);
        GraphicsQualityTestOver.Get().Trigger();
        Enabled = false;
        OnTestOver?.Invoke();
    }

    protected override void OnFirstFrame()
    {
        TestScore = Preferences.GetFloat(Options.QualityScoreKey);
        // A scripted run must turn out the same on every machine, and may have no device to measure.
        if (TestScore == 0 && Clock.IsStepped)
            TestScore = MediumScore;

        if (TestScore != 0)
        {
            _State = TestState.Finished;
            TestOver();
            return;
        }

        // The desktop window keeps the size the player gave it: the meshes are drawn out of sight, so the screen's size does not count.
        var box = BuiltInResources.Load<Template>(TestObject)?.Instantiate();
        var renderer = box?.GetComponent<MeshRenderer>();
        (mesh, mat) = (renderer?.Mesh, renderer?.SharedMaterial);
        box?.SetActive(false);
        if (mesh == null || mat == null)
        {
            Log.Game.Error("The drawing test has no {0} to draw.", TestObject);
            TestScore = MediumScore;
            TestOver();
            return;
        }

        GetComponent<Camera>()!.Rendered += OnRendered;
    }

    private void OnRendered(Camera camera)
    {
        // The first frame pays for uploads and shader compilation.
        if (_State == TestState.WaitingForFirstFrame)
        {
            _State = TestState.Measuring;
            return;
        }

        MeasureFrame();
        if (++_FrameCount == MeasuredFrames)
        {
            _State = TestState.Finished;
            camera.Rendered -= OnRendered;
            TestOver();
        }
    }

    private void MeasureFrame()
    {
        Graphics.Flush();
        // The machine's clock: measures how long the device takes to draw a frame.
        var watch = Stopwatch.StartNew();
        long frameSum = 0;
        int batches = 0;
        for (; batches < MaxBatchesPerFrame && frameSum <= FrameBudgetMilliseconds; batches++)
        {
            for (int draw = 0; draw < DrawsPerBatch; draw++)
                Graphics.DrawMeshNow(mesh!, mat!, OutOfSight);
            Graphics.Flush();
            // The running total and not the batch's own time: the thresholds between the qualities are set for this sum.
            frameSum += watch.ElapsedMilliseconds;
        }

        _TotalDrawTimes += DrawsPerBatch * batches;
        _TotalDrawMilliseconds += frameSum;
        TestScore = (float)_TotalDrawTimes / Math.Max(_TotalDrawMilliseconds, 1);
    }
}
