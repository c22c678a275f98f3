namespace Velmora.Engine.Input;

/// <summary>The keys that the game and its text fields react to. Text itself arrives as <see cref="InputState.TypedText"/>.</summary>
public enum Key
{
    Escape,
    Enter,
    Tab,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Shift,
    Control,
    A,
    C,
    D,
    R,
    S,
    V,
    W,
    X,

    // The number row, for tools that pick by number.
    One,
    Two,
    Three,
    Four,
    Five,
    Six,
    Seven,
}
