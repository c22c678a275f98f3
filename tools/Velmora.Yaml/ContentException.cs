namespace Velmora.Yaml;

/// <summary>A mistake in a content file. It ends the work on that file; the build goes on to find the other mistakes.</summary>
public sealed class ContentException(Place place, string message) : Exception(message)
{
    public Place Place { get; } = place;

    public override string ToString() => $"{Place}: error: {Message}";
}
