namespace Velmora.Client.Home;

/// <summary>The player's motion-capture list and its downloads, which are still to come: there are none yet.</summary>
public sealed partial class XKManager
{
    public MMDActionBin? GetMMDActionBinByID(int id) => null;

    public List<MMDActionBin> GetXKActionBins() => [];

    public void DownloadActionBinFromServer(List<MMDActionBin>? bins) => UIHelper.ShowNotAvailable();

    public bool IsActionProcessing() => false;
}
