using System.Diagnostics.CodeAnalysis;

namespace Velmora.Services.Hosting;

/// <summary>Thrown anywhere below a handler to turn the request down: nothing it changed is kept, and the client gets the code.</summary>
internal sealed class Refusal(int code, string reason) : Exception(reason)
{
    public int Code { get; } = code;

    public static void Unless([DoesNotReturnIf(false)] bool condition, int code, string reason)
    {
        if (!condition)
            throw new Refusal(code, reason);
    }

    /// <summary>The code that answers a failed request. A fault of the services themselves is logged as well.</summary>
    public static int CodeFor(Exception error, string request)
    {
        if (error is Refusal refusal)
            return refusal.Code;

        ServiceLog.Error($"{request} failed: {error}");
        return ErrorCode.Internal;
    }
}
