using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that stand in for a server, or announce what it refuses.</summary>
internal static class NetSteps
{
    /// <summary>Handles error replies as if they had all arrived in this frame.</summary>
    [Step("error-replies CODES...")]
    private static void ErrorReplies(Step step)
    {
        for (int i = 0; i < step.WordCount; i++)
        {
            byte[] body = ProtobufProxy.Serialize(new DseErrorCode { pb_error_code = uint.Parse(step.Word(i)) });
            new BaseCommand().Execute(new NetMessage(MessageIds.S2C_DseErrorCode, new ByteBuffer(body)));
        }
    }

    /// <summary>
    /// Announces a refusal that the services give by design to a request the game sends without checking first: the error that the
    /// game logs for a refusal of that request with that code passes, while the same code refusing any other request still fails the
    /// journey. Kept with the announced errors, so that it holds across a restart.
    /// </summary>
    [Step("refusal REQUEST CODE")]
    private static void Refusal(Step step) => step.Journey.AllowedErrors.Add(RefusalOf((int)step.Integer(0), (int)step.Integer(1)));

    /// <summary>While a journey plays: hears each refusal, so that one the journey has announced lets its error line pass.</summary>
    internal static void HearRefusals()
    {
        if (AutomationAgent.Journey != null && !EventManager.Instance.HasRegister<EventRequestRefused>(OnRefused))
            EventManager.Instance.AddListener<EventRequestRefused>(OnRefused);
    }

    private static void OnRefused(EventRequestRefused refused)
    {
        if (AutomationAgent.Journey is { } journey && journey.AllowedErrors.Contains(RefusalOf(refused.RequestId, refused.ErrorCode)))
            journey.PassInThisFrame($"ErrorMessage code={refused.ErrorCode},");
    }

    private static string RefusalOf(int request, int code) => $"refusal of request {request} with {code}";
}
