using System.CommandLine;
using Velmora.Engine.Desktop;
using Velmora.Launcher;

var command = LaunchOptions.CreateCommand(options =>
{
    try
    {
        return GameRun.Start(options);
    }
    catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException or NoDisplayException)
    {
        Console.Error.WriteLine(error.Message);
        return 1;
    }
});
return command.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
