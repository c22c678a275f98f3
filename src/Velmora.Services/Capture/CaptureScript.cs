namespace Velmora.Services.Capture;

/// <summary>Mishaps and verdicts a script has ordered for the capture service, each for the next time only.</summary>
internal sealed class CaptureScript
{
    private readonly Lock guard = new();
    private CaptureVerdict? verdict;
    private int? uploadRefusal;
    private bool statusError;
    private bool cut;
    private TaskCompletionSource? stall;
    private TaskCompletionSource? stalled;

    public void SetVerdict(CaptureVerdict next)
    {
        lock (guard)
            verdict = next;
    }

    public void RefuseUpload(int code)
    {
        lock (guard)
            uploadRefusal = code;
    }

    public void FailStatus()
    {
        lock (guard)
            statusError = true;
    }

    public void CutUpload()
    {
        lock (guard)
            cut = true;
    }

    /// <summary>The next upload is read only up to its video until <see cref="Go"/>: a window's upload step can then be watched.</summary>
    public void Stall()
    {
        lock (guard)
            stall ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>Lets a stalled upload read on, or the next one pass unstalled; true when an upload was waiting.</summary>
    public bool Go()
    {
        TaskCompletionSource? waiting, ordered;
        lock (guard)
        {
            (waiting, ordered) = (stalled, stall);
            (stalled, stall) = (null, null);
        }

        ordered?.TrySetResult();
        return waiting?.TrySetResult() ?? false;
    }

    /// <summary>What the upload being read waits for before its video: at once, unless a stall was ordered for it.</summary>
    public Task TakeStall()
    {
        lock (guard)
        {
            if (stall == null)
                return Task.CompletedTask;
            (stalled, stall) = (stall, null);
            return stalled.Task;
        }
    }

    public CaptureVerdict? TakeVerdict()
    {
        lock (guard)
            return Take(ref verdict);
    }

    public int? TakeUploadRefusal()
    {
        lock (guard)
            return Take(ref uploadRefusal);
    }

    public bool TakeStatusError()
    {
        lock (guard)
            return Take(ref statusError);
    }

    public bool TakeCut()
    {
        lock (guard)
            return Take(ref cut);
    }

    private static T? Take<T>(ref T? value) where T : struct
    {
        var taken = value;
        value = null;
        return taken;
    }

    private static bool Take(ref bool value)
    {
        bool taken = value;
        value = false;
        return taken;
    }
}
