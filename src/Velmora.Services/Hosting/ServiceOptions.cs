namespace Velmora.Services.Hosting;

/// <summary>What the services were started with.</summary>
/// <param name="ProfileFolder">Holds the database and the gate keys.</param>
/// <param name="ContentFolder">The content builder's output.</param>
/// <param name="HasControls">A script runs, so its controls are reachable.</param>
internal sealed record ServiceOptions(string ProfileFolder, string ContentFolder, bool HasControls = false)
{
    public GateLimits GateLimits { get; init; } = GateLimits.Default;

    public WebLimits WebLimits { get; init; } = WebLimits.Default;

    /// <summary>The moment that the world's clock shows as the services start, if any; it goes on from there.</summary>
    public DateTimeOffset? ClockStart { get; init; }

    /// <summary>Sets the clock to <see cref="ClockStart"/> only for a world that is new, so that a restart goes on with the time it had.</summary>
    public bool ClockStartsNewWorldOnly { get; init; }

    /// <summary>The classes of the zone kinds to play by; those of the services' code when none are named.</summary>
    public IReadOnlyList<Type>? ZoneKinds { get; init; }
}
