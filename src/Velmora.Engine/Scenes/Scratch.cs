namespace Velmora.Engine.Scenes;

/// <summary>A borrowed empty list, for code that may be re-entered and must not allocate.</summary>
public readonly struct Scratch<T> : IDisposable
{
    [ThreadStatic]
    private static Stack<List<T>>? spare;

    private Scratch(List<T> list) => List = list;

    public List<T> List { get; }

    public static Scratch<T> Rent() => new(spare is { Count: > 0 } ? spare.Pop() : []);

    public void Dispose()
    {
        List.Clear();
        (spare ??= []).Push(List);
    }
}
