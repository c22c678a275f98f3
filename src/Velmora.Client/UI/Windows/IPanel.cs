namespace Velmora.Client.UI;

/// <summary>What the window chain knows of a window.</summary>
public interface IPanel
{
    EPanelDepth Depth { get; }

    EShowMode Model { get; }

    bool IsAllScreen { get; }
}

public enum EShowMode
{
    Nomal = 0,

    /// <summary>Gets a dark background that closes the window.</summary>
    Modal = 1,
}
