using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Velmora.Journeys.Tests;

/// <summary>
/// The game and its services die at a random moment, while the player renames a team again and again or presses at random: the next
/// start must work, and must show at least the last name that the services had acknowledged, or hold what a fresh login brings.
/// VELMORA_KILLS sets how many deaths a run goes through.
/// </summary>
public sealed partial class KillTests(ITestOutputHelper output) : IDisposable
{
    private const int RenamesPerLife = 400;
    private const double LongestLife = 4;
    private const double LongestWander = 30;
    private static readonly TimeSpan RoundLimit = TimeSpan.FromMinutes(4);

    private readonly TempFolder profile = new();
    private readonly StringBuilder transcript = new();
    private int lastName;
    private bool lastLineWasButton;

    public void Dispose() => profile.Dispose();

    [Fact]
    public async Task AKilledGameStartsAgainAndKeepsWhatWasAcknowledged()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("VELMORA_KILLS"), out int wanted) ? wanted : 1;
        int seed = Environment.TickCount;
        transcript.AppendLine($"Seed {seed}, {kills} kills.");
        var random = new Random(seed);

        int acknowledged = 0;
        for (int round = 0; round < kills; round++)
        {
            var life = await Live(round == 0 ? Lives.FirstEntry : Lives.Reentry, random.NextDouble() * LongestLife, random);
            Assert.True(life.Killed, $"The game ended before it was killed.\n{transcript}");
            AssertKept(life.ShownFirst, acknowledged);
            output.WriteLine($"Life {round + 1}: started as Crew{life.ShownFirst}, killed after Crew{life.Acknowledged} was acknowledged.");
            acknowledged = Math.Max(acknowledged, life.Acknowledged);
        }

        var last = await Live(Lives.Reentry, killAfter: null, random);
        AssertKept(last.ShownFirst, acknowledged);
        output.WriteLine($"The last start found Crew{last.ShownFirst}.");
    }

    /// <summary>
    /// Random presses over every mode, ended at a random moment with the services: the next start enters the game, and what it
    /// believes the player holds is what a fresh login brings.
    /// </summary>
    [Fact]
    public async Task AGameKilledAmidRandomPressesStartsAgainAsAFreshLoginHasIt()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("VELMORA_KILLS"), out int wanted) ? wanted : 1;
        int seed = Environment.TickCount;
        transcript.AppendLine($"Seed {seed}, {kills} kills amid random presses.");
        var random = new Random(seed);
        for (int round = 0; round < kills; round++)
        {
            string entry = round == 0 ? Lives.FirstEntry : Lives.Reentry;
            double seconds = random.NextDouble() * LongestWander;
            string script = $"{entry}{Lives.KeepsTime}{Lives.DesignedRefusals}wander {random.Next()} 5000\n";
            bool killed = await Lives.WanderUntilKilled(profile.Path, script, seconds, random, transcript);
            Assert.True(killed, $"The game ended before it was killed.\n{transcript}");
            output.WriteLine($"Life {round + 1}: killed {seconds:0.0} s into its presses.");

            var (exitCode, text) = await Game.Play(profile.Path, $"{Lives.Reentry}{Lives.SameAfterRestart}");
            Assert.True(exitCode == 0, $"{text}\n{transcript}");
        }
    }

    private void AssertKept(int shown, int acknowledged) =>
        Assert.True(shown >= acknowledged, $"The team is called Crew{shown}, but Crew{acknowledged} had been acknowledged.\n{transcript}");

    /// <summary>Plays until killed some seconds after the first acknowledged rename, or, without a kill, to the end of its script.</summary>
    private async Task<Life> Live(string entry, double? killAfter, Random random)
    {
        var script = new StringBuilder(entry).AppendLine("""
            limit 60
            click MainUI/BtnFormation
            wait FormationUI/Team1
            tree FormationUI/Team1
            """);
        int renames = killAfter == null ? 1 : RenamesPerLife;
        for (int i = 0; i < renames; i++)
        {
            string name = $"Crew{++lastName}";
            script.AppendLine($"""
                click FormationUI/bi
                type ChangeNameUI/input {name}
                click ChangeNameUI/okBtn
                gone ChangeNameUI
                expect FormationUI/Team1 {name}
                tree FormationUI/Team1
                """);
        }

        var life = new Life();
        using var game = new Process { StartInfo = Game.Command("--headless", "--profile", profile.Path, "--script", "-") };
        var firstAcknowledgement = new TaskCompletionSource();
        game.OutputDataReceived += (_, line) => Hear(line.Data, life, firstAcknowledgement);
        game.ErrorDataReceived += (_, line) => Hear(line.Data, life, firstAcknowledgement);
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        await game.StandardInput.WriteAsync(script.ToString());
        game.StandardInput.Close();

        var exited = game.WaitForExitAsync();
        if (killAfter is { } seconds)
        {
            await Task.WhenAny(firstAcknowledgement.Task, exited).WaitAsync(RoundLimit);
            await Task.Delay(TimeSpan.FromSeconds(seconds));
            life.Killed = !game.HasExited;
            Lives.KillWithServices(game, random);
            await exited.WaitAsync(RoundLimit);
            return life;
        }

        await exited.WaitAsync(RoundLimit);
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, $"The start after the last kill failed.\n{transcript}");
        return life;
    }

    private void Hear(string? line, Life life, TaskCompletionSource firstAcknowledgement)
    {
        if (line == null)
            return;
        lock (transcript)
        {
            transcript.AppendLine(line);
            // The tree of the team's button prints its text on the line after its own.
            bool afterButton = lastLineWasButton;
            lastLineWasButton = line.StartsWith("Team1 ", StringComparison.Ordinal);
            if (!afterButton || ShownName().Match(line) is not { Success: true } shown)
                return;

            int name = shown.Groups[1].Success ? int.Parse(shown.Groups[1].Value) : 0;
            if (life.ShownFirst < 0)
                life.ShownFirst = name;
            else
            {
                life.Acknowledged = name;
                firstAcknowledgement.TrySetResult();
            }
        }
    }

    // The team's name before the first rename counts as Crew0.
    [GeneratedRegex("^ Text \"(?:Crew(\\d+))?[^\"]*\"")]
    private static partial Regex ShownName();

    private sealed class Life
    {
        public int ShownFirst { get; set; } = -1;

        public int Acknowledged { get; set; }

        public bool Killed { get; set; }
    }
}
