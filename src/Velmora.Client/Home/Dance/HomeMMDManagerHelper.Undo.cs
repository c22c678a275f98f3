namespace Velmora.Client.Home;

public static partial class HomeMMDManagerHelper
{
    /// <summary>The edit window's undo and redo of track changes; it sets the limit and clears it at each opening.</summary>
    public static UndoHistory UndoHistory { get; } = new(20);
}
