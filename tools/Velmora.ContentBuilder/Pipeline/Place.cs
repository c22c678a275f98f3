namespace Velmora.ContentBuilder.Pipeline;

/// <summary>A line of a content file.</summary>
internal readonly record struct Place(string File, int Line)
{
    public ContentException Error(string message) => new(this, message);

    public override string ToString() => $"{File}:{Line}";
}
