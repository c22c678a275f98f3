using System.Diagnostics;
using System.Text;

namespace Velmora.Journeys.Tests;

/// <summary>What runs of random presses share: their ways into the game, and a death of the game and its services at a chosen moment.</summary>
internal static class Lives
{
    private static readonly TimeSpan RoundLimit = TimeSpan.FromMinutes(4);

    /// <summary>From an empty profile to the main screen.</summary>
    public static string FirstEntry => Include("parts/login.journey");

    /// <summary>On a profile that has played before, to the main screen.</summary>
    public static string Reentry => Include("parts/enter-again.journey");

    // A headless game's clock runs far ahead of the services' while it presses: by its own time a dish that cooks for a minute is
    // done at once, and the press that serves it is refused as early. Random presses keep the services' time with the game's.
    public const string KeepsTime = "keep time\n";

    /// <summary>What the game refuses on purpose with an error line of its own, which random presses meet now and then.</summary>
    public static string DesignedRefusals => Include("parts/designed-refusals.journey");

    /// <summary>Once back on the main screen after presses on a connection that broke now and then.</summary>
    public static string BackInAfterWander => Include("parts/back-in-after-wander.journey");

    /// <summary>What a fresh login brings must be what the client held before it: the holdings are kept, and compared after a restart.</summary>
    public static string SameAfterRestart => $"holdings keep\nrestart\n{Reentry}holdings same\n";

    /// <summary>
    /// Plays a script of random presses and kills the game with its services that many seconds after its first press, or not at all
    /// if it ended before then. Every line but the log's goes to the transcript.
    /// </summary>
    /// <returns>Whether it was still running when killed.</returns>
    public static async Task<bool> WanderUntilKilled(string profile, string script, double seconds, Random random, StringBuilder transcript)
    {
        using var game = new Process { StartInfo = Game.Command("--headless", "--verbose", "--profile", profile, "--script", "-") };
        var pressing = new TaskCompletionSource();
        void Hear(string? line)
        {
            if (line == null)
                return;
            if (line.Contains("Wandering to ", StringComparison.Ordinal))
                pressing.TrySetResult();
            else if (!line.Contains(" Log ", StringComparison.Ordinal))
                lock (transcript)
                    transcript.AppendLine(line);
        }
        game.OutputDataReceived += (_, line) => Hear(line.Data);
        game.ErrorDataReceived += (_, line) => Hear(line.Data);
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        // Once its presses are spent the game idles on, so a quick machine that ends them early still has a game to kill.
        await game.StandardInput.WriteAsync(script + "seconds 86400\n");
        game.StandardInput.Close();

        var exited = game.WaitForExitAsync();
        await Task.WhenAny(pressing.Task, exited).WaitAsync(RoundLimit);
        await Task.Delay(TimeSpan.FromSeconds(seconds));
        bool killed = !game.HasExited;
        KillWithServices(game, random);
        await exited.WaitAsync(RoundLimit);
        return killed;
    }

    /// <summary>The services first or the game first, at random: neither gets the chance to finish anything.</summary>
    public static void KillWithServices(Process game, Random random)
    {
        var services = ChildrenOf(game.Id).ToList();
        var victims = random.Next(2) == 0 ? services.Prepend(game.Id) : services.Append(game.Id);
        foreach (int id in victims)
        {
            try
            {
                using var victim = Process.GetProcessById(id);
                victim.Kill();
            }
            catch (ArgumentException)
            {
                // It had ended already.
            }
        }
    }

    private static string Include(string part) => $"run \"{Checkout.PathOf($"tests/journeys/{part}")}\"\n";

    private static IEnumerable<int> ChildrenOf(int id)
    {
        string tasks = $"/proc/{id}/task";
        if (!Directory.Exists(tasks))
            return [];
        return Directory.GetDirectories(tasks)
            .Select(task => Path.Combine(task, "children"))
            .Where(File.Exists)
            .SelectMany(file => File.ReadAllText(file).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(int.Parse);
    }
}
