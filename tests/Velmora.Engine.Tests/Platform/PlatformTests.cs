/*
 * Checks the services between engine and platform: input reports, preferences, the log, web
 * requests and opening addresses. Several of them hand their results over during GameLoop.Step, so
 * the tests look both before and after a step. Log listeners and Host.Current are static, which is
 * why they are put back in finally blocks.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Tests.Platform;

public class PlatformTests : EngineTest
{
    [Fact]
    public void AClickWithinOneFrameIsSeenAsAPressAndThenARelease()
    {
        InputState.ReportPointerMove(new Vector2(5, 5));
        InputState.ReportPointerButton(true);
        InputState.ReportPointerButton(false);
        // The move after the release has to wait its turn as well: two steps later the pointer
        // still stands at (5, 5), where the click happened.
        InputState.ReportPointerMove(new Vector2(9, 9));

        GameLoop.Step();
        Assert.True(InputState.PointerPressed && InputState.PointerHeld);
        GameLoop.Step();
        Assert.True(InputState.PointerReleased);
        Assert.Equal(new Vector2(5, 5), InputState.PointerPosition);
    }

    [Fact]
    public void PreferencesSurviveARestartAndADamagedFileStartsAfresh()
    {
        Preferences.SetFloat("volume", 0.25f);
        GameLoop.Step();
        // Assigning the folder, even to itself, makes the preferences forget what they hold and
        // read their file again, as a restart would.
        Folders.Persistent = Folders.Persistent;
        Assert.Equal(0.25f, Preferences.GetFloat("volume"));

        File.WriteAllText(Path.Combine(Folders.Persistent, "preferences.json"), "{\"vol");
        Folders.Persistent = Folders.Persistent;
        Assert.Equal(1f, Preferences.GetFloat("volume", 1f));
    }

    [Fact]
    public void AnotherThreadsLogLineIsHeardOnTheMainThread()
    {
        var writer = new Thread(() => EngineLog.Error("from afar"));
        writer.Start();
        // Once the thread is joined the line has surely been written, so the empty list shows that
        // it waits for the main thread's step.
        writer.Join();
        Assert.Empty(TakeErrors());
        GameLoop.Step();
        Assert.Equal(["from afar"], TakeErrors());
    }

    [Fact]
    public void AnErrorsStackTraceBeginsWithTheLogAndNamesTheMethodThatWroteIt()
    {
        string trace = "";
        void Hear(string text, string stackTrace, LogKind kind) => trace = stackTrace;

        EngineLog.Logged += Hear;
        try
        {
            WriteAnError();
        }
        finally
        {
            EngineLog.Logged -= Hear;
        }

        TakeErrors();
        string[] frames = trace.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.StartsWith($"at {typeof(EngineLog).FullName}.{nameof(EngineLog.Error)}(", frames[0]);
        Assert.Contains(nameof(WriteAnError), frames[1]);
    }

    /// <summary>
    /// Inlined, this method would have no frame of its own and its name would be missing from the
    /// trace.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WriteAnError() => EngineLog.Error("traced");

    [Fact]
    public void AnEntryReachesTheListenersOfCharactersAndOfStringsInOrderAndWhatAListenerWritesWaitsForTheNext()
    {
        List<string> characters = [], strings = [];
        void HearCharacters(ReadOnlySpan<char> text, string stackTrace, LogKind kind)
        {
            characters.Add($"{kind} {text}");
            // Writes while "first" is still being handed out. The echo must come after "first" for
            // both kinds of listener, and before "second".
            if (text.SequenceEqual("first"))
                EngineLog.Info("echo");
        }
        void HearStrings(string text, string stackTrace, LogKind kind) => strings.Add($"{kind} {text}");

        EngineLog.LoggedText += HearCharacters;
        EngineLog.Logged += HearStrings;
        try
        {
            // Written first but from another thread, this line waits and is then delivered ahead
            // of the main thread's "first".
            var writer = new Thread(() => EngineLog.Info("from afar"));
            writer.Start();
            writer.Join();
            EngineLog.Info("first");
            // Width 3 pads the 2 with two spaces, which makes three with the one in the text.
            EngineLog.Info($"second {2,3}");
            EngineLog.Warning("third");
        }
        finally
        {
            EngineLog.LoggedText -= HearCharacters;
            EngineLog.Logged -= HearStrings;
        }

        Assert.Equal(["Log from afar", "Log first", "Log echo", "Log second   2", "Warning third"], characters);
        Assert.Equal(characters, strings);
    }

    /// <summary>
    /// A port where nothing should listen, a scheme that is not web, and text that is no address:
    /// none throws, and each ends as a finished request with an error.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/")]
    [InlineData("file:///etc/hostname")]
    [InlineData("no address")]
    public void AnAddressThatCannotAnswerEndsInANetworkError(string url)
    {
        using var request = WebRequest.Get(url);
        StepUntil(() => request.IsDone);
        Assert.True(request.IsNetworkError);
    }

    [Theory]
    [InlineData("https://localhost/help", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    public void OnlyWebAddressesReachTheBrowser(string url, bool opened)
    {
        var before = Host.Current;
        var browser = new BrowserHost();
        Host.Current = browser;
        try
        {
            // Shown stays null for a refused address, so the host was not even asked.
            Assert.Equal((opened, opened ? new Uri(url) : null), (Host.OpenUrl(url), browser.Shown));
        }
        finally
        {
            Host.Current = before;
        }
    }

    [Fact]
    public void WithoutABrowserAWebAddressIsNotOpened() => Assert.False(Host.OpenUrl("https://localhost/help"));

    /// <summary>
    /// Remembers the address it is given and claims success; the rest is the least that IHost
    /// demands.
    /// </summary>
    private sealed class BrowserHost : IHost
    {
        public Uri? Shown { get; private set; }
        public bool HasWindow => false;
        public bool CloseRequested => false;
        public string Clipboard { get; set; } = "";
        public void PollInput() { }
        public void Present() { }
        public bool OpenInBrowser(Uri address)
        {
            Shown = address;
            return true;
        }
        public void Dispose() { }
    }
}
