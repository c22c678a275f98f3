namespace Velmora.Engine.Platform;

/// <summary>The host in use.</summary>
public static class Host
{
    public static IHost Current { get; set; } = new HeadlessHost();

    /// <summary>
    /// Opens an http or https address, and answers whether a browser took it. Anything else is refused: on a desktop it could start a
    /// program.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            EngineLog.Warning($"Refused to open '{url}': not a web address.");
            return false;
        }
        return Current.OpenInBrowser(address);
    }
}
