using System.Collections;
using System.Diagnostics;
using System.Text.Json;
using Velmora.Client.AppCore;
using Velmora.Client.Net;
using Velmora.Engine.Automation;
using Velmora.Engine.Scenes;

namespace Velmora.Launcher;

/// <summary>Connects a journey with what only the launcher has: the services' controls, and a restart of the whole program.</summary>
internal sealed class JourneyRun : IDisposable
{
    private const string HandoverFile = "journey-handover.json";
    private const string ShotFolder = "shots";

    /// <summary>
    /// When the services' clock of a journey's new world starts, unless the command line names another moment: a Wednesday at noon
    /// of the server's zone, in the middle of a month, hours from every turn of its day, week and month.
    /// </summary>
    public static readonly DateTimeOffset FirstMoment = new(2027, 1, 13, 12, 0, 0, TimeSpan.FromHours(8));

    /// <summary>How far the game's idea of the server's time may run ahead before the services' clock is moved on to it.</summary>
    private const double LongestLeadMilliseconds = 1000;

    private static JourneyRun? current;

    private readonly LaunchOptions options;
    private readonly Journey journey;
    private LocalServices? services;
    private Handover? handover;
    private bool keepsTime;
    private DateTimeOffset? deviceMoment;
    private long servicesMilliseconds;
    private readonly Stopwatch sinceServicesTime = new();

    private JourneyRun(LaunchOptions options, IEnumerable<ScriptLine> script)
    {
        this.options = options;
        journey = new Journey(script, Console.Out, typeof(App).Assembly, typeof(JourneyRun).Assembly)
        {
            ShotFolder = Path.Combine(options.Profile, ShotFolder),
        };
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
        run.keepsTime = handover.KeepsTime;
        run.deviceMoment = handover.DeviceMoment;
        return run;
    }

    /// <summary>
    /// Sets the device's clock, which the services' does not move: at the moment that the services' clock of a new world starts, or
    /// after a restart where the last process left it.
    /// </summary>
    public void Begin(LocalServices services)
    {
        Clock.SetDate(deviceMoment ?? options.Clock ?? FirstMoment);
        (current, this.services) = (this, services);
        AutomationAgent.Journey = journey;
        GameLoop.Add(FramePhase.Motion, KeepServicesTime);
    }

    /// <summary>When the game has shut down: gives the exit code, after playing the rest in a new process if a restart was asked for.</summary>
    public int Finish()
    {
        journey.ReportUnfinished();
        if (!journey.Succeeded || handover == null)
            return journey.Succeeded ? 0 : 1;

        string path = Path.Combine(options.Profile, HandoverFile);
        File.WriteAllText(path, JsonSerializer.Serialize(handover with { DeviceMoment = Clock.Moment }));
        string[] arguments = LaunchOptions.ForNextProcess(Environment.GetCommandLineArgs()[1..]);
        arguments[Array.IndexOf(arguments, options.Script)] = path;
        using var next = Process.Start(Path.Combine(AppContext.BaseDirectory, typeof(JourneyRun).Assembly.GetName().Name!), arguments);
        next.WaitForExit();
        return next.ExitCode;
    }

    public void Dispose() => journey.Dispose();

    /// <summary>
    /// A stepped run lets the game's clock outpace the services', which follow the wall: what the game counts as due (a keeper's mood,
    /// an expedition's return) would be refused as early. Their clock is moved on to the time that the game believes is the server's.
    /// </summary>
    private void KeepServicesTime()
    {
        if (!keepsTime || !ServerTimeSync.IsSynced || services == null)
            return;
        long believed = (long)(ServerTimeSync.ServerTime - ServerTimeSync.ConvertServerMilliseconds(0)).TotalMilliseconds;
        if (believed - (servicesMilliseconds + sinceServicesTime.ElapsedMilliseconds) < LongestLeadMilliseconds)
            return;
        servicesMilliseconds = long.Parse(services.Control("clock-at", $"{believed}"));
        sinceServicesTime.Restart();
    }

    private static class LauncherSteps
    {
        /// <summary>The controls that move the services' clock on.</summary>
        private static readonly HashSet<string> ClockControls = ["clock", "clock-at", "clock-day", "clock-to", "clock-turn", "weekday"];

        private const long ShortestMoveMilliseconds = 1000;

        private static long ServicesMilliseconds(LocalServices services) => long.Parse(services.Control("clock-at", "0"));

        /// <summary>
        /// A control that moves the services' clock while the game is signed in is followed by a time sync, and by what the new time
        /// brings (a new day's tasks and their requests): the step ends once the game has taken the new time, so that the next press
        /// does not meet the wait that those requests put up.
        /// </summary>
        [Step("server CONTROL [WORDS]")]
        private static IEnumerator? Server(Step step)
        {
            var services = current!.services!;
            bool toldTime = ServerTimeSync.IsSynced && ClockControls.Contains(step.Word(0));
            int syncs = ServerTimeSync.Syncs;
            long before = toldTime ? ServicesMilliseconds(services) : 0;
            var meanwhile = Stopwatch.StartNew();
            try
            {
                step.Journey.Variables["answer"] = services.Control(step.Word(0), step.WordCount > 1 ? step.Rest(1) : "");
            }
            catch (InvalidOperationException refusal)
            {
                throw new StepFailure(refusal.Message);
            }

            // Their clock follows the wall's besides: only a move beyond that is told.
            if (!toldTime || ServicesMilliseconds(services) - before - meanwhile.ElapsedMilliseconds < ShortestMoveMilliseconds)
                return null;
            return step.Until(() => ServerTimeSync.Syncs > syncs ? null : "the game has not taken the services' new time.");
        }

        /// <summary>
        /// Sets the device's clock to that hour of its day, as a player who plays at that hour: before the game has the server's time,
        /// which it keeps as a lead on the device's clock.
        /// </summary>
        [Step("device hour HOUR")]
        private static void DeviceHour(Step step)
        {
            if (step.Word(0) != "hour")
                throw new StepFailure("the device's clock takes an hour: device hour HOUR.");
            long hour = step.Integer(1);
            if (hour is < 0 or > 23)
                throw new StepFailure($"{hour} is no hour of the day: 0 to 23.");
            if (ServerTimeSync.IsSynced)
                throw new StepFailure("the game has the server's time already: set the device's hour before the login.");
            var now = Clock.Moment;
            Clock.SetDate(new DateTimeOffset(now.Year, now.Month, now.Day, (int)hour, 0, 0, now.Offset));
        }

        [Step("keep time")]
        private static void KeepTime(Step step) => current!.keepsTime = true;

        [Step("restart")]
        private static void Restart(Step step)
        {
            var journey = step.Journey;
            current!.handover = new Handover(
                journey.TakeRemainingLines(), journey.Variables, journey.AllowedErrors, journey.TimeLimit, current.keepsTime);
        }
    }

    private sealed record Handover(
        List<ScriptLine> Lines, Dictionary<string, string> Variables, List<string> AllowedErrors, float TimeLimit, bool KeepsTime,
        DateTimeOffset? DeviceMoment = null);
}
