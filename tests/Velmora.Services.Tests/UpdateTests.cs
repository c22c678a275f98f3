/*
 * Lays out a small package in the content folder, asks the version endpoints about it over HTTP,
 * and downloads through the addresses they return. The test therefore follows a client's own path
 * from the version reply to the files, and ends with names that must not be served.
 */
using System.Net;
using System.Text.Json;

namespace Velmora.Services.Tests;

public sealed class UpdateTests : SmallTablesTest
{
    private const string Packaged = "0123456789abcdef0123456789abcdef.ab";
    private const string Optional = "fedcba9876543210fedcba9876543210.ab";

    private static readonly HttpClient Web = new(new SocketsHttpHandler { UseProxy = false });

    [Fact]
    public async Task OffersTheBuiltPackageAndNothingElse()
    {
        // The version 1.60.2 is what the replies are checked against: app_ver is its 60, res_ver
        // its 2, and get_vsn_id joins them as 60.2.
        Write("package/pkgInfo.ini", "1.60.2\n101\n");
        Write("package/ResBundle/60_2_md5files.abname", "index");
        Write($"package/ResBundle/{Packaged}", "bundle");
        Write($"packs/{Optional}", "pack");

        var reply = JsonElement.Parse(await Post("get_version"));
        string Member(string name) => reply.GetProperty(name).ToString();

        Assert.Equal(("60", "2", "60.2"), (Member("app_ver"), Member("res_ver"), await Post("get_vsn_id")));
        Assert.All(["app_uri", "web_addr", "web_addr_bak1", "web_addr_bak2"], name => Assert.Equal(Host.Realm.WebAddress, Member(name)));
        Assert.Equal("index", await Web.GetStringAsync(Member("res_list")));
        Assert.Equal("bundle", await Web.GetStringAsync($"{Member("res_uri")}/{Packaged}"));
        Assert.Equal("pack", await Web.GetStringAsync($"{Member("res_uri_bak")}/{Optional}"));
        // An encoded step up to the parent folder, an absolute path, which Path.Combine would take
        // in place of its base folder, and the index of resource version 3 while the package is at
        // 2.
        foreach (string name in (string[])["..%2FpkgInfo.ini", Path.Combine(Options.ContentFolder, "package/pkgInfo.ini"), "60_3_md5files.abname"])
            Assert.Equal(HttpStatusCode.NotFound, (await Web.GetAsync($"{Member("res_uri")}/{name}")).StatusCode);
    }

    private async Task<string> Post(string path) =>
        await (await Web.PostAsync($"{Host.Realm.WebAddress}/user/version/{path}", new StringContent("{}"))).Content.ReadAsStringAsync();

    private void Write(string path, string text)
    {
        string file = Path.Combine(Options.ContentFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
