namespace Velmora.Services.NotBuilt;

/// <summary>The arena, which the login asks about, has no season and no opponents.</summary>
internal static class Arena
{
    [GameRequest(MessageIds.C2S_DceGetArenaList)]
    private static DseGetArenaList List() => new();
}
