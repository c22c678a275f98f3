namespace Velmora.Client.Res;

// Works out which files to download: for an update those that are missing, for a repair also those that are damaged.
public sealed partial class UpdateMgr
{
    // No index lists the index files, so the progress bar goes by these sizes.
    private const int BundleIndexSize = 459000;
    private const int NameIndexSize = 2612000;

    private const int RepairTimeOut = 10;

    private readonly Retry updateListRetry = new(Retry.CannotReachServer, App.Quit);
    private readonly Retry repairListRetry = new(Retry.CannotReachServer, AnnounceGivingUp);

    /// <summary>File names of bundles, without extension, and whole names of index files.</summary>
    private List<(string Name, int Size)> mUpdateListInfo = [];

    /// <summary>The downloaded files that the new version does not list. They stay until it is complete.</summary>
    private List<string>? mNeedDel;

    /// <summary>The file names of the downloaded bundles.</summary>
    /// <param name="checkMD5">Leaves out the files whose content does not match their name.</param>
    public static List<string> _GenLocalMD5List(bool checkMD5)
    {
        var names = new List<string>();
        foreach (string path in Directory.GetFiles(AppConst.BundlePath).Where(path => path.EndsWith(AppConst.Md5FileExt, StringComparison.Ordinal)))
        {
            string name = Path.GetFileName(path).Split('.')[0];
            if (checkMD5 && MD5Hash.MD5File(path) is var md5 && md5 != name)
                Log.Game.Error("fileName!=md5 filename={0},md5={1}", name, md5);
            else
                names.Add(name);
        }
        return names;
    }

    /// <summary>Fetches the server's bundle index and ends in <see cref="UpdateCheckResult.Update_List"/>.</summary>
    public void GenUpdateList()
    {
        Report(EnumFlagToServer.ReqServerResList);
        FetchServerIndex(MAX_TIME_OUT, records =>
        {
            if (records is null)
            {
                Report(EnumFlagToServer.ReqServerResListFailed, $"ReqServerResListFailed path={server!.ResListUri}");
                UpdateFail(ErrorType.DownLoadMd5Files);
                updateListRetry.Failed(GenUpdateList);
                return;
            }

            Report(EnumFlagToServer.ReqServerResListSucceed);
            BuildUpdateList(records);
            Announce(UpdateCheckResult.Update_List);
        });
    }

    /// <summary>Tests every downloaded file that this device should hold, and ends in <see cref="EventResRepairStartDownload"/>.</summary>
    /// <returns>False, with a tip for the player, when the check cannot run now.</returns>
    public bool CheckLocalResFull()
    {
        if (RefusesRepair())
            return false;

        FetchServerIndex(RepairTimeOut, records =>
        {
            if (records is null)
                repairListRetry.Failed(() => CheckLocalResFull());
            else
                _GenStreamFileInfo(() => BuildRepairList(records));
        });
        return true;
    }

    /// <summary>The bytes that the update list stands for.</summary>
    public long CaclUpdateSize() => mNeedUpdateFileSizeBytes = mUpdateListInfo.Sum(entry => (long)entry.Size);

    private static void AnnounceGivingUp() => EventUpdateGivenUp.Get().Trigger();

    private static string PathOfBundle(string md5) => AppConst.BundlePath + md5 + AppConst.Md5FileExt;

    private static bool _CheckMd5File(string md5) => File.Exists(PathOfBundle(md5)) && MD5Hash.MD5File(PathOfBundle(md5)) == md5;

    /// <summary>Each file once, where it first appears.</summary>
    private static List<(string Name, int Size)> FilesOf(IEnumerable<BundleRecord> records) =>
        [.. records.GroupBy(record => record.Md5).Select(same => (same.Key, same.Last().Size))];

    /// <summary>Answers null when the index cannot be fetched or is unfit for use.</summary>
    private void FetchServerIndex(float timeout, Action<List<BundleRecord>?> answer) =>
        DownloadManager.Instance.RequestWWWFile(server!.ResListUri, (request, isDone) => answer(isDone ? IndexPair.ReadBundles(request.Text) : null), timeout);

    private void BuildUpdateList(List<BundleRecord> records)
    {
        var local = _GenLocalMD5List(checkMD5: false);
        var present = local.Concat(mStreamAssetsFileList).ToHashSet();
        var optional = records.Where(record => record.Patch is not (null or PatchType.Main)).Select(record => record.Md5).ToHashSet();
        mNeedDel = [.. local.Except(records.Select(record => record.Md5))];
        mUpdateListInfo = FilesOf(records.Where(record => !present.Contains(record.Md5) && !optional.Contains(record.Md5)));
        Log.Game.Info("needUpdate file count={0}", mUpdateListInfo.Count);

        TakePatchFiles(records);
        CheckPatchNeedDownload(local);
        _AddABNameFileToUpdateList();
    }

    /// <summary>Repair and pack downloads share the update list, and both need the addresses of a version reply.</summary>
    private bool RefusesRepair()
    {
        if (server is not null && !IsDownloading)
            return false;
        UIHelper.ShowTip(Language.GetStr(server is null ? NoAddressText : "repair_tips_busy"));
        AnnounceGivingUp();
        return true;
    }

    private void BuildRepairList(List<BundleRecord> records)
    {
        // A pack download may have begun while the index was on its way.
        if (RefusesRepair())
            return;

        repairListRetry.Succeeded();
        var owed = records.Where(record => record.Patch is null or PatchType.Main || HasDownloaded(record.Patch.Value));
        mUpdateListInfo = FilesOf(owed).FindAll(file => !mStreamAssetsFileList.Contains(file.Name) && !_CheckMd5File(file.Name));
        OnCheckLocalResFullFinish();
    }

    private void OnCheckLocalResFullFinish()
    {
        Log.Game.Info("OnCheckLocalResFullFinish repair count = {0}", mUpdateListInfo.Count);
        if (mUpdateListInfo.Count > 0)
            _AddABNameFileToUpdateList();
        EventResRepairStartDownload.Get().reset(mUpdateListInfo.Count).Trigger();
    }

    /// <summary>The pair comes last, so that it exists only once every bundle it names has arrived.</summary>
    private void _AddABNameFileToUpdateList()
    {
        mUpdateListInfo.Add((IndexFile.NameOf(server!.AppVer, server.ResVer, AppConst.MD5FilesName), BundleIndexSize));
        mUpdateListInfo.Add((IndexFile.NameOf(server.AppVer, server.ResVer, AppConst.AssetNameFileName), NameIndexSize));
    }
}
