namespace Velmora.Services.Mocap;

/// <summary>What a journey may set of the motion capture that no player can.</summary>
internal static class MocapControls
{
    /// <summary>"uploads N" sets the uploads the current player has left.</summary>
    [Control("capture uploads COUNT")]
    private static void Capture(ControlCall call)
    {
        Refusal.Unless(call.Word(0) == "uploads", ErrorCode.BadRequest, $"The capture control has no '{call.Word(0)}' here.");
        int count = call.Number(1);
        Refusal.Unless(count >= 0, ErrorCode.BadRequest, "A count of uploads cannot be negative.");
        call.Player.Part<MocapBook>().UploadsLeft = count;
    }
}
