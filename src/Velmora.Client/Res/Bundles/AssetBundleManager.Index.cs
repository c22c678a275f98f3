namespace Velmora.Client.Res;

// What the index pair says, and where the files lie.
public sealed partial class AssetBundleManager
{
    private const string PackageBundleFolder = "ResBundle/";

    private readonly Dictionary<string, string> mAssetNameDict = [];
    private readonly Dictionary<string, string> mBundle2MD5Dict = [];
    private readonly Dictionary<string, string> mMD52BundleDict = [];

    /// <summary>By file name: the patch type of each file that the package does not contain.</summary>
    public Dictionary<string, PatchType> mPatchMd5Dict { get; } = [];

    /// <summary>Every asset that the index names, by its path.</summary>
    public IEnumerable<string> AssetNames => mAssetNameDict.Keys;

    public void ReadNameDict(string data)
    {
        foreach (string[] fields in IndexFile.Records(data))
        {
            if (fields.Length != 2)
                Log.Game.Error("_ReadNameDict error k={0}", string.Join(',', fields));
            if (fields.Length >= 2)
                mAssetNameDict[fields[0]] = fields[1];
        }
    }

    /// <exception cref="InvalidDataException">A patch type is not a number.</exception>
    public void ReadMd5Dict(string data)
    {
        foreach (string[] fields in IndexFile.Records(data).Where(fields => fields.Length >= 2))
        {
            var (name, file) = (fields[0], fields[1]);
            mBundle2MD5Dict[name] = file;
            mMD52BundleDict[file] = name;
            if (IndexFile.PatchOf(fields) is { } patch)
                mPatchMd5Dict[file] = patch;
        }
    }

    public void ClearABInfo()
    {
        UnLoadAllBundles();
        mAssetNameDict.Clear();
        mBundle2MD5Dict.Clear();
        mMD52BundleDict.Clear();
        mPatchMd5Dict.Clear();
    }

    /// <summary>The file name of the bundle that holds an asset: null for an unlisted path, and empty before the manifest is read.</summary>
    public string? ParseBundleName(string assetPath) => mMantifest == null ? "" : mAssetNameDict.GetValueOrDefault(assetPath);

    /// <summary>The file name of a logical name, or empty.</summary>
    public string GetBundleMd5Name(string bundleName) => mBundle2MD5Dict.GetValueOrDefault(bundleName, "");

    public string GetBundleMd5Name(ReadOnlySpan<char> bundleName) =>
        mBundle2MD5Dict.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(bundleName, out string? file) ? file : "";

    /// <summary>The full path of a raw file, or empty if it is not listed.</summary>
    /// <param name="streamAssetReferPath">The path within the package, unless the file was downloaded.</param>
    public string GetOriginFilePath(string filePath, out string? streamAssetReferPath)
    {
        streamAssetReferPath = null;
        if (!mBundle2MD5Dict.TryGetValue(filePath, out string? file))
            return "";

        string name = file + AppConst.Md5FileExt;
        if (!File.Exists(AppConst.BundlePath + name))
            streamAssetReferPath = PackageBundleFolder + name;
        return _TryGetBundlePath(name);
    }

    private static string _TryGetBundlePath(string name) =>
        File.Exists(AppConst.BundlePath + name) ? AppConst.BundlePath + name : _GetBundleStreamingPrePath() + name;

    private static string _GetBundleStreamingPrePath() => $"{AppConst.DataPath}!assets/{PackageBundleFolder}";
}
