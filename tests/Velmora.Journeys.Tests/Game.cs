/*
 * Builds the launcher's command line, feeds the process its input and returns the exit code with
 * what it printed. Play passes a script through standard input, while Run also takes commands that
 * a test has built or altered itself.
 */
using System.Diagnostics;

namespace Velmora.Journeys.Tests;

/// <summary>Runs the built game as a process of its own.</summary>
internal static class Game
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(10);

    public static ProcessStartInfo Command(params string[] arguments) =>
        new(Checkout.PathOf("artifacts/bin/Velmora.Launcher/release/Velmora.Launcher"), arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

    /// <summary>
    /// The output holds standard output first and standard error after it, not interleaved. A run
    /// over its limit is reported with exit code -1 instead of an exception.
    /// </summary>
    public static async Task<(int ExitCode, string Output)> Run(ProcessStartInfo command, string input = "", TimeSpan? limit = null)
    {
        var timeLimit = limit ?? TimeLimit;
        using var process = Process.Start(command)!;
        // Reading both streams starts before the input is written, since a full pipe would block
        // the process.
        var output = Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.StandardInput.WriteAsync(input);
        // Closing marks the end of the script for a reader of standard input.
        process.StandardInput.Close();
        try
        {
            await process.WaitForExitAsync().WaitAsync(timeLimit);
        }
        catch (TimeoutException)
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"{string.Concat(await output)}\nKilled after {timeLimit}.");
        }
        return (process.ExitCode, string.Concat(await output));
    }

    /// <summary>Plays a script without a window.</summary>
    public static Task<(int ExitCode, string Output)> Play(string profile, string script) =>
        Run(Command("--headless", "--profile", profile, "--script", "-"), script);
}
