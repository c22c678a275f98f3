namespace Velmora.Engine.Rendering;

/// <summary>Plays draw lists out. The engine runs the same without one.</summary>
public interface IGraphicsDevice
{
    /// <summary>Whether the processor does the drawing, so that every pixel costs frame time.</summary>
    bool IsSoftware { get; }

    /// <summary>Plays the commands from <paramref name="firstCommand"/> to the end of the list.</summary>
    void Play(DrawList list, int firstCommand);

    /// <summary>Reads what has been played into a target (null is the screen), bottom row first. The screen is opaque.</summary>
    void ReadPixels(RenderTexture? target, PixelRect area, Span<Color32> pixels);

    /// <summary>What it holds now, by kind, with the bytes of what it was given.</summary>
    IReadOnlyList<DeviceHolding> Held => [];

    /// <summary>
    /// Whether it has given back its copy of a texture kept only on the device, as it does once nothing has drawn with one for a
    /// while: its pixels are gone, and whoever wrote them must start it afresh.
    /// </summary>
    bool HasLost(Texture texture) => false;

    /// <summary>
    /// A scene is being left, or has been and its assets released: what is not drawn within the given number of frames is given
    /// back then, where what is left undrawn otherwise stays for a while in case it is shown again.
    /// </summary>
    void ReleaseLeftBehind(int withinFrames)
    {
    }
}
