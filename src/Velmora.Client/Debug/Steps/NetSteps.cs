using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that stand in for a server.</summary>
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
}
