namespace Velmora.Services.Hosting;

/// <summary>What the services were started with.</summary>
/// <param name="ProfileFolder">Holds the database and the gate keys.</param>
/// <param name="ContentFolder">The content builder's output.</param>
/// <param name="HasControls">A script runs, so its controls are reachable.</param>
internal sealed record ServiceOptions(string ProfileFolder, string ContentFolder, bool HasControls = false)
{
    public GateLimits GateLimits { get; init; } = GateLimits.Default;
}
