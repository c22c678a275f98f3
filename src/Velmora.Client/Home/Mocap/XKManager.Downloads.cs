/*
 * Starts one download routine per listed action; each arrival unpacks its archive and raises a
 * shared count, and the last clears the missing list and announces the end.
 */
namespace Velmora.Client.Home;

/// <summary>The listed actions whose files are missing here, fetched all at once.</summary>
public sealed partial class XKManager
{
    public void DownloadActionBinFromServer(List<MMDActionBin>? bins)
    {
        if (bins is null)
            return;

        int arrived = 0;
        int session = Session;
        // A copy, because ClearData can empty the caller's list in place while the callbacks still
        // compare against its count.
        var wanted = bins.ToList();
        foreach (var bin in wanted)
        {
            NetRoutines.Instance.StartRoutine(VideoDownloader.DownloadFile(bin.URL, getXKActionLocalPath(bin.ID), path =>
            {
                if (session != Session)
                    return;
                Log.Game.Info("mmd action {0} downloaded", bin.ID);
                ZipFileManager.UnZipWithPath(path, getXKActionDirectoryPath(), null);
                if (++arrived < wanted.Count)
                    return;
                unDownloadBin = null;
                XKBinDownOverEvt.Get().Trigger();
            }, progress => XKBinDownLoadingEvt.Get().Reset(progress).Trigger()));
        }
    }
}
