using System.Diagnostics;
using System.Text;
using Velmora.Core;

namespace Velmora.Launcher;

/// <summary>The services that a run of the game talks to: a child process of its own, or ones that already run at some address.</summary>
internal sealed class LocalServices : IDisposable
{
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(3);

    private readonly Process? process;
    private readonly Lazy<string> address;

    private LocalServices(GateKeys keys, Process? process, Func<string> findAddress)
    {
        Keys = keys;
        this.process = process;
        address = new Lazy<string>(findAddress);
    }

    public GateKeys Keys { get; }

    /// <summary>The version service's base address. Waits until the services are ready, so ask as late as possible.</summary>
    /// <exception cref="IOException">They ended instead; they have said why on standard error.</exception>
    public string Address => address.Value;

    /// <summary>Starts the services and returns at once. They end with this process, however it ends.</summary>
    /// <param name="clock">The moment their clock shows at the start, and whether only a new world is set to it.</param>
    public static LocalServices Start(string profileFolder, string contentFolder, bool withControls, (DateTimeOffset Moment, bool NewWorldOnly)? clock = null)
    {
        var keys = GateKeys.LoadOrCreate(KeysPath(profileFolder));
        var start = new ProcessStartInfo(FindProgram(), ["--profile", profileFolder, "--content", contentFolder, "--child"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        if (withControls)
            start.ArgumentList.Add("--controls");
        if (clock is var (moment, newWorldOnly))
        {
            start.ArgumentList.Add("--clock");
            start.ArgumentList.Add(Moments.Format(moment));
            if (newWorldOnly)
                start.ArgumentList.Add("--clock-new-world");
        }

        var process = Process.Start(start)!;
        return new LocalServices(keys, process, () =>
            process.StandardOutput.ReadLine() ?? throw new IOException("The local services could not start."));
    }

    /// <summary>Uses services that run elsewhere, with the keys in <paramref name="keysFile"/> or else those in the profile.</summary>
    public static LocalServices Connect(string url, string profileFolder, string? keysFile)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            throw new InvalidDataException($"'{url}' is no web address. It should look like http://127.0.0.1:5000.");

        string path = keysFile ?? KeysPath(profileFolder);
        if (!File.Exists(path))
            throw new FileNotFoundException($"The server's gate keys are not in {path}. Name their file with --keys.");

        return new LocalServices(GateKeys.Load(path), null, () => url.TrimEnd('/'));
    }

    /// <summary>Runs the services alone, until they or this process are ended.</summary>
    /// <returns>Their exit code.</returns>
    public static int Serve(string profileFolder, string contentFolder, bool withControls, DateTimeOffset? clock)
    {
        using var services = Start(profileFolder, contentFolder, withControls, clock is { } moment ? (moment, false) : null);
        string keys = Path.GetFullPath(KeysPath(profileFolder));
        Console.WriteLine($"The services run at {services.Address}; their gate keys are in {keys}.");
        Console.WriteLine($"Join with: ./play --server {services.Address} --keys '{keys}'");
        services.process!.WaitForExit();
        return services.process.ExitCode;
    }

    /// <summary>Uses one of the services' script controls and returns its answer.</summary>
    /// <exception cref="InvalidOperationException">The control is unknown or refused its words.</exception>
    public string Control(string name, string words)
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{Address}/control/{Uri.EscapeDataString(name)}");
        request.Content = new StringContent(words, Encoding.UTF8);
        using var response = client.Send(request);
        string answer = new StreamReader(response.Content.ReadAsStream()).ReadToEnd();
        return response.IsSuccessStatusCode ? answer : throw new InvalidOperationException(answer);
    }

    public void Dispose()
    {
        if (process == null)
            return;

        process.StandardInput.Close();
        if (!process.WaitForExit(ShutdownGrace))
            process.Kill();
        process.Dispose();
    }

    private static string KeysPath(string profileFolder) => Path.Combine(profileFolder, GateKeys.FileName);

    // Every project builds into artifacts/bin/PROJECT/CONFIGURATION.
    private static string FindProgram()
    {
        var own = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        string name = OperatingSystem.IsWindows() ? "Velmora.Services.exe" : "Velmora.Services";
        return Path.Combine(own.Parent!.Parent!.FullName, "Velmora.Services", own.Name, name);
    }
}
