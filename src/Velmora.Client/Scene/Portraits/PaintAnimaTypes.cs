namespace Velmora.Client.Scene;

/// <summary>How a painting enters.</summary>
public enum PaintBirthAnimaType
{
    None,
    MoveRight,
    MoveCenter,
    MoveLeft,
    ToBlack,
    ToBlackTransparent,
    ToWhite,
    FadeInOut,
    Anima,
}

/// <summary>What a painting does while it is shown.</summary>
public enum PaintShowAnimaType
{
    None,
    Fly,
    Jump1,
    Jump2,
    Shake1,
    Shake2,
    Scale,
    Anima,
}
