/*
 * Serves as Host.Current until another host is set: polling and presenting do nothing, the
 * clipboard is plain memory, and opening an address logs and answers false.
 */
namespace Velmora.Engine.Platform;

/// <summary>The host without any device.</summary>
public sealed class HeadlessHost : IHost
{
    public bool HasWindow => false;

    public bool CloseRequested => false;

    public string Clipboard { get; set; } = "";

    public void PollInput()
    {
    }

    public void Present()
    {
    }

    public bool OpenInBrowser(Uri address)
    {
        EngineLog.Info($"No browser to open {address} in.");
        return false;
    }

    public void Dispose()
    {
    }
}
