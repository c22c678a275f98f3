using System.Text;

namespace Velmora.Journeys.Tests;

/// <summary>
/// Each kind of file in a played profile, damaged: the next start repairs it or says what is wrong, and the services' saved game is
/// never written over.
/// </summary>
public sealed class DamagedFilesTests : IClassFixture<DamagedFilesTests.PlayedProfile>, IDisposable
{
    private static readonly byte[] Damage = [0, 0xFF, .. "not what was written {["u8];

    private static readonly string Reentry = """
        wait LoginPage/CurServrNameTxt~Lantern Quay
        click LoginPage/EnterServerBtn
        gone LoginPage
        wait MainUI
        expect MainUI/NickName Wren
        """;

    private readonly TempFolder profile = new();

    public DamagedFilesTests(PlayedProfile played) => CopyFolder(played.Folder.Path, profile.Path);

    public void Dispose() => profile.Dispose();

    public static TheoryData<string, string> Repaired => new()
    {
        // Settings, this device's flags and its preferences start afresh: the agreement and the first start's question come again.
        { "client/local_options", Reentry },
        { "client/preferences.json", Reentry },
        { "client/AppConfig.ini", """
            wait UserAgreement/btnOK
            scroll UserAgreement/Agreement 40
            click UserAgreement/btnOK
            wait LoginPage/CurServrNameTxt~Lantern Quay
            click LoginPage/EnterServerBtn
            click CommonMessage/Btn1
            gone LoginPage
            wait MainUI
            expect MainUI/NickName Wren
            """ },
        // Crash reports are only ever added to.
        { "client/crash.log", Reentry },
        // The server's constants kept from the last login are fetched again.
        { "client/GameSetSever", Reentry },
        // The ground explored in a section is forgotten: the section is walked as a new one.
        { "client/EpisodeFogData", Reentry + "\n" + """
            click MainUI/BtnEpisode
            wait EpisodeSceneUINew
            gone LoadingUI
            click FlagPrefab*~1-1
            wait EpisodeSceneTeamUI/episode_team1/M1/role
            click EpisodeSceneTeamUI/confirmBtn
            wait EpisodeStepSceneUINew
            wait Entities/Captain
            seconds 2
            """ },
        // The gate's keys are made anew, and the client is given the new ones.
        { "gate-keys.json", Reentry },
        // What the last start compiled, which the next compiles ahead of need: a damaged record is ignored and written anew.
        { "client/launch.jit", Reentry },
        { "services.jit", Reentry },
    };

    [Theory]
    [MemberData(nameof(Repaired))]
    public async Task ADamagedFileIsRepaired(string file, string script)
    {
        DamageFile(file);
        var (exitCode, output) = await Game.Play(profile.Path, script);
        Assert.True(exitCode == 0, output);
    }

    // A folder where a settings file belongs is moved aside whole, and the start goes on as with a damaged file.
    [Theory]
    [InlineData("client/local_options")]
    [InlineData("client/AppConfig.ini")]
    public async Task AFolderInASettingsFilesPlaceIsSetAside(string file)
    {
        File.Delete(profile.PathOf(file));
        Directory.CreateDirectory(profile.PathOf(file + "/inner"));
        var (exitCode, output) = await Game.Play(profile.Path, (string)Repaired.Single(row => (string)row[0] == file)[1]);
        Assert.True(exitCode == 0, output);
        Assert.True(Directory.Exists(profile.PathOf(file + ".damaged/inner")), output);
    }

    [Theory]
    [InlineData(null)]
    // It reads, but names no account to sign in with.
    [InlineData("{}")]
    [InlineData("{\"Uid\":\"905561914211\",\"Token\":null}")]
    public async Task ADamagedSignInIsSetAsideAndThePlayerIsTold(string? content)
    {
        byte[] damage = content == null ? Damage : Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(profile.PathOf("client/account.json"), damage);
        var (exitCode, output) = await Game.Play(profile.Path, """
            server prepare
            wait CommonMessage~could not be read
            click CommonMessage/Btn2
            wait LoginPage/CurServrNameTxt~Lantern Quay
            click LoginPage/EnterServerBtn
            if CommonMessage/Btn1 click CommonMessage/Btn1
            gone LoginPage
            wait MainUI
            """);
        Assert.True(exitCode == 0, output);
        Assert.Equal(damage, File.ReadAllBytes(profile.PathOf("client/account.json.damaged")));
    }

    // The code's refusal comes first, as a tip, and the notice once it has gone: shown together, the tip lay over the notice.
    [Fact]
    public async Task DamagedTransferCodesAreSetAsideAndThePlayerIsTold()
    {
        DamageFile("client/transfers.json");
        var (exitCode, output) = await Game.Play(profile.Path, Reentry + "\n" + """
            click MainUI/BtnOtherMore
            click MainUI/PanelMore/BtnSetup
            click SetUp/TabAccount
            click SetUp/BtnLogout
            if CommonMessage/Btn3 click CommonMessage/Btn3
            click LoginPage/MarquellRoot/BtnTranscode
            if CommonMessage/Btn3 click CommonMessage/Btn3
            type transcodeNode/uidInput 123456789012
            type transcodeNode/transcodeInput ABCDEFGHJK
            click transcodeNode/confirmBtn
            wait Tips~does not match
            count CommonMessage 0
            gone Tips
            wait CommonMessage~transfer codes could not be read
            """);
        Assert.True(exitCode == 0, output);
        Assert.Equal(Damage, File.ReadAllBytes(profile.PathOf("client/transfers.json.damaged")));
    }

    [Theory]
    [InlineData(null)]
    // The second page, a table's: the file still opens as a database.
    [InlineData(4096)]
    public async Task ADamagedSavedGameIsNamedAndLeftAsItIs(int? at)
    {
        DamageFile("services.db", at);
        byte[] damaged = File.ReadAllBytes(profile.PathOf("services.db"));
        var (exitCode, output) = await Game.Play(profile.Path, Reentry);
        Assert.NotEqual(0, exitCode);
        Assert.Contains("cannot be opened and was left as it is", output);
        Assert.Equal(damaged, File.ReadAllBytes(profile.PathOf("services.db")));
    }

    /// <param name="at">Where the damage is written over the file's bytes; without it, the damage is all the file holds.</param>
    private void DamageFile(string file, int? at = null)
    {
        // A saved game's write-ahead log would otherwise still hold what the damage hides.
        foreach (string log in Directory.GetFiles(profile.Path, "services.db-*"))
            File.Delete(log);
        if (at is not { } offset)
        {
            File.WriteAllBytes(profile.PathOf(file), Damage);
            return;
        }
        using var stream = File.OpenWrite(profile.PathOf(file));
        stream.Position = offset;
        stream.Write(Damage);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(folder.Replace(from, to));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    /// <summary>A profile in which a prepared player has entered the game once.</summary>
    public sealed class PlayedProfile : IAsyncLifetime
    {
        internal TempFolder Folder { get; } = new();

        public async Task InitializeAsync()
        {
            var (exitCode, output) = await Game.Play(Folder.Path, $"run \"{Checkout.PathOf("tests/journeys/parts/login.journey")}\"\n");
            Assert.True(exitCode == 0, output);
        }

        public Task DisposeAsync()
        {
            Folder.Dispose();
            return Task.CompletedTask;
        }
    }
}
