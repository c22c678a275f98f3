namespace Velmora.Yaml;

/// <summary>A line of a content file.</summary>
public readonly record struct Place(string File, int Line)
{
    public ContentException Error(string message) => new(this, message);

    public override string ToString() => $"{File}:{Line}";
}
