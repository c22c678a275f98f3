namespace Velmora.Engine.Platform;

/// <summary>The devices that the game runs on: a desktop window, or none.</summary>
public interface IHost : IDisposable
{
    bool HasWindow { get; }

    /// <summary>The user closed the window.</summary>
    bool CloseRequested { get; }

    string Clipboard { get; set; }

    /// <summary>At the start of a frame: feeds <see cref="InputState"/> and reports the size to <see cref="Screen"/>.</summary>
    void PollInput();

    /// <summary>Plays out what the frame drew and mixed, and on the real clock waits for <see cref="Clock.TargetFrameRate"/>.</summary>
    void Present();

    /// <summary>Shows a web address in the user's browser, and answers whether a browser took it. Call it through <see cref="Host.OpenUrl"/>.</summary>
    bool OpenInBrowser(Uri address);
}
