using System.Diagnostics;
using System.Text.Json;
using Velmora.Client.AppCore;
using Velmora.Engine.Automation;

namespace Velmora.Launcher;

/// <summary>Connects a journey with what only the launcher has: the services' controls, and a restart of the whole program.</summary>
internal sealed class JourneyRun : IDisposable
{
    private const string HandoverFile = "journey-handover.json";

    private static JourneyRun? current;

    private readonly LaunchOptions options;
    private readonly Journey journey;
    private LocalServices? services;
    private Handover? handover;

    private JourneyRun(LaunchOptions options, IEnumerable<ScriptLine> script)
    {
        this.options = options;
        journey = new Journey(script, Console.Out, typeof(App).Assembly, typeof(JourneyRun).Assembly);
    }

    public static JourneyRun Open(LaunchOptions options)
    {
        string script = options.Script!;
        if (script == "-")
            return new JourneyRun(options, ScriptLine.Read("stdin", Console.In));
        if (Path.GetFileName(script) != HandoverFile)
            return new JourneyRun(options, ScriptLine.ReadFile(script));

        var handover = JsonSerializer.Deserialize<Handover>(File.ReadAllText(script))!;
        var run = new JourneyRun(options, handover.Lines);
        run.journey.TimeLimit = handover.TimeLimit;
        run.journey.AllowedErrors.AddRange(handover.AllowedErrors);
        foreach (var (name, value) in handover.Variables)
            run.journey.Variables[name] = value;
        return run;
    }

    public void Begin(LocalServices services)
    {
        (current, this.services) = (this, services);
        AutomationAgent.Journey = journey;
    }

    /// <summary>When the game has shut down: gives the exit code, after playing the rest in a new process if a restart was asked for.</summary>
    public int Finish()
    {
        journey.ReportUnfinished();
        if (!journey.Succeeded || handover == null)
            return journey.Succeeded ? 0 : 1;

        string path = Path.Combine(options.Profile, HandoverFile);
        File.WriteAllText(path, JsonSerializer.Serialize(handover));
        string[] arguments = Environment.GetCommandLineArgs()[1..];
        arguments[Array.IndexOf(arguments, options.Script)] = path;
        using var next = Process.Start(Path.Combine(AppContext.BaseDirectory, typeof(JourneyRun).Assembly.GetName().Name!), arguments);
        next.WaitForExit();
        return next.ExitCode;
    }

    public void Dispose() => journey.Dispose();

    private static class LauncherSteps
    {
        [Step("server CONTROL [WORDS]")]
        private static void Server(Step step)
        {
            try
            {
                step.Journey.Variables["answer"] = current!.services!.Control(step.Word(0), step.WordCount > 1 ? step.Rest(1) : "");
            }
            catch (InvalidOperationException refusal)
            {
                throw new StepFailure(refusal.Message);
            }
        }

        [Step("restart")]
        private static void Restart(Step step)
        {
            var journey = step.Journey;
            current!.handover = new Handover(journey.TakeRemainingLines(), journey.Variables, journey.AllowedErrors, journey.TimeLimit);
        }
    }

    private sealed record Handover(List<ScriptLine> Lines, Dictionary<string, string> Variables, List<string> AllowedErrors, float TimeLimit);
}
