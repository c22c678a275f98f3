namespace Velmora.Services.NotBuilt;

/// <summary>The mailbox, which the login asks for, is empty.</summary>
internal static class Mail
{
    [GameRequest(MessageIds.C2S_DceNewGetMailList)]
    private static DseNewGetMailList List() => new();
}
