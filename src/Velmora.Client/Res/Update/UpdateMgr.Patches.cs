namespace Velmora.Client.Res;

// The optional packs: which are complete on this device, what the others lack, and their queue of downloads.
public sealed partial class UpdateMgr
{
    private const string PatchSection = "PatchType";
    private const string CheckedKey = "CheckPartPatch";
    private const string NoAddressText = "update_no_address";

    private readonly HashSet<PatchType> mPacthPkgIsDownloaded = [];
    private readonly Queue<PatchType> mDownloadPatchList = [];

    /// <summary>The files that each pack lacks; null until a bundle index has been read in this process.</summary>
    private Dictionary<PatchType, List<(string Name, int Size)>>? mPatchPkgNames;

    private PatchType mInDownloadPatch;

    /// <summary>Main while no pack is being downloaded.</summary>
    public PatchType CurDownloadType => mInDownloadPatch;

    /// <summary>The packs have been compared with the files of this device at least once.</summary>
    public bool HasCheckPartPatch
    {
        get => AppConst.DevConfig.GetBool(PatchSection, CheckedKey, false);
        private set => AppConst.DevConfig.SetBool(PatchSection, CheckedKey, value);
    }

    public bool HasDownloadCharSound => HasDownloaded(PatchType.CharSound);

    public bool HasDownloadFlexa => HasDownloaded(PatchType.Flexa);

    public bool HasDownloadStorySound => HasDownloaded(PatchType.StorySound);

    public bool HasDownloadCartoon => HasDownloaded(PatchType.Cartoon);

    public bool HasDownloaded(PatchType type) => mPacthPkgIsDownloaded.Contains(type);

    public void InitPacthInfo()
    {
        mPacthPkgIsDownloaded.Clear();
        mPacthPkgIsDownloaded.UnionWith(PatchTypes.Optional.Where(type => AppConst.DevConfig.GetBool(PatchSection, type.ToString(), false)));
    }

    /// <summary>Learns the packs' files from a bundle index, unless they are known already, and compares them with the local ones.</summary>
    public void GenPatchPkgInfo(string data)
    {
        Log.Game.Info("GenPatchPkgInfo");
        if (mPatchPkgNames is null)
            TakePatchFiles(IndexFile.ReadBundles(data));
        CheckPatchNeedDownload(_GenLocalMD5List(checkMD5: false));
    }

    /// <summary>The packs' files have been read from a bundle index in this process and compared with the local ones.</summary>
    public bool KnowsPatchFiles => mPatchPkgNames is not null;

    /// <summary>The bytes that a pack still lacks; 0 while its files are not known.</summary>
    public int CaclPatchDownloadSize(PatchType type) => mPatchPkgNames?.GetValueOrDefault(type)?.Sum(file => file.Size) ?? 0;

    /// <summary>Starts or queues the download of a pack, which ends in <see cref="PatchUpdateOverEvent"/>.</summary>
    public void StartDownload(PatchType type)
    {
        if (!type.IsOptional || HasDownloaded(type) || mInDownloadPatch == type || mDownloadPatchList.Contains(type))
            return;
        if (server is null || mPatchPkgNames is null)
        {
            UIHelper.ShowTip(Language.GetStr(NoAddressText));
            AnnounceGivingUp();
            return;
        }

        mDownloadPatchList.Enqueue(type);
        StartWaitingPatch();
    }

    private void StartWaitingPatch()
    {
        if (IsDownloading || !mDownloadPatchList.TryDequeue(out var type))
            return;

        // Files may have arrived in an attempt that was given up.
        mInDownloadPatch = type;
        mUpdateListInfo = mPatchPkgNames![type].FindAll(file => !File.Exists(PathOfBundle(file.Name)));
        CaclUpdateSize();
        UpdateFile();
    }

    private void FinishPatchDownload()
    {
        var type = mInDownloadPatch;
        mPatchPkgNames![type].Clear();
        SetDownloaded(type, true);
        // Before the event, whose listeners show the pack that is being downloaded.
        mInDownloadPatch = PatchType.Main;
        PatchUpdateOverEvent.Get().Reset(type).Trigger();
    }

    private void TakePatchFiles(List<BundleRecord> records) =>
        mPatchPkgNames = PatchTypes.Optional.ToDictionary(type => type, type => FilesOf(records.Where(record => record.Patch == type)));

    private void CheckPatchNeedDownload(List<string> localfiles)
    {
        Log.Game.Info("CheckPatchNeedDownload");
        var local = localfiles.ToHashSet();
        foreach (var (type, files) in mPatchPkgNames!)
        {
            files.RemoveAll(file => local.Contains(file.Name));
            SetDownloaded(type, files.Count == 0);
        }
        HasCheckPartPatch = true;
    }

    private void SetDownloaded(PatchType type, bool isComplete)
    {
        if (isComplete)
            mPacthPkgIsDownloaded.Add(type);
        else
            mPacthPkgIsDownloaded.Remove(type);
        AppConst.DevConfig.SetBool(PatchSection, type.ToString(), isComplete);
    }
}
