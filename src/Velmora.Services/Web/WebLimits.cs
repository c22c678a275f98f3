namespace Velmora.Services.Web;

/// <summary>
/// What the web port lets clients hold: connections in all and from one address, how long a connection may take to send a request's
/// line and headers (a new one from the moment it opens), and how long one may sit idle between requests.
/// </summary>
internal sealed record WebLimits
{
    public static WebLimits Default { get; } = new();

    public int Connections { get; init; } = 1024;

    public int ConnectionsPerAddress { get; init; } = 256;

    public TimeSpan Headers { get; init; } = TimeSpan.FromSeconds(5);

    public TimeSpan KeepAlive { get; init; } = TimeSpan.FromSeconds(10);
}
