namespace Velmora.Client.Res;

/// <summary>One running fetch of the <see cref="DownloadManager"/>.</summary>
public sealed class DownloadTask(WebRequest www, float timeout, DownloadManager.DownloadCompleteCallback onComplete) : IDisposable
{
    private float waited;

    // Counted in bytes, because a reply that does not announce its length shows no progress while it moves.
    private long bytesAtLastTest;

    public bool Loading { get; private set; } = true;

    public float Progress => www.Progress;

    public void Dispose()
    {
        Loading = false;
        www.Dispose();
    }

    internal void UpdateLoad()
    {
        if (!Loading)
            return;

        waited += Clock.UnscaledDeltaTime;
        if (www.IsDone)
        {
            if (www.Error is not null)
                Log.Game.Warning("Download File {0} error: {1}", www.Url, www.Error);
            Complete(isDone: www.Error is null);
        }
        else if (waited >= timeout && www.DownloadedBytes > bytesAtLastTest)
        {
            (waited, bytesAtLastTest) = (0, www.DownloadedBytes);
        }
        else if (waited >= timeout)
        {
            Log.Game.Warning("Download File {0} TIMEOUT ", www.Url);
            Complete(isDone: false);
        }
    }

    private void Complete(bool isDone)
    {
        Dispose();
        onComplete(www, isDone);
    }
}
