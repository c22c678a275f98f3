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
    private TaskCompletionSource? downloadStall;
    private TaskCompletionSource? downloadStalled;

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

    /// <summary>The next stored archive's download sends its first half and waits there until <see cref="Go"/>.</summary>
    public void StallDownload()
    {
        lock (guard)
            downloadStall ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>Lets a stalled upload or download go on, or the next ones pass unstalled; true when one was waiting.</summary>
    public bool Go()
    {
        TaskCompletionSource? waiting, ordered, downloadWaiting, downloadOrdered;
        lock (guard)
        {
            (waiting, ordered, downloadWaiting, downloadOrdered) = (stalled, stall, downloadStalled, downloadStall);
            (stalled, stall, downloadStalled, downloadStall) = (null, null, null, null);
        }

        ordered?.TrySetResult();
        downloadOrdered?.TrySetResult();
        bool upload = waiting?.TrySetResult() ?? false;
        bool download = downloadWaiting?.TrySetResult() ?? false;
        return upload || download;
    }

    /// <summary>What the archive being sent waits for halfway: nothing, unless a stall was ordered for it.</summary>
    public Task? TakeDownloadStall()
    {
        lock (guard)
        {
            if (downloadStall == null)
                return null;
            (downloadStalled, downloadStall) = (downloadStall, null);
            return downloadStalled.Task;
        }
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
