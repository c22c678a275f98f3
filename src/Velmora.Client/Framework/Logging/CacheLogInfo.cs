namespace Velmora.Client.Framework;

/// <summary>An entry of the engine's log, kept for the in-game log panels.</summary>
public sealed record CacheLogInfo(string conent, string trace, LogKind logLevel);
