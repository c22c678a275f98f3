namespace Velmora.Services.Gates;

/// <summary>
/// What one gate lets a client hold: connections in all and from one address, how long a connection may take to enter the game and
/// to send the rest of a frame it began, and how many bytes of replies may wait for a client that does not read them.
/// </summary>
internal sealed record GateLimits
{
    public static GateLimits Default { get; } = new();

    public int Connections { get; init; } = 1024;

    public int ConnectionsPerAddress { get; init; } = 256;

    public TimeSpan Handshake { get; init; } = TimeSpan.FromSeconds(10);

    public TimeSpan Frame { get; init; } = TimeSpan.FromSeconds(10);

    public long QueuedBytes { get; init; } = 16L << 20;
}
