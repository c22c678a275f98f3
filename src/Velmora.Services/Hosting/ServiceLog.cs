namespace Velmora.Services.Hosting;

/// <summary>Reports faults and refusals on standard error. Standard output carries the address and nothing else.</summary>
internal static class ServiceLog
{
    public static void Error(string message) => Console.Error.WriteLine($"services: {message}");

    /// <summary>
    /// A request turned down, with the rule that turned it down: the client shows only the code's text, and several rules share a code.
    /// </summary>
    public static void Refused(string request, int code, string reason) =>
        Console.Error.WriteLine($"services: {request} refused with {code}: {reason.ReplaceLineEndings(" ")}");
}
