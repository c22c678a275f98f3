/*
 * Feeds lines to the console's EvalInputString and compares the commands called with the lines
 * logged. The constructor registers echo, which records its arguments, and boom, which parses its
 * first one, and subscribes Note to the engine log. Commands and log event are static, so Dispose
 * takes these back; otherwise they would reach into later tests.
 */
using Velmora.Client.Debug;

namespace Velmora.Client.Tests.Debug;

/// <summary>How a console line becomes a command and its arguments, and what the console says.</summary>
public sealed class ConsoleTests : ClientTest
{
    private readonly List<(LogKind Kind, string Text)> log = [];
    private readonly List<string[]> calls = [];

    public ConsoleTests()
    {
        EngineLog.Logged += Note;
        CommondConsole.RegisterCommand("echo", args => calls.Add(args));
        // Fails in three ways: with no argument on the index, with x on the format, with
        // 99999999999 on the range of an int.
        CommondConsole.RegisterCommand("boom", args => _ = int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void Dispose()
    {
        EngineLog.Logged -= Note;
        CommondConsole.UnRegisterCommand("echo");
        CommondConsole.UnRegisterCommand("boom");
        base.Dispose();
    }

    [Theory]
    [InlineData("echo a b", "echo a b", new[] { "a", "b" })]
    [InlineData("  echo   a  b  ", "echo   a  b", new[] { "a", "b" })]
    [InlineData("echo", "echo", new string[0])]
    [InlineData("echo a\tb", "echo a\tb", new[] { "a\tb" })]
    public void A_known_line_is_logged_whole_and_split_at_spaces_only(string line, string logged, string[] args)
    {
        // The line is trimmed at its ends but logged with its inner spaces; runs of spaces give no
        // empty arguments, and a tab stays inside its argument.
        CommondConsole.EvalInputString(line);
        Assert.Equal(args, Assert.Single(calls));
        Assert.Equal((LogKind.Log, "[Console] " + logged), Assert.Single(log));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("   ", 0)]
    [InlineData("ECHO a", 1)]
    [InlineData("fxaa 1", 1)]
    public void Blank_lines_say_nothing_and_unknown_names_are_named_exactly(string line, int lines)
    {
        // Names are matched by case, so ECHO is unknown although echo is registered.
        CommondConsole.EvalInputString(line);
        Assert.Empty(calls);
        Assert.Equal(lines, log.Count);
        if (lines == 1)
            Assert.Equal($"[Console] *** Unknown Command: {line.Split(' ')[0]} ***", log[0].Text);
    }

    [Theory]
    [InlineData("boom")]
    [InlineData("boom x")]
    [InlineData("boom 99999999999")]
    public void A_failing_command_leaves_its_line_and_one_exception_and_the_console_goes_on(string line)
    {
        CommondConsole.EvalInputString(line);
        // The typed line is logged even though the command throws, so the log shows what caused
        // the exception.
        Assert.Equal(["[Console] " + line], log.Where(entry => entry.Kind == LogKind.Log).Select(entry => entry.Text));
        Assert.Single(log, entry => entry.Kind == LogKind.Exception);
        Assert.Single(TakeErrors());
        CommondConsole.EvalInputString("echo still");
        Assert.Equal(["still"], Assert.Single(calls));
    }

    [Fact]
    public void The_test_command_writes_a_line_per_argument_and_a_second_registration_replaces_the_first()
    {
        GmCommond.RegisterAllCommand();
        GmCommond.RegisterAllCommand();
        CommondConsole.EvalInputString("test lantern wick");
        // One line per argument after two registrations shows that the handler was replaced, not
        // added to.
        Assert.Equal(["[Console] test lantern wick", "[Test] CommandTest arg=lantern", "[Test] CommandTest arg=wick"], log.Select(entry => entry.Text));

        CommondConsole.RegisterCommand("echo", _ => calls.Add(["replaced"]));
        CommondConsole.EvalInputString("echo x");
        // Taking back a name that was not registered must not throw.
        CommondConsole.UnRegisterCommand("nothing");
        Assert.Equal(["replaced"], Assert.Single(calls));
        // Both indexes are inclusive: 1 to 2 gives two items, and an end beyond the array throws
        // instead of being cut short.
        Assert.Equal(["a", "b"], CommondConsole.SplitArray(["x", "a", "b"], 1, 2));
        Assert.Throws<IndexOutOfRangeException>(() => CommondConsole.SplitArray(["x"], 1, 2));
    }

    private void Note(string text, string stackTrace, LogKind kind) => log.Add((kind, text));
}
