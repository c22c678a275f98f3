namespace Velmora.TableCompiler.Source;

/// <summary>Where something was written.</summary>
internal readonly record struct Place(string File, int Line, int Column)
{
    public SourceException Error(string message) => new(message, this);

    public override string ToString() => $"{File}:{Line}";
}

/// <summary>A mistake in the content. One raised without a place gets that of the value being evaluated.</summary>
internal sealed class SourceException(string message, Place? place = null) : Exception(message)
{
    public Place? Place { get; } = place;
}
