namespace Velmora.Client.Home;

/// <summary>The motion-capture downloads, which are still to come.</summary>
public sealed partial class XKManager
{
    public void DownloadActionBinFromServer(List<MMDActionBin>? bins) => UIHelper.ShowNotAvailable();
}
