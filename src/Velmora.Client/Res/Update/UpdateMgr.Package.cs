namespace Velmora.Client.Res;

// What is installed: the package info, the package's files and the index pair in use.
public sealed partial class UpdateMgr
{
    private const string PackageInfoFile = "/pkgInfo.ini";
    internal const string PackageBundleFolder = "/ResBundle/";
    private const int PackageTimeOut = 10;

    private readonly Retry packageInfoRetry = new(Retry.DamagedPackage, App.Quit);

    /// <summary>The file names of the bundles inside the package.</summary>
    private HashSet<string> mStreamAssetsFileList = [];

    private int mOriginalResVersion;

    /// <summary>Reads a file of the package. If it cannot be read the callback does not run, and in the end the player is told.</summary>
    /// <param name="_path">Begins with "/".</param>
    public static void LoadStreamingAssetsFile(string _path, Action<WebRequest> cb)
    {
        var retry = new Retry(Retry.DamagedPackage, App.Quit);
        void Read() => LoadStreamingFilesCheckExist(_path, (isDone, request) =>
        {
            if (isDone)
            {
                cb(request);
                return;
            }
            Log.Game.Error("LoadStreamingAssetsFile failed;path={0}", request.Url);
            retry.Failed(Read);
        });

        Read();
    }

    /// <summary>Reads a file of the package, and calls back also when there is none.</summary>
    public static void LoadStreamingFilesCheckExist(string _path, Action<bool, WebRequest> cb) =>
        DownloadManager.Instance.RequestLocalFile(AppConst.StreamingAssetsPath + _path, (request, isDone) => cb(isDone, request), PackageTimeOut);

    /// <summary>Gives the bundle store the index pair of the version in use: the downloaded one if there is one, else the package's.</summary>
    /// <param name="finish">Gets the text of the bundle index.</param>
    public static void ReadInstalledIndex(Action<string> finish)
    {
        void Use(string names, string bundles)
        {
            AssetBundleManager.Instance.ReadNameDict(names);
            AssetBundleManager.Instance.ReadMd5Dict(bundles);
            finish(bundles);
        }

        var (namesFile, bundlesFile) = IndexPairOf(AppConst.ResVersion);
        if (HasDownloadedIndex(AppConst.ResVersion))
        {
            Use(File.ReadAllText(AppConst.BundlePath + namesFile), File.ReadAllText(AppConst.BundlePath + bundlesFile));
            return;
        }
        LoadStreamingAssetsFile(PackageBundleFolder + namesFile, names =>
            LoadStreamingAssetsFile(PackageBundleFolder + bundlesFile, bundles => Use(names.Text, bundles.Text)));
    }

    /// <summary>The first step of start-up: reads the package info and settles which resource version is in use.</summary>
    public void CheckUpdate()
    {
        Report(EnumFlagToServer.CheckLocalFile);
        DownloadManager.Instance.RequestLocalFile(AppConst.StreamingAssetsPath + PackageInfoFile, OnPackageInfo, MAX_TIME_OUT);
    }

    private static (string Names, string Bundles) IndexPairOf(int resVersion) => (
        IndexFile.NameOf(AppConst.AppVersion, resVersion, AppConst.AssetNameFileName),
        IndexFile.NameOf(AppConst.AppVersion, resVersion, AppConst.MD5FilesName));

    private static bool HasDownloadedIndex(int resVersion)
    {
        var (names, bundles) = IndexPairOf(resVersion);
        return File.Exists(AppConst.BundlePath + names) && File.Exists(AppConst.BundlePath + bundles);
    }

    private void OnPackageInfo(WebRequest request, bool isDone)
    {
        if (!isDone || !TakePackageInfo(request.Text))
        {
            UpdateFail(ErrorType.LoadPkgInfoFileFail);
            packageInfoRetry.Failed(CheckUpdate);
            return;
        }

        Log.Game.Info("AppConst.ResVersion={0},OriginalResVersion={1},channel={2}", AppConst.ResVersion, mOriginalResVersion, AppConst.Channel);
        // A higher version without its index pair was downloaded by an earlier application version, and cannot be used.
        if (AppConst.ResVersion < mOriginalResVersion || !HasDownloadedIndex(AppConst.ResVersion))
            AppConst.ResVersion = mOriginalResVersion;
        Log.Game.Info("before update ResVersion={0}", AppConst.ResVersion);
        Announce(AppConst.RequestVerServer || AppConst.CheckResVersion ? UpdateCheckResult.VER_INIT : UpdateCheckResult.ALL_NEW);
    }

    private bool TakePackageInfo(string text)
    {
        if (text.Split('\n') is not [var version, var channelLine, ..] || version.Split('.') is not [var first, _, var third, ..]
            || !int.TryParse(first, out int big) || !int.TryParse(third, out int resources) || !int.TryParse(channelLine, out int channel))
        {
            return false;
        }

        (AppConst.BigVersion, mOriginalResVersion, AppConst.Channel) = (big, resources, (EChannel)channel);
        return true;
    }

    private void _GenStreamFileInfo(Action finish) => LoadStreamingAssetsFile(PackageBundleFolder + IndexPairOf(mOriginalResVersion).Bundles, index =>
    {
        mStreamAssetsFileList = [.. IndexFile.Records(index.Text).Where(fields => fields.Length is >= 2 and not 4).Select(fields => fields[1])];
        finish();
    });
}
