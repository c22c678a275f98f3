namespace Velmora.Client.Net;

/// <summary>A server error waiting to be shown. <paramref name="OnClose"/> runs once the player has seen it.</summary>
public readonly record struct ErrorInfo(int ErrorCode, Action? OnClose, string DebugStr);
