namespace Velmora.Client.Res;

/// <summary>Runs the file downloads.</summary>
public sealed partial class DownloadManager : Singleton<DownloadManager>
{
    public void Update()
    {
    }
}
