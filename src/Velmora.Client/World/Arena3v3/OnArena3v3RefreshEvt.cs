namespace Velmora.Client.World;

/// <summary>The hall's opponents arrived or were called anew.</summary>
public sealed class OnArena3v3RefreshEvt : EventBase<OnArena3v3RefreshEvt>;
