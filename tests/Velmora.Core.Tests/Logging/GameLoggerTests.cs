/*
 * Checks how log lines are formatted, that a switched-off line is never formatted, and that
 * writing value arguments allocates nothing once warmed up. The constructor swaps the static
 * LogConfig.ConsoleOutput for a lambda that copies each line and its level into a list; the tests
 * write through the Log channels and then read that list, or put an output of their own in its
 * place. Output and switches are static and outlive a test, so Dispose puts the earlier output
 * back and resets the process state.
 */
using System.Globalization;
using System.Numerics;

namespace Velmora.Core.Tests.Logging;

public sealed class GameLoggerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the output from before
    /// the swap.
    /// </summary>
    private readonly LogLineOutput console = LogConfig.ConsoleOutput;
    private readonly List<(LogLevel Level, string Line)> written = [];

    public GameLoggerTests()
    {
        ProcessState.Reset();
        // The list outlives the call, so each line is kept as a string of its own.
        LogConfig.ConsoleOutput = (level, line) => written.Add((level, line.ToString()));
    }

    private enum Walk
    {
        Idle,
        Stroll,
    }

    /// <summary>
    /// A signed, narrow base with a negative member: Back must still print its name, and Ahead
    /// under :D its number, 1.
    /// </summary>
    private enum Turn : short
    {
        Back = -1,
        Ahead = 1,
    }

    public void Dispose()
    {
        LogConfig.ConsoleOutput = console;
        ProcessState.Reset();
    }

    [Fact]
    public void A_line_has_its_channel_name_and_its_arguments_in_their_placeholders_and_a_text_without_arguments_keeps_its_braces()
    {
        // A null argument prints as nothing, which leaves two spaces in a row in "talk of 7 and
        // ends".
        long? absent = null;
        (Action Write, string Line)[] cases =
        [
            (() => Log.Game.Info("{0}"), "[Game] {0}"),
            (() => Log.Game.Info("{0}", 5), "[Game] 5"),
            (() => Log.Game.Info("{{0}} is {0}", 5), "[Game] {0} is 5"),
            (() => Log.Home.Info("talk of {0} and {1} ends", (long?)7, absent), "[Home] talk of 7 and  ends"),
            (() => Log.UI.Info("hp {0:F1} of {1,4} {2}", 2.5f, 10, Walk.Stroll), "[UI] hp 2.5 of   10 Stroll"),
            (() => Log.Net.Info("{3}-{2}-{1}-{0}", 1, 2, 3, 4), "[Net] 4-3-2-1"),
            (() => Log.Net.Info("{0} {1} {2:D}", Turn.Back, (Walk)5, Turn.Ahead), "[Net] Back 5 1"),
            (() => Log.Home.Info("role pos = {0} {1:F1}", new Vector3(0.75f, -2.25f, 1e-3f), new Vector2(1, 2)),
                $"[Home] role pos = {new Vector3(0.75f, -2.25f, 1e-3f).ToString(null, CultureInfo.InvariantCulture)} <1.0, 2.0>"),
            (() => Log.Game.Info($"HomeAction finish:{Walk.Idle} at {0.25,6:F2}{"!"}"), "[Game] HomeAction finish:Idle at   0.25!"),
            (() => Log.Game.Info($"{new string('x', 600)}{1}"), "[Game] " + new string('x', 600) + "1"),
            (() => Log.Game.Print("{0}{1}", "a", 'b'), "[Game] ab"),
            (() => Log.Game.Info("{0:hh\\:mm} {{{1}}}{2,-3}|", TimeSpan.FromMinutes(61), 'x', true), "[Game] 01:01 {x}True|"),
            (() => Log.Game.Info("{0}, {1}, {2}, {3}", 1.5m, (byte)2, (ushort)3, new DateTime(2026, 12, 30)), "[Game] 1.5, 2, 3, 12/30/2026 00:00:00"),
            (() => Log.Game.ConsolePrint("{0}", 9), "[Game] 9"),
        ];

        foreach (var (write, _) in cases)
            write();

        Assert.Equal(cases.Select(one => one.Line), written.Select(line => line.Line));
        // Each text breaks one rule: an index past the only argument, an unclosed brace, a lone
        // closing brace, a name for an index, and an alignment that is no number.
        foreach (string malformed in (string[])["{1}", "{0", "a}b", "{x}", "{0,y}"])
            Assert.Throws<FormatException>(() => Log.Game.Info(malformed, 5));
    }

    [Fact]
    public void The_switches_are_looked_at_before_anything_is_formatted()
    {
        int formatted = 0;
        // Counts how often an interpolated hole is evaluated; a muted line must not reach it.
        string Counted() => (++formatted).ToString(CultureInfo.InvariantCulture);

        LogConfig.IsUseLog = false;
        Log.Game.Error($"{Counted()}");
        Log.Game.Info("{0}", 1);
        // ConsolePrint gets through with IsUseLog off, yet below it obeys the channel's own
        // switch.
        Log.Game.ConsolePrint(LogLevel.Warning, "the console itself");
        LogConfig.IsUseLog = true;
        LogConfig.IsHomeLogOn = false;
        Log.Home.Info($"{Counted()}");
        Log.Home.ConsolePrint(LogLevel.Info, "muted");
        Log.Battle.Warning($"careful {Counted()}");
        Log.Battle.Enable(false);
        Log.Battle.Error($"{Counted()}");
        Log.Battle.Print(LogLevel.None, "no level");

        Assert.Equal([(LogLevel.Warning, "[Game] the console itself"), (LogLevel.Warning, "[Battle] careful 1")], written);
        // Of the four lines that call Counted, only the Battle warning was let through.
        Assert.Equal(1, formatted);
    }

    [Fact]
    public void Writing_a_line_with_value_arguments_allocates_nothing()
    {
        var kept = new char[256];
        // The output copies into a ready array, since a string for each line would itself be
        // counted as an allocation.
        LogConfig.ConsoleOutput = (_, line) => line.CopyTo(kept);
        long? other = 7;

        void WriteSome()
        {
            Log.UI.Info("roleline id = {0}, Text content = {1}, ", 100700105, "TD_RoleLines_100700105_content");
            Log.Home.Info("talk of {0} and {1} begins{2}", 3L, other, " at their furniture");
            Log.Game.Info($"HomeAction finish:{Walk.Stroll} after {1.5f:F2} s");
            Log.Home.Info("role pos = {0}", new Vector3(0.75f, -2.25f, 0.75f));
            Log.Game.Error("broken {0}", 5.25);
            LogConfig.IsHomeLogOn = false;
            Log.Home.Info($"run action = {12}");
            LogConfig.IsHomeLogOn = true;
        }

        // The first time makes the pool's buffer, the formats' pieces and the names of the enumeration.
        WriteSome();
        long allocated = AllocationCount.Of(() =>
        {
            for (int i = 0; i < 100; i++)
                WriteSome();
        });

        Assert.Equal(0, allocated);
        // Only the start is compared: the array's tail still holds the ends of longer lines
        // written before.
        Assert.StartsWith("[Game] broken 5.25", new string(kept));
    }
}
