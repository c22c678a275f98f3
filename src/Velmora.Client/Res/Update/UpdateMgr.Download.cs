/*
 * Walks mUpdateListInfo, which must be filled before UpdateFile is called, and turns its entries
 * into stored files. Each reply either moves the run on to the next entry or hands the same step
 * to downloadRetry, so mCurrUpdateCount tells where the run stands. Bundles are checked and
 * written as they arrive, while the two index files that close the list are checked and written
 * together. When the list runs out, UpdateFinish ends the run; when the player declines another
 * try, GiveUpDownload does.
 */
using System.Text;

namespace Velmora.Client.Res;

// Downloads the update list, one file at a time. A file gets its name only once it is known to be sound.
public sealed partial class UpdateMgr
{
    private const float BytesPerMegabyte = 1024 * 1024;

    private Retry downloadRetry = null!;
    /// <summary>
    /// Set by CaclUpdateSize, not by UpdateFile, so it must be worked out again after the list
    /// changes, or the progress is measured against the old list.
    /// </summary>
    private long mNeedUpdateFileSizeBytes;
    private long m_nByteLoaded;
    private int mCurrUpdateCount;
    private string mCurDownloadUri = "";
    /// <summary>
    /// Flipped by each failed request. UpdateFile does not reset it.
    /// </summary>
    private bool mIsBakUrl;

    /// <summary>The first file of the index pair, held back until the second has arrived.</summary>
    private byte[] heldBundleIndex = [];

    public bool IsDownloading { get; private set; }

    /// <summary>In megabytes.</summary>
    public float ByteToLoad => mNeedUpdateFileSizeBytes / BytesPerMegabyte;

    /// <summary>In megabytes.</summary>
    public float ByteLoaded => (m_nByteLoaded + (long)CurByteProgress) / BytesPerMegabyte;

    /// <summary>How many bytes of the current file have arrived.</summary>
    public float CurByteProgress => mCurrUpdateCount < mUpdateListInfo.Count
        ? DownloadManager.Instance.GetWWWProgress(mCurDownloadUri) * mUpdateListInfo[mCurrUpdateCount].Size
        : 0;

    /// <summary>Starts on the update list. An update or a repair ends in <see cref="UpdateCheckResult.ALL_NEW"/>.</summary>
    public void UpdateFile()
    {
        if (IsDownloading)
            return;
        (IsDownloading, mCurrUpdateCount, m_nByteLoaded) = (true, 0, 0);
        downloadRetry = new Retry(Retry.CannotDownload, GiveUpDownload);
        _UpdateServerMD5File();
    }

    private static bool TryStore(string fileName, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(AppConst.BundlePath + fileName, bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Game.Error("Cannot store {0}: {1}", fileName, error.Message);
            return false;
        }
    }

    private void _UpdateServerMD5File()
    {
        // An empty list also ends here, at once and without a request.
        if (mCurrUpdateCount >= mUpdateListInfo.Count)
        {
            UpdateFinish();
            return;
        }

        string name = mUpdateListInfo[mCurrUpdateCount].Name;
        string fileName = IndexFile.IsMd5(name) ? name + AppConst.Md5FileExt : name;
        // Built anew for each attempt, so the retry after OnFileFailed goes to the other address.
        mCurDownloadUri = $"{(mIsBakUrl ? server!.ResUriBak : server!.ResUri)}/{fileName}";
        DownloadManager.Instance.RequestWWWFile(mCurDownloadUri, (request, isDone) =>
        {
            if (!isDone)
                OnFileFailed();
            else if (IndexFile.IsMd5(name) ? TakeBundle(name, request.Bytes) : TakeIndexFile(name, request.Bytes))
                GoToNextEntry();
            else
                downloadRetry.Failed(_UpdateServerMD5File);
        }, MAX_TIME_OUT);
    }

    private void GoToNextEntry()
    {
        // Adds the listed size, not the bytes received, because ByteToLoad sums the same listed
        // sizes.
        m_nByteLoaded += mUpdateListInfo[mCurrUpdateCount++].Size;
        _UpdateServerMD5File();
    }

    private void OnFileFailed()
    {
        UpdateFail(ErrorType.DownLoadNewFile);
        mIsBakUrl = !mIsBakUrl;
        Report(EnumFlagToServer.UpdateFileFailedChangeCDN);
        Log.Game.Error("Download server file Failed,index={0},fileName={1}", mCurrUpdateCount, mCurDownloadUri);
        downloadRetry.Failed(_UpdateServerMD5File);
    }

    private bool TakeBundle(string md5, byte[] bytes)
    {
        if (MD5Hash.Get(bytes) != md5)
        {
            Log.Game.Error("Download server file md5 check Failed!filename={0}", md5 + AppConst.Md5FileExt);
            return false;
        }
        if (!TryStore(md5 + AppConst.Md5FileExt, bytes))
            return false;
        // Holding back an index file does not clear the failure count as this does, so a pair that
        // stays unusable ends in a question to the player, not in endless fetching.
        downloadRetry.Succeeded();
        return true;
    }

    private bool TakeIndexFile(string fileName, byte[] bytes)
    {
        if (mCurrUpdateCount < mUpdateListInfo.Count - 1)
        {
            heldBundleIndex = bytes;
            return true;
        }

        var (bundleIndexName, bundleIndexSize) = mUpdateListInfo[mCurrUpdateCount - 1];
        bool IsPresent(string md5) => mStreamAssetsFileList.Contains(md5) || File.Exists(PathOfBundle(md5));
        if (IndexPair.IsUsable(Encoding.UTF8.GetString(heldBundleIndex), Encoding.UTF8.GetString(bytes), IsPresent))
            return TryStore(bundleIndexName, heldBundleIndex) && TryStore(fileName, bytes);

        // Either file may be the bad one, so both are fetched again.
        Log.Game.Error("The downloaded index files {0} and {1} cannot be used.", bundleIndexName, fileName);
        // With 12 entries the pair is at 10 and 11: a rejection at 11 steps back to 10, and the
        // retry fetches both. A failed write above leaves the count at 11, so only the second is
        // fetched again.
        mCurrUpdateCount--;
        m_nByteLoaded -= bundleIndexSize;
        return false;
    }

    private void UpdateFinish()
    {
        Log.Game.Info("UpdateFinish PatchType={0}", mInDownloadPatch);
        // Cleared before the finishing steps, because UpdateFile ignores calls while it is set.
        IsDownloading = false;
        if (mInDownloadPatch == PatchType.Main)
            FinishMainDownload();
        else
            FinishPatchDownload();
        StartWaitingPatch();
    }

    private void FinishMainDownload()
    {
        MainResVersion = AppConst.ResVersion = server!.ResVer;
        if (mNeedDel is not null)
        {
            // The new index pair is stored by now, so an update broken off earlier has deleted
            // nothing.
            mNeedDel.ForEach(md5 => File.Delete(PathOfBundle(md5)));
            Log.Game.Info("needDel file count={0}", mNeedDel.Count);
            // Null also tells GiveUpDownload that no update is pending, so giving up a later
            // repair does not quit the game.
            mNeedDel = null;
        }
        Report(EnumFlagToServer.DownloadFinish);
        Announce(UpdateCheckResult.ALL_NEW);
    }

    /// <summary>The game cannot start without its update, but it goes on without a repair or an optional pack.</summary>
    private void GiveUpDownload()
    {
        // Worked out first, because the next line sets mInDownloadPatch to Main even for a pack.
        bool isStartUpdate = mInDownloadPatch == PatchType.Main && mNeedDel is not null;
        (IsDownloading, mInDownloadPatch) = (false, PatchType.Main);
        mDownloadPatchList.Clear();
        AnnounceGivingUp();
        if (isStartUpdate)
            App.Quit();
    }
}
