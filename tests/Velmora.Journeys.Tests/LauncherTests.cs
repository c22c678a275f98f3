/*
 * Starts the launcher with arguments, surroundings or script steps that it must refuse, and checks
 * the exit code and the reason printed. Refusals at the start go through AssertRefusedInOneLine,
 * while failed steps must also print the screen they failed on. One profile folder serves each
 * test instance and is deleted after it.
 */
namespace Velmora.Journeys.Tests;

public sealed class LauncherTests : IDisposable
{
    private readonly TempFolder profile = new();

    public void Dispose() => profile.Dispose();

    [Fact]
    public async Task WithoutADisplayItSaysSoInOneLine()
    {
        // No --headless here, so the game needs a display, and both variables that could name one
        // are removed.
        var command = Game.Command("--profile", profile.Path);
        command.Environment.Remove("DISPLAY");
        command.Environment.Remove("WAYLAND_DISPLAY");
        AssertRefusedInOneLine(await Game.Run(command), "display");
    }

    /// <summary>
    /// The profile's parent is an ordinary file, so the folder can't be created.
    /// </summary>
    [Fact]
    public async Task AProfileThatCannotBeWrittenIsRefusedInOneLine() =>
        AssertRefusedInOneLine(await Game.Play(Path.Combine(profile.Write("a-file", ""), "profile"), ""), "profile folder");

    [Theory]
    [InlineData("--clock 2027-01-31T03:58:00 --headless", "with the offset of its zone")]
    [InlineData("--clock 2027-01-31T03:58:00+08:00 --server http://127.0.0.1:9", "the services of --server keep their own")]
    public async Task AClockWithoutItsZoneOrBesideAnotherServerIsRefused(string arguments, string reason)
    {
        // The arguments are split at spaces, so no value in the rows may contain one.
        var (exited, output) = await Game.Run(Game.Command(["--profile", profile.Path, .. arguments.Split(' ')]));
        Assert.NotEqual(0, exited);
        Assert.Contains(reason, output);
    }

    [Theory]
    [InlineData("dance", "There is no such step")]
    [InlineData("expect StyleSheet/Title Nonsense", "it reads 'Style sheet'")]
    [InlineData("click BtnAsk\nwait CommonMessage\nclick StyleSheet/BtnTip", "covers it")]
    [InlineData("click StyleSheet/BtnOff", "it is disabled")]
    [InlineData("window NoSuchWindow\nseconds 1", "logged an error")]
    [InlineData("device hour 24", "no hour of the day")]
    public async Task AFailedStepEndsTheRunWithTheReasonAndTheScreen(string steps, string reason)
    {
        // The style sheet is opened first, so a failing step has a known screen to report: its
        // "Ask me" text must appear in the output.
        var (exitCode, output) = await Game.Play(profile.Path, $"window StyleSheet\nlimit 2\n{steps}");
        Assert.Equal(1, exitCode);
        Assert.Contains(reason, output);
        Assert.Contains("Text \"Ask me\"", output);
    }

    // An announced refusal lets through the error line of that request refused with that code, and no other: neither the code
    // refusing another request nor another code refusing that request (error-replies answers request 0).
    [Theory]
    [InlineData("refusal 0 1004\nerror-replies 1004 1004", 0)]
    [InlineData("refusal 12009 1004\nerror-replies 1004", 1)]
    [InlineData("refusal 0 1004\nerror-replies 1003", 1)]
    public async Task AnAnnouncedRefusalPassesOnlyForItsRequestAndCode(string steps, int exitCode)
    {
        // The run goes on for half a second after the replies, leaving time for their errors to
        // count. In the first row one announcement covers both replies with 1004.
        var (exited, output) = await Game.Play(profile.Path, $"window StyleSheet\nlimit 2\n{steps}\nseconds 0.5");
        Assert.True(exited == exitCode, output);
        if (exitCode != 0)
            Assert.Contains("ErrorMessage code=", output);
    }

    /// <summary>
    /// Both output streams are counted together, so a stray line on either fails the test, though
    /// blank lines don't count.
    /// </summary>
    private static void AssertRefusedInOneLine((int ExitCode, string Output) run, string topic)
    {
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(topic, Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
