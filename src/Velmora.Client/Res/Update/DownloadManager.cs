namespace Velmora.Client.Res;

/// <summary>Fetches files, one task per address, and gives up on a request only when it stops making progress.</summary>
[KeptAtLogout("the files being fetched to the device")]
public sealed class DownloadManager : Singleton<DownloadManager>
{
    private readonly OrderedDictionary<string, DownloadTask> downloads = [];

    /// <param name="isDone">False after a time-out or an error.</param>
    public delegate void DownloadCompleteCallback(WebRequest w, bool isDone);

    /// <summary>Fetches a web address. While that address is being fetched already, the call is dropped.</summary>
    /// <param name="timeout">Seconds without progress.</param>
    public void RequestWWWFile(string url, DownloadCompleteCallback cb, float timeout) => Start(url, () => WebRequest.Get(url), cb, timeout);

    /// <summary>Reads a local file the same way. Kept apart so that an address from a server can never name one.</summary>
    public void RequestLocalFile(string path, DownloadCompleteCallback cb, float timeout) => Start(path, () => WebRequest.ReadFile(path), cb, timeout);

    public DownloadTask? GetDownloadTask(string url) => downloads.GetValueOrDefault(url);

    /// <summary>Forgets a task without stopping its request.</summary>
    public bool RemoveDownLoadTask(string url) => downloads.Remove(url);

    /// <summary>Cancels a task, which then never calls back.</summary>
    public void StopDownLoadTask(string url)
    {
        if (downloads.Remove(url, out var task))
            task.Dispose();
    }

    public float GetWWWProgress(string url) => GetDownloadTask(url)?.Progress ?? 0;

    public void Update()
    {
        if (downloads.Count == 0)
            return;
        foreach (var task in downloads.Values.ToList())
            task.UpdateLoad();
    }

    private void Start(string url, Func<WebRequest> begin, DownloadCompleteCallback cb, float timeout)
    {
        if (downloads.ContainsKey(url))
            return;

        // The task leaves the map first, so that its callback can ask for the same address again.
        downloads[url] = new DownloadTask(begin(), timeout, (request, isDone) =>
        {
            RemoveDownLoadTask(url);
            cb(request, isDone);
        });
    }
}
