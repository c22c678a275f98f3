namespace Velmora.Services.NotBuilt;

/// <summary>The tower, which the main screen asks about, has no award waiting.</summary>
internal static class Tower
{
    [GameRequest(MessageIds.C2S_DceGetTowerAwardStatus)]
    private static DseGetTowerAwardStatus AwardStatus() => new();
}
