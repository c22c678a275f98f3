namespace Velmora.Engine.Scenes;

/// <summary>A borrowed empty list, for code that may be re-entered and must not allocate.</summary>
public readonly struct Scratch<T> : IDisposable
{
    // A list is made with some room: the first caller to fill one, as a running set copies its members each frame, would grow it
    // in the middle of that frame.
    private const int FirstRoom = 16;

    [ThreadStatic]
    private static Stack<List<T>>? spare;

    private Scratch(List<T> list) => List = list;

    public List<T> List { get; }

    public static Scratch<T> Rent() => new(spare is { Count: > 0 } ? spare.Pop() : new List<T>(FirstRoom));

    public void Dispose()
    {
        List.Clear();
        (spare ??= []).Push(List);
    }
}
