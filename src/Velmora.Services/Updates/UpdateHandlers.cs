using System.Text.RegularExpressions;

namespace Velmora.Services.Updates;

/// <summary>The version service and the download server. What they offer is the package in the services' content folder.</summary>
internal static partial class UpdateHandlers
{
    private const string MainPath = "/res";
    private const string BackupPath = "/res_bak";

    /// <summary>Below the content folder: the files of the package, and those of the optional packs.</summary>
    private static readonly string[] FileFolders = ["package/ResBundle", "packs"];

    [WebPath("/user/version/get_version", Open = true)]
    private static object GetVersion(WebCall call)
    {
        var (app, resources) = OfferedVersion(call.Realm);
        string address = call.Realm.WebAddress;
        return new
        {
            res_uri = address + MainPath,
            res_uri_bak = address + BackupPath,
            res_list = $"{address}{MainPath}/{app}_{resources}_md5files.abname",
            app_uri = address,
            res_ver = resources,
            app_ver = app,
            web_addr = address,
            web_addr_bak1 = address,
            web_addr_bak2 = address,
        };
    }

    [WebPath("/user/version/get_vsn_id", Open = true)]
    private static WebReply GetVersionId(WebCall call)
    {
        var (app, resources) = OfferedVersion(call.Realm);
        return WebReply.Text($"{app}.{resources}");
    }

    [WebPath(MainPath + "/", Open = true)]
    [WebPath(BackupPath + "/", Open = true)]
    private static WebReply Download(WebCall call)
    {
        if (!OfferedName().IsMatch(call.Rest))
            return WebReply.NotFound;
        string? path = FileFolders.Select(folder => Path.Combine(call.Realm.Options.ContentFolder, folder, call.Rest)).FirstOrDefault(File.Exists);
        return path is null ? WebReply.NotFound : WebReply.File(path);
    }

    /// <summary>Read for every request, so that building a new version is all it takes to offer it.</summary>
    private static (int App, int Resources) OfferedVersion(Realm realm)
    {
        string[] numbers = File.ReadLines(Path.Combine(realm.Options.ContentFolder, "package", "pkgInfo.ini")).First().Split('.');
        return (int.Parse(numbers[1]), int.Parse(numbers[2]));
    }

    [GeneratedRegex(@"^([0-9a-f]{32}\.ab|[0-9]+_[0-9]+_(md5files|assetname)\.abname)\z")]
    private static partial Regex OfferedName();
}
