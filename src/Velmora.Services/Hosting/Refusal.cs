using System.Diagnostics.CodeAnalysis;

namespace Velmora.Services.Hosting;

/// <summary>Thrown anywhere below a handler to turn the request down: nothing it changed is kept, and the client gets the code.</summary>
internal sealed class Refusal(RefusalCode code, string reason) : Exception(reason)
{
    public RefusalCode Code { get; } = code;

    /// <summary>What stays although the request is refused, such as a count of wrong passwords: it runs in a transaction of its own.</summary>
    public Action<Player>? Afterwards { get; init; }

    public static void Unless([DoesNotReturnIf(false)] bool condition, RefusalCode code, string reason)
    {
        if (!condition)
            throw new Refusal(code, reason);
    }

    /// <summary>
    /// For a reply that carries its own result: 0, or the code with which the step refuses. Nothing is undone, so the step must
    /// check before it changes.
    /// </summary>
    public static int CodeOf(Action step)
    {
        try
        {
            step();
            return 0;
        }
        catch (Refusal refusal)
        {
            return refusal.Code;
        }
    }

    /// <summary>The code that answers a failed request, logged with the reason for a refusal and the whole fault for any other error.</summary>
    public static int Report(Exception error, string request)
    {
        if (error is Refusal refusal)
        {
            ServiceLog.Refused(request, refusal.Code, refusal.Message);
            return refusal.Code;
        }

        ServiceLog.Error($"{request} failed: {error}");
        return ErrorCode.Internal;
    }
}
