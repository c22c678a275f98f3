namespace Velmora.Services.Web;

/// <summary>
/// What the web port lets clients hold: connections in all and from one address, how long a connection may take to send a request's
/// line and headers (a new one from the moment it opens), how long one may sit idle between requests, and how slowly a body may come.
/// </summary>
internal sealed record WebLimits
{
    public static WebLimits Default { get; } = new();

    public int Connections { get; init; } = 1024;

    public int ConnectionsPerAddress { get; init; } = 256;

    public TimeSpan Headers { get; init; } = TimeSpan.FromSeconds(5);

    public TimeSpan KeepAlive { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The least rate of a request's body, once it has been waited for as long as <see cref="BodyGrace"/>.</summary>
    public int BodyBytesPerSecond { get; init; } = 240;

    public TimeSpan BodyGrace { get; init; } = TimeSpan.FromSeconds(5);
}
