namespace Velmora.Client.Net;

/// <summary>A received message on its way to the main thread.</summary>
public readonly record struct MsgSendStrct(int id, ByteBuffer buffer, int seq);
