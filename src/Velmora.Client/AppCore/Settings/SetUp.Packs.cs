using System.Globalization;

namespace Velmora.Client.AppCore;

// The optional resource packs: a row each, that offers the download, follows its progress and shows when it is done.
public sealed partial class SetUp
{
    private const float BytesPerMegabyte = 1_048_576f;

    /// <summary>Each pair shows element 0 while its pack is missing and element 1 once it is downloaded.</summary>
    public SceneObject[] CharSound = [], Flexa = [], StorySound = [], Cartoon = [];

    public Button BtnCharSound = null!, BtnFlexa = null!, BtnStorySound = null!, BtnCartoon = null!;
    public Slider SldCharSound = null!, SldFlexa = null!, SldStorySound = null!, SldCartoon = null!;
    public Button BtnRepair = null!;

    private static UpdateMgr Updates => UpdateMgr.Instance;

    public void OnClickCharSound() => _OnClickDownload(PatchType.CharSound);

    public void OnClickFlexa() => _OnClickDownload(PatchType.Flexa);

    public void OnClickStorySound() => _OnClickDownload(PatchType.StorySound);

    public void OnClickCartoon() => _OnClickDownload(PatchType.Cartoon);

    /// <summary>Shows each pack as missing or downloaded, and the one under way by its progress bar.</summary>
    public void _RefreshPatchUpdate()
    {
        foreach (var type in PatchTypes.Optional)
        {
            var (nodes, slider) = RowOf(type);
            bool isDownloaded = Updates.HasDownloaded(type);
            nodes[0].SetActive(!isDownloaded);
            nodes[1].SetActive(isDownloaded);
            slider.SceneObject.SetActive(false);
        }

        if (Updates.CurDownloadType.IsOptional)
        {
            var (nodes, slider) = RowOf(Updates.CurDownloadType);
            nodes[0].SetActive(false);
            slider.SceneObject.SetActive(true);
        }
    }

    public void OnPatchUpdateOver(PatchUpdateOverEvent evt) => _RefreshPatchUpdate();

    /// <summary>Opens the check of the downloaded files, which reports what it found and offers the repair.</summary>
    public void OnClickRepair() => UIManager.Instance.ShowUI(RepairResources.WindowName, EUIOptions.Layer_Pop);

    /// <summary>Asks before a download. A pack whose files are not known yet has the package's list read first.</summary>
    public void _OnClickDownload(PatchType type)
    {
        if (Updates.CaclPatchDownloadSize(type) != 0)
        {
            _StartDownLoad(type);
            return;
        }

        ReadPackLists(() => _StartDownLoad(type));
    }

    /// <summary>
    /// The page as it opens: packs not yet compared with this device's files in this process are compared first, so that a pack
    /// that lacks nothing is not offered for download (the stored flags are all unset on a device that never compared them).
    /// </summary>
    private void ShowPacksAsOpened()
    {
        _RefreshPatchUpdate();
        if (!Updates.KnowsPatchFiles && !Updates.CurDownloadType.IsOptional)
            ReadPackLists(_RefreshPatchUpdate);
    }

    /// <summary>Reads the package's bundle index of this version, compares its packs with the local files, then goes on.</summary>
    private static void ReadPackLists(Action then)
    {
        string list = UpdateMgr.PackageBundleFolder + IndexFile.NameOf(AppConst.AppVersion, AppConst.ResVersion, AppConst.MD5FilesName);
        UpdateMgr.LoadStreamingAssetsFile(list, request =>
        {
            Updates.GenPatchPkgInfo(request.Text);
            then();
        });
    }

    /// <summary>Asks before the download. A pack that lacks nothing is shown as downloaded at once, without a question about 0 MB.</summary>
    public void _StartDownLoad(PatchType type)
    {
        if (Updates.HasDownloaded(type))
        {
            _RefreshPatchUpdate();
            return;
        }

        float megabytes = Updates.CaclPatchDownloadSize(type) / BytesPerMegabyte;
        string text = string.Format(CultureInfo.InvariantCulture, Language.GetResStr("update_4"), megabytes.ToString("F2", CultureInfo.InvariantCulture));
        UpdateHint.Ask(text, () => StartPatch(type), null);
    }

    private void AttachPacks()
    {
        BtnCharSound.OnClick.AddListener(OnClickCharSound);
        BtnFlexa.OnClick.AddListener(OnClickFlexa);
        BtnStorySound.OnClick.AddListener(OnClickStorySound);
        BtnCartoon.OnClick.AddListener(OnClickCartoon);
        BtnRepair.OnClick.AddListener(OnClickRepair);
    }

    private void StartPatch(PatchType type)
    {
        var (nodes, slider) = RowOf(type);
        slider.Value = 0;
        slider.SceneObject.SetActive(true);
        nodes[0].SetActive(false);
        Updates.StartDownload(type);
    }

    private void ShowDownloadProgress()
    {
        if (Updates.CurDownloadType.IsOptional && Updates.ByteToLoad > 0)
            RowOf(Updates.CurDownloadType).Slider.Value = Updates.ByteLoaded / Updates.ByteToLoad;
    }

    private (SceneObject[] Nodes, Slider Slider) RowOf(PatchType type) => type switch
    {
        PatchType.CharSound => (CharSound, SldCharSound),
        PatchType.Flexa => (Flexa, SldFlexa),
        PatchType.StorySound => (StorySound, SldStorySound),
        PatchType.Cartoon => (Cartoon, SldCartoon),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not an optional pack."),
    };
}
