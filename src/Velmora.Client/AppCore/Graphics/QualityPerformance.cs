using System.Diagnostics;

namespace Velmora.Client.AppCore;

/// <summary>Measures, once per profile, how fast the device draws. The score picks the first render quality.</summary>
public sealed class QualityPerformance : SceneBehaviour
{
    private const int MeasuredFrames = 11;
    private const int DrawsPerBatch = 100;
    private const int MaxBatchesPerFrame = 1000;
    private const int FrameBudgetMilliseconds = 16;
    private const float MediumScore = 70f;

    private static readonly Matrix4x4 OutOfSight = Matrix4x4.CreateTranslation(0, 0, -10000);

    private readonly Mesh box = Primitives.Box(Color.White);
    private readonly Material material = new("Shaders/Unlit");
    private int renderedFrames;
    private long totalDraws;
    private long totalMilliseconds;

    public event Action? OnTestOver;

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
            TestOver();
            return;
        }

        GetComponent<Camera>()!.Rendered += OnRendered;
    }

    private void OnRendered(Camera camera)
    {
        // The first frame pays for uploads and shader compilation.
        if (renderedFrames++ > 0)
            MeasureFrame();

        if (renderedFrames > MeasuredFrames)
        {
            camera.Rendered -= OnRendered;
            TestOver();
        }
    }

    private void MeasureFrame()
    {
        Graphics.Flush();
        var watch = Stopwatch.StartNew();
        long frameSum = 0;
        for (int batch = 0; batch < MaxBatchesPerFrame && frameSum <= FrameBudgetMilliseconds; batch++)
        {
            for (int draw = 0; draw < DrawsPerBatch; draw++)
                Graphics.DrawMeshNow(box, material, OutOfSight);
            Graphics.Flush();
            totalDraws += DrawsPerBatch;
            // The running total and not the batch's own time: the thresholds between the qualities are set for this sum.
            frameSum += watch.ElapsedMilliseconds;
        }

        totalMilliseconds += frameSum;
        TestScore = (float)totalDraws / Math.Max(totalMilliseconds, 1);
    }
}
