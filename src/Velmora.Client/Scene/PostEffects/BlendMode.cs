namespace Velmora.Client.Scene;

/// <summary>How the lens dirt is laid over the picture.</summary>
public enum BlendMode
{
    Overlay,
    SolfLight,
    Screen,
}
