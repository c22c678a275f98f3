namespace Velmora.Services.Hosting;

/// <summary>Reports faults on standard error. Standard output carries the address and nothing else.</summary>
internal static class ServiceLog
{
    public static void Error(string message) => Console.Error.WriteLine($"services: {message}");
}
