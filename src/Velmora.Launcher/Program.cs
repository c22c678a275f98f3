using System.CommandLine;
using Velmora.Engine.Desktop;
using Velmora.Engine.Platform;
using Velmora.Launcher;

// Each thread that allocates at the same moment as another would get an arena of its own for good, and keep in it what it freed:
// the game's threads mostly wait on one another, and share two. Blocks of a megabyte and more, the GL driver's pictures among them,
// are given back to the system as they are freed.
NativeHeap.Configure(mostArenas: 2, largeBlock: 1 << 20);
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
