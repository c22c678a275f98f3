namespace Velmora.Services.Chat;

internal static class ChatControls
{
    /// <summary>The player who entered last may not chat for so long.</summary>
    [Control("mute SECONDS")]
    private static void Mute(ControlCall call) =>
        call.Realm.Memory<ChatRooms>().MutedUntil[call.Player.Id] = call.Transaction.Now + call.Number(0);
}
