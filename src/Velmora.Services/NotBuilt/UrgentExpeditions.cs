namespace Velmora.Services.NotBuilt;

/// <summary>No fight grants an urgent expedition while there are no expeditions: the chapter window's question is answered with none.</summary>
internal static class UrgentExpeditions
{
    [GameRequest(MessageIds.C2S_DceGetFightUrgentExpedition)]
    private static DseGetFightUrgentExpedition Urgent() => new() { pb_expedition_id = 0 };
}
