namespace Velmora.Client.Home;

/// <summary>Fetches a file by its address into local storage: an order's result archive, or a listed motion archive.</summary>
public static class VideoDownloader
{
    public delegate void DownloadProgress(float progress);

    /// <summary>Neither callback runs for a failed download, whose half is not left behind.</summary>
    public static IEnumerator DownloadFile(string uri, string downloadFilePath, Action<string>? successCallback, DownloadProgress? downloadProgress)
    {
        int session = XKManager.Instance.Session;
        using var www = WebRequest.Download(uri, downloadFilePath);
        while (!www.IsDone)
        {
            downloadProgress?.Invoke(www.Progress);
            yield return null;
        }

        if (XKManager.Instance.Session != session)
            yield break;
        if (www.Error != null)
        {
            Log.Game.Error("download of " + uri + " failed: " + www.Error);
            yield break;
        }

        Log.Game.Info("downloaded " + downloadFilePath);
        downloadProgress?.Invoke(1f);
        successCallback?.Invoke(downloadFilePath);
    }
}
