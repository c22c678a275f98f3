namespace Velmora.Client.UI;

/// <summary>
/// A window that stands beside something of the window beneath it, as a part of that window rather than over it: the buttons that
/// follow a piece being moved in a room. The window beneath stays on top for its own controls: its way back stays drawn and answers
/// as it always does, where a window over it would fade it out. The back key still goes back from this one first. The reason is said
/// here, where the window is declared.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class StandsBesideAttribute(string why) : Attribute
{
    public string Why { get; } = why;

    // Asked for every window's keys each frame: each type is looked up once, on the main thread.
    private static readonly Dictionary<Type, bool> Marked = [];

    public static bool Marks(Type window)
    {
        if (!Marked.TryGetValue(window, out bool marked))
            Marked[window] = marked = GetCustomAttribute(window, typeof(StandsBesideAttribute)) is StandsBesideAttribute;
        return marked;
    }
}
