namespace Velmora.Client.World;

/// <summary>The arena's opponents were refreshed; the arena window redraws them.</summary>
public sealed class ArenaRefreshedEvt : EventBase<ArenaRefreshedEvt>;
