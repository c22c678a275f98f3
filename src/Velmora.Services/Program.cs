using System.CommandLine;
using Microsoft.Data.Sqlite;

var profile = new Option<string>("--profile") { Description = "The folder of the database and the gate keys.", Required = true };
var content = new Option<string>("--content") { Description = "The folder of the built content.", Required = true };
var controls = new Option<bool>("--controls") { Description = "Accept the controls that journeys use." };
var child = new Option<bool>("--child") { Description = "End when standard input closes, as it does when the parent ends." };
var clock = new Option<DateTimeOffset?>("--clock")
{
    HelpName = "MOMENT",
    Description = $"The moment the world's clock shows at the start, such as {Moments.Example}.",
    CustomParser = argument =>
    {
        if (Moments.TryParse(argument.Tokens[0].Value, out var moment))
            return moment;
        argument.AddError($"A moment looks like {Moments.Example}, with its offset.");
        return null;
    },
};
var newWorldClock = new Option<bool>("--clock-new-world") { Description = "Sets the clock of --clock only in a world that is new." };

var command = new RootCommand("Velmora's local game, chat and web services. Prints their address once they are ready.")
{
    profile, content, controls, child, clock, newWorldClock,
};
command.SetAction(async (arguments, interrupted) =>
{
    using var stop = CancellationTokenSource.CreateLinkedTokenSource(interrupted);
    if (arguments.GetValue(child))
        CancelWhenInputEnds(stop);

    try
    {
        CompilationProfile.Start(arguments.GetValue(profile)!, "services.jit");
        var options = new ServiceOptions(arguments.GetValue(profile)!, arguments.GetValue(content)!, arguments.GetValue(controls))
        {
            ClockStart = arguments.GetValue(clock),
            ClockStartsNewWorldOnly = arguments.GetValue(newWorldClock),
        };
        await using var host = await ServicesHost.StartAsync(options);
        Console.WriteLine(host.Realm.WebAddress);
        host.Realm.WarmUp();
        await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }
    // A refusal here is shared state that does not read, such as the capture orders at work; a wiring fault, parts of the services'
    // code that do not fit together, such as two handlers of one message.
    catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException or SqliteException or Refusal or WiringFault)
    {
        ServiceLog.Error($"cannot start: {error.Message}");
        return 1;
    }
});
return await command.Parse(args).InvokeAsync();

// The system closes the parent's end of the pipe however the parent ends, also when it is killed.
static void CancelWhenInputEnds(CancellationTokenSource stop) => new Thread(() =>
{
    Console.OpenStandardInput().CopyTo(Stream.Null);
    stop.Cancel();
})
{ IsBackground = true }.Start();
