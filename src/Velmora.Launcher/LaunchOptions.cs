/*
 * Turns the command line into one immutable record that the rest of the launcher reads.
 * CreateCommand declares the options, checks them together and calls the given run function with
 * the record; its result becomes the command's exit code. ParseSize and ParseMoment convert the
 * values that need a format of their own, and report bad input as parse errors. ForNextProcess
 * works on the raw arguments instead, for a run that starts its successor.
 */
using System.CommandLine;
using Velmora.Core;
using Velmora.Engine.Platform;

namespace Velmora.Launcher;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions(
    string Profile, bool Headless, bool Stepped, string? Script, (int Width, int Height) Size,
    bool Serve, string? Server, string? Keys, bool Verbose, bool Dev = false, DateTimeOffset? Clock = null)
{
    /// <summary>
    /// Shared by the option's declaration and ForNextProcess, which must look for the same name.
    /// </summary>
    public const string ClockOption = "--clock";

    /// <summary>
    /// DoNotVerify gives the path even when the folder does not exist yet.
    /// </summary>
    private static string DefaultProfile => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Velmora");

    public static Command CreateCommand(Func<LaunchOptions, int> run)
    {
        var profile = Text("--profile", "DIR", "The folder for everything the game and the services store.");
        // With this default the profile is not null when the action reads it.
        profile.DefaultValueFactory = _ => DefaultProfile;
        var headless = new Option<bool>("--headless") { Description = "Runs without a window, as fast as the machine allows." };
        var stepped = new Option<bool>("--fast") { Description = "With --script: has a window, but hurries and draws only for screenshots." };
        var script = Text("--script", "FILE", "Plays a journey (docs/journeys.md) and quits; - reads it from standard input.");
        var size = new Option<(int, int)>("--size")
        {
            HelpName = "WxH",
            Description = "The window's first size.",
            DefaultValueFactory = _ => (Screen.DefaultWidth, Screen.DefaultHeight),
            CustomParser = ParseSize,
        };
        var serve = new Option<bool>("--serve") { Description = "Runs only the services, and prints their address." };
        var server = Text("--server", "URL", "Uses the services at this address in place of starting its own.");
        var keys = Text("--keys", "FILE", "The gate keys of those services; --serve says where they are.");
        var verbose = new Option<bool>("--verbose") { Description = "Prints the whole log, not only its errors." };
        var dev = new Option<bool>("--dev") { Description = "Shows the developers' tools: the log panel, the console and the test scenes." };
        var clock = new Option<DateTimeOffset?>(ClockOption)
        {
            HelpName = "MOMENT",
            Description = $"Starts the local services' clock at that moment, such as {Moments.Example}, to try a turn of the day by hand.",
            CustomParser = ParseMoment,
        };

        var command = new RootCommand("Velmora, a card-collecting role-playing game.")
        {
            profile, headless, stepped, script, size, serve, server, keys, verbose, dev, clock,
        };
        // Clock is nullable so that an absent option can be told from a given moment. An error
        // added here keeps the action from running.
        command.Validators.Add(parsed =>
        {
            if (parsed.GetValue(clock) != null && parsed.GetValue(server) != null)
                parsed.AddError("--clock sets the clock of the game's own services; the services of --server keep their own.");
        });
        // The profile becomes absolute here, resolved against the current directory, so it means
        // the same folder to the child processes that receive it.
        command.SetAction(parsed => run(new LaunchOptions(
            Path.GetFullPath(parsed.GetValue(profile)!), parsed.GetValue(headless), parsed.GetValue(stepped), parsed.GetValue(script),
            parsed.GetValue(size), parsed.GetValue(serve), parsed.GetValue(server), parsed.GetValue(keys), parsed.GetValue(verbose),
            parsed.GetValue(dev), parsed.GetValue(clock))));
        return command;
    }

    private static Option<string> Text(string name, string valueName, string description) => new(name) { HelpName = valueName, Description = description };

    /// <summary>
    /// The command line of this run for the next process of the same game: without the clock's moment, since the services keep
    /// the time that the world reached and would otherwise be set back.
    /// </summary>
    public static string[] ForNextProcess(string[] arguments)
    {
        // Both spellings are dropped: a separate value is skipped with its name, while the joined
        // form is one argument. So --fast --clock MOMENT --dev becomes --fast --dev. The rest
        // keeps its order and exact text, which lets JourneyRun.Finish find the script's argument
        // and replace it in this new array.
        var kept = new List<string>();
        for (int i = 0; i < arguments.Length; i++)
        {
            if (arguments[i] == ClockOption)
                i++;
            else if (!arguments[i].StartsWith($"{ClockOption}=", StringComparison.Ordinal))
                kept.Add(arguments[i]);
        }
        return [.. kept];
    }

    private static DateTimeOffset? ParseMoment(System.CommandLine.Parsing.ArgumentResult argument)
    {
        if (Moments.TryParse(argument.Tokens[0].Value, out var moment))
            return moment;
        // The null returned after this is not mistaken for an absent option, since the error stops
        // the run.
        argument.AddError($"A moment looks like {Moments.Example}: a date and a time with the offset of its zone.");
        return null;
    }

    /// <summary>
    /// Needs exactly two whole numbers around a lowercase x, with the width from 320 to 8192 and
    /// the height from 180 to 8192. So 1920x1080 gives (1920, 1080), while 300x200 fails on its
    /// width and 800x600x2 on its third part.
    /// </summary>
    private static (int, int) ParseSize(System.CommandLine.Parsing.ArgumentResult argument)
    {
        if (argument.Tokens[0].Value.Split('x') is [var first, var second]
            && int.TryParse(first, out int width) && int.TryParse(second, out int height) && width is >= 320 and <= 8192 && height is >= 180 and <= 8192)
        {
            return (width, height);
        }
        argument.AddError("A size looks like 1920x1080.");
        return default;
    }
}
