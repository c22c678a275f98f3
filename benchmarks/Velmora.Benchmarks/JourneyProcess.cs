using System.Diagnostics;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>The whole program with its services, playing a journey headless on a profile; the figures lines it prints are passed on.</summary>
internal static class JourneyProcess
{
    private static string Launcher => Checkout.PathOf("artifacts/bin/Velmora.Launcher/release/Velmora.Launcher.dll");

    public static void Play(string profile, string journey)
    {
        using var game = Process.Start(new ProcessStartInfo("dotnet", [Launcher, "--headless", "--profile", profile, "--script", journey])
        {
            RedirectStandardOutput = true,
        })!;
        string output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        if (game.ExitCode != 0)
            throw new InvalidOperationException("The journey failed:\n" + output);
        foreach (string line in output.Split('\n').Where(line => line.StartsWith("figures:", StringComparison.Ordinal) || line.StartsWith("memory:", StringComparison.Ordinal)))
            Console.WriteLine(line);
    }
}
