/*
 * Runs the client's update, repair and pack downloads against a fake server and checks what is
 * fetched, what is installed and what the player is asked. Install puts a text, publishes it and
 * runs a whole start-up. A start-up has two halves: BeginStartUp launches the client and answers
 * check results as the start-up page would, and FinishStartUp waits until the client is current
 * and opens its resources. Tests that expect a question or a break use the first half alone and
 * step in between.
 */
using System.Text;

namespace Velmora.Client.Tests;

public sealed class UpdateTests : InstalledGameTest
{
    private const string News = "news";

    private readonly FakeUpdateServer server = new();
    /// <summary>
    /// Follows the latest check result, so it can fall back to false; BeginStartUp clears it for
    /// each launch.
    /// </summary>
    private bool isCurrent;

    private static UpdateMgr Updates => UpdateMgr.Instance;

    /// <summary>
    /// Looked up anew at each use, and null while the window is not shown.
    /// </summary>
    private static UpdateHint? Question =>
        UIManager.Instance.IsWindowShow(UpdateHint.WindowName) ? UIManager.Instance.GetWnd<UpdateHint>(UpdateHint.WindowName) : null;

    /// <summary>
    /// Read through the opened resources, so it shows the version in use; a missing text gives an
    /// empty string.
    /// </summary>
    private static string InstalledNews => Encoding.UTF8.GetString(ResMgr.LoadBytes(News) ?? []);

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void FetchesOnlyWhatChangedAndNothingAfterARestart()
    {
        string old = Install("first");
        string changed = server.Put(News, "second");
        server.Publish();
        // The client still has version 1 while the server now offers version 2.
        Assert.False(AskIfCurrent());

        server.Downloads.Clear();
        StartUp();

        // The two index files come after the bundle, so the new version is described on disk once
        // its content is there. Unchanged packaged bundles are not fetched.
        Assert.Equal([$"/main/{changed}", "/main/60_2_md5files.abname", "/main/60_2_assetname.abname"], server.Downloads);
        Assert.Equal(("second", 2, Updates.ByteToLoad), (InstalledNews, AppConst.ResVersion, Updates.ByteLoaded));
        Assert.False(File.Exists(AppConst.BundlePath + old));
        Assert.True(AskIfCurrent());

        server.Downloads.Clear();
        StartUp();
        // After the restart the start-up finds the files in place and downloads nothing.
        Assert.Empty(server.Downloads);
        Assert.Equal("second", InstalledNews);
    }

    [Fact]
    public void RepairReportsThreeEntriesAndRestoresTheFile()
    {
        // Published together with the news by Install below. It belongs to a pack the client has
        // not fetched, and its absence does not hinder the repair.
        server.Put("voice", "not on this device", PatchType.CharSound);
        // Install runs while the path is being built, so the file is there before it is
        // overwritten.
        File.WriteAllText(AppConst.BundlePath + Install("first"), "damaged");
        // Starts at -1, so that an event that never came differs from a count of 0.
        int reported = -1;
        EventManager.Instance.AddListener<EventResRepairStartDownload>(e => reported = e.NeedRepairCount);

        UIManager.Instance.ShowUI(RepairResources.WindowName, EUIOptions.Layer_Pop | EUIOptions.Sync, EShowEffect.None);
        Answer("Download 2.93 MB", "Btn3");
        Answer("have been repaired", "Btn2");

        Assert.Equal((3, "first"), (reported, InstalledNews));
        StepUntil(() => !UIManager.Instance.IsWindowShow(RepairResources.WindowName));
    }

    // A check whose list cannot be fetched tries a few times, then asks: trying again can succeed, and giving up closes the check.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARepairWhoseListCannotBeFetchedAsksWhetherToTryAgain(bool tryAgain)
    {
        Install("first");
        int fetches = 0;
        bool reachable = false;
        // Runs on the server's tasks while the test steps frames, hence the interlocked count and
        // the volatile read.
        server.Tamper = (path, body) =>
        {
            if (path != "/list")
                return body;
            Interlocked.Increment(ref fetches);
            return Volatile.Read(ref reachable) ? body : null;
        };

        UIManager.Instance.ShowUI(RepairResources.WindowName, EUIOptions.Layer_Pop | EUIOptions.Sync, EShowEffect.None);
        StepUntil(() => Question != null);
        int asked = fetches;
        Assert.Contains("cannot be reached", Question!.TextDecs.Value);
        Assert.Equal("Try again", Question.BtnOK.GetComponentInChildren<Text>()!.Value);
        // At least one silent retry comes before the question, and the retries are bounded.
        Assert.InRange(asked, 2, 6);

        if (tryAgain)
        {
            // Set before the click, so that the new attempt finds the list whole.
            reachable = true;
            Question.BtnOK.OnClick.Invoke();
            Answer("nothing to repair", "Btn2");
        }
        else
        {
            Question.BtnCancel.OnClick.Invoke();
        }

        StepUntil(() => !UIManager.Instance.IsWindowShow(RepairResources.WindowName));
        int frames = 0;
        // Six hundred more frames give a stray retry time to show itself before the fetches are
        // counted.
        StepUntil(() => ++frames > 600);
        Assert.Equal(asked + (tryAgain ? 1 : 0), fetches);
        Assert.False(UIManager.Instance.IsWindowShow(UpdateHint.WindowName));
    }

    [Theory]
    [InlineData("/list", "escaping name", "cannot be reached")]
    [InlineData("/list", "cut off", "cannot be reached")]
    [InlineData("get_version", "wrong bytes", "cannot be reached")]
    [InlineData(".ab", "cut off", "keeps failing")]
    [InlineData(".ab", "wrong bytes", "keeps failing")]
    [InlineData("md5files.abname", "too short", "keeps failing")]
    [InlineData("assetname.abname", "wrong bytes", "keeps failing")]
    public void ALastingFaultEndsInAQuestionAndLeavesTheInstalledVersionWhole(string ending, string fault, string message)
    {
        Install("first");
        server.Put(News, "second");
        server.Publish();
        // Endings are matched exactly, so ".ab" leaves the ".abname" index files alone. "Too
        // short" sends a consistent reply that lacks its last ten bytes, whereas "cut off" breaks
        // the promised length. The escaping record names a file outside the bundle folder and
        // makes the client reject the whole list.
        server.Tamper = (path, body) => !path.EndsWith(ending) ? body : fault switch
        {
            "escaping name" => [.. body, .. "x,../outside.abname,1;"u8],
            "wrong bytes" => [.. "<html>Sign in to this network</html>"u8],
            "too short" => body[..^10],
            _ => null,
        };

        // Only the first half, because the client cannot become current while the fault lasts.
        BeginStartUp();
        StepUntil(() => Question != null);
        Assert.Contains(message, Question!.TextDecs.Value);
        Assert.Equal(1, AppConst.ResVersion);
        Assert.Empty(Directory.GetFiles(AppConst.BundlePath, "60_2_*"));
        // The list made from the files' names equals the one made by hashing their content, so no
        // damaged bundle was left under a good name.
        Assert.Equal(UpdateMgr._GenLocalMD5List(checkMD5: false), UpdateMgr._GenLocalMD5List(checkMD5: true));

        server.Tamper = (_, body) => body;
        // The same start-up goes on from the question, without a new launch.
        Question.BtnOK.OnClick.Invoke();
        FinishStartUp();
        Assert.Equal("second", InstalledNews);
    }

    [Fact]
    public void ADeadAddressIsLeftForTheNextOne()
    {
        string bundle = server.Put(News, "first");
        server.Publish();
        // Both addresses offer the same files; cutting the replies of the main one leaves the
        // backup to deliver.
        server.Tamper = (path, body) => path.StartsWith("/main/") ? null : body;

        BeginStartUp();
        HttpUrlDefine.VersionServer[0] = "http://127.0.0.1:1";
        FinishStartUp();

        // The main address is tried for the bundle and then given up: both index files are asked
        // of the backup straight away.
        Assert.Equal([$"/main/{bundle}", $"/backup/{bundle}", "/backup/60_1_md5files.abname", "/backup/60_1_assetname.abname"], server.Downloads);
        Assert.Equal("first", InstalledNews);
    }

    [Fact]
    public void AClientStoppedInTheMiddleKeepsItsVersionAndResumes()
    {
        Install("first");
        string arrived = server.Put(News, "second");
        string interrupted = server.Put("more", "text");
        server.Publish();
        server.Tamper = (path, body) => path.EndsWith(interrupted) ? null : body;
        BeginStartUp();
        // By now the news bundle has been fetched, but the version is incomplete for want of the
        // other one.
        StepUntil(() => server.Downloads.Any(path => path.EndsWith(interrupted)));

        // Launching again stands for a client that was stopped. No update check runs here, so the
        // installed version is what opens.
        Launch(server.Address);
        OpenResources();
        Assert.Equal("first", InstalledNews);

        server.Tamper = (_, body) => body;
        StartUp();
        Assert.Equal("second", InstalledNews);
        // The downloads are not cleared in between, so a single entry over both start-ups shows
        // that the fetched bundle was kept and used.
        Assert.Single(server.Downloads, path => path.EndsWith(arrived));
    }

    [Fact]
    public void AVersionLeftByAnOlderApplicationFallsBackToThePackage()
    {
        Launch(server.Address);
        // The profile has no files for version 7, and the server has published nothing, so the
        // package's own version 0 is what remains.
        AppConst.ResVersion = 7;

        StartUp();

        Assert.Equal(0, AppConst.ResVersion);
    }

    [Fact]
    public void AMissingPackageFileEndsInAQuestion()
    {
        Launch(server.Address);

        // The callback must not run for a missing file; the client asks instead, and declining
        // quits.
        UpdateMgr.LoadStreamingAssetsFile("/ResBundle/60_9_md5files.abname", _ => Assert.Fail("There is no such file."));
        StepUntil(() => Question != null);

        Assert.Contains("cannot be read", Question!.TextDecs.Value);
        Question.BtnCancel.OnClick.Invoke();
        Assert.True(GameLoop.QuitRequested);
    }

    [Theory]
    [InlineData("https://example.org/velmora", false)]
    [InlineData("file:///bin/sh", true)]
    public void AnotherApplicationVersionOffersItsWebAddressAndQuits(string address, bool isRefused)
    {
        (server.AppVersion, server.AppUri) = (59, address);
        BeginStartUp();
        StepUntil(() => Question != null);
        bool refused = false;
        // A named function, so that the same handler can be removed again. The flag stays set once
        // a matching line came, whatever is logged later.
        void Listen(string text, string stack, LogKind kind) => refused |= text.StartsWith("Refused to open");

        EngineLog.Logged += Listen;
        Question!.BtnOK.OnClick.Invoke();
        EngineLog.Logged -= Listen;

        // Both addresses end in quitting, and the client never counts as current; they differ in
        // whether the address is opened or refused.
        Assert.Equal((isRefused, true, false), (refused, GameLoop.QuitRequested, isCurrent));
    }

    [Fact]
    public void PacksDownloadOnRequestInTurnAndShutOutTheRepairMeanwhile()
    {
        string voice = server.Put("voice", "hello", PatchType.CharSound);
        string comic = server.Put("comic", "page", PatchType.Cartoon);
        // Publishes all three files, but the start-up fetches just the news: pack files wait for a
        // request.
        Install("first");
        Assert.Equal((false, true), (ResMgr.CheckResExist("voice", "bytes"), ResMgr.CheckResExist(News, "bytes")));
        // Nothing was put for Flexa, so that pack counts as downloaded.
        Assert.Equal((false, true), (Updates.HasDownloadCharSound, Updates.HasDownloadFlexa));
        Assert.NotEqual(0, Updates.CaclPatchDownloadSize(PatchType.CharSound));
        var finished = new List<PatchType>();
        EventManager.Instance.AddListener<PatchUpdateOverEvent>(e => finished.Add(e.type));
        server.Downloads.Clear();

        // Repeated requests and the pack with nothing to fetch add no work: two packs finish, in
        // the order of their first request.
        foreach (var pack in (PatchType[])[PatchType.CharSound, PatchType.Cartoon, PatchType.Cartoon, PatchType.CharSound, PatchType.Flexa])
            Updates.StartDownload(pack);
        // The check of local files is refused while packs are downloading.
        Assert.False(Updates.CheckLocalResFull());
        StepUntil(() => !Updates.IsDownloading);

        Assert.Equal([PatchType.CharSound, PatchType.Cartoon], finished);
        Assert.Equal([$"/main/{voice}", $"/main/{comic}"], server.Downloads);
        // A restart must find the downloaded pack still installed.
        StartUp();
        Assert.True(ResMgr.CheckResExist("voice", "bytes"));
    }

    private static void Answer(string question, string button)
    {
        // Waits for the wording as well as the window, since one message window serves several
        // questions in turn. The comparison with true covers the time when the window does not
        // exist yet.
        StepUntil(() => NodePath.Find("CommonMessage/TxtContent")?.GetComponent<Text>()!.Value.Contains(question) == true);
        NodePath.Find($"CommonMessage/{button}")!.GetComponent<Button>()!.OnClick.Invoke();
    }

    private static bool AskIfCurrent()
    {
        // Null means no answer yet, so that an answer of false also ends the wait.
        bool? answer = null;
        Updates.IsCurVersion(current => answer = current);
        StepUntil(() => answer is not null);
        return answer!.Value;
    }

    /// <returns>The file name of the bundle that was downloaded.</returns>
    private string Install(string news)
    {
        string bundle = server.Put(News, news);
        server.Publish();
        StartUp();
        return bundle;
    }

    private void StartUp()
    {
        BeginStartUp();
        FinishStartUp();
    }

    private void BeginStartUp()
    {
        // Comes first because it resets the client's state; the listener has to be added to the
        // fresh client, and before the check that raises the events.
        Launch(server.Address);
        isCurrent = false;
        EventManager.Instance.AddListener<EventCheckUpdateFinish>(e =>
        {
            // A start-up normally passes through VER_INIT, then Update_List if something changed,
            // and ends with ALL_NEW. An empty update list starts no download here.
            isCurrent = e.mCheckResult == UpdateCheckResult.ALL_NEW;
            if (e.mCheckResult == UpdateCheckResult.VER_INIT)
                Updates.CheckServerResVersion();
            if (e.mCheckResult == UpdateCheckResult.Update_List && Updates.CaclUpdateSize() > 0)
                Updates.UpdateFile();
        });
        Updates.CheckUpdate();
    }

    private void FinishStartUp()
    {
        // The bundles are opened once the check is over, so they belong to the version just
        // installed.
        StepUntil(() => isCurrent);
        OpenResources();
    }
}
