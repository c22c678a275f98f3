namespace Velmora.Client.UI;

/// <summary>What a message box shows and does. A button is shown when it has an action; each action receives the check box's state.</summary>
public sealed record MessageRequest(string Title, string Content)
{
    /// <summary>The left button of a pair.</summary>
    public Action<bool>? Cancel { get; init; }

    /// <summary>The single button in the middle.</summary>
    public Action<bool>? Acknowledge { get; init; }

    /// <summary>The right button of a pair.</summary>
    public Action<bool>? Confirm { get; init; }

    /// <summary>Runs at every hide, after a button's action too, unless <see cref="CloseSkip"/> is set.</summary>
    public Action? Close { get; init; }

    /// <summary>Runs at every hide.</summary>
    public Action<bool>? CloseWithCheck { get; init; }

    /// <summary>Leaves <see cref="Close"/> to the close button, the background and the count-down.</summary>
    public bool CloseSkip { get; init; }

    /// <summary>The label of the check box, which is hidden without one.</summary>
    public string CheckContent { get; init; } = "";

    public bool StartsChecked { get; init; }

    /// <summary>Above 0, the content is a format for the whole seconds left.</summary>
    public float TimeOutSec { get; init; }

    public bool TimeOutAutoClose { get; init; }

    /// <summary>The glyph shown in the emblem above the content; the emblem is hidden without one.</summary>
    public string Emblem { get; init; } = "";
}
