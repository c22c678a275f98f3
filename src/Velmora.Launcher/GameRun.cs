using Velmora.Client.Login;
using Velmora.Client.Net;
using Velmora.Core;
using Velmora.Engine.Desktop;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Launcher;

/// <summary>One run of the game: its folders, services, host and, if asked for, the journey that plays it.</summary>
internal static class GameRun
{
    private const string FirstScene = "Start";
    private const string CompilationProfileFile = "launch.jit";

    /// <summary>The builder's output, which lies beside the folder of the built programs.</summary>
    private static string ContentFolder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "content"));

    /// <returns>The exit code.</returns>
    public static int Start(LaunchOptions options)
    {
        Folders.Package = Path.Combine(ContentFolder, "package");
        Folders.Persistent = MakeWritableFolder(Path.Combine(options.Profile, "client"));
        if (options.Serve)
            return LocalServices.Serve(options.Profile, ContentFolder, withControls: options.Script != null, options.Clock);

        CompilationProfile.Start(Folders.Persistent, CompilationProfileFile);
        using var journey = options.Script == null ? null : JourneyRun.Open(options);
        Play(options, journey);
        if (journey == null && AppRestart.Requested)
            return Relaunch();
        return journey?.Finish() ?? 0;
    }

    /// <summary>The game asked to start again, as after an update: the whole program runs anew with the same options.</summary>
    private static int Relaunch()
    {
        using var next = System.Diagnostics.Process.Start(
            Path.Combine(AppContext.BaseDirectory, typeof(GameRun).Assembly.GetName().Name!),
            LaunchOptions.ForNextProcess(Environment.GetCommandLineArgs()[1..]));
        next.WaitForExit();
        return next.ExitCode;
    }

    private static void Play(LaunchOptions options, JourneyRun? journey)
    {
        using var log = new LogPrinter(options);
        using var services = options.Server is { } url
            ? LocalServices.Connect(url, options.Profile, options.Keys)
            : LocalServices.Start(options.Profile, ContentFolder, withControls: journey != null, ServicesClock(options, journey));
        using var host = OpenHost(options);
        Host.Current = host;
        Clock.IsStepped = options.Headless || options.Stepped;
        Graphics.SkipsPlayback = options.Stepped;
        Const.PresetKeys = services.Keys;
        HttpUrlDefine.LaunchFrom(() => services.Address);
        Velmora.Client.Debug.DevTools.Forced = options.Dev;
        journey?.Begin(services);

        SceneTree.Load(FirstScene);
        // Services that could not start end the run here, with their reason, as they did before the first scene.
        _ = services.Address;
        GameLoop.Run();
    }

    /// <summary>The moment asked for; else a journey's world begins at one fixed moment, so that no run meets a turn by chance.</summary>
    private static (DateTimeOffset, bool)? ServicesClock(LaunchOptions options, JourneyRun? journey) =>
        options.Clock is { } moment ? (moment, false) : journey != null ? (JourneyRun.FirstMoment, true) : null;

    private static IHost OpenHost(LaunchOptions options)
    {
        if (!options.Headless)
            return new DesktopHost("Velmora", options.Size.Width, options.Size.Height);
        Screen.SetSize(options.Size.Width, options.Size.Height);
        return new HeadlessHost();
    }

    private static string MakeWritableFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return folder;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot write to the profile folder {Path.GetDirectoryName(folder)}. Choose another with --profile.", error);
        }
    }
}
