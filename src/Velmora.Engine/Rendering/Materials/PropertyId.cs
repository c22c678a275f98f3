using System.Collections.Concurrent;

namespace Velmora.Engine.Rendering;

/// <summary>The name of a shader property, reduced to a number. Keep one in a static field where it is used every frame.</summary>
public readonly record struct PropertyId
{
    private static readonly ConcurrentDictionary<string, PropertyId> Known = new();
    private static int lastNumber;

    private PropertyId(string name)
    {
        Name = name;
        Number = Interlocked.Increment(ref lastNumber);
    }

    public string Name { get; }

    internal int Number { get; }

    /// <summary>The vector that holds a texture's scale (x, y) and offset (z, w).</summary>
    internal PropertyId Tiling => Of(Name + "_ST");

    public static implicit operator PropertyId(string name) => Of(name);

    public static PropertyId Of(string name) => Known.GetOrAdd(name, static name => new PropertyId(name));

    public bool Equals(PropertyId other) => Number == other.Number;

    public override int GetHashCode() => Number;

    public override string ToString() => Name;
}
