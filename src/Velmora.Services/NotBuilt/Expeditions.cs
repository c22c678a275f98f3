namespace Velmora.Services.NotBuilt;

/// <summary>No expedition is on offer; the login waits for the list.</summary>
internal static class Expeditions
{
    [GameRequest(MessageIds.C2S_DceGetExpeditionList)]
    private static DseGetExpeditionList List() => new();
}
