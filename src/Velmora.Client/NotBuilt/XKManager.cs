namespace Velmora.Client.Home;

/// <summary>The player's motion-capture clips, which are still to come: there are none yet.</summary>
public sealed partial class XKManager : Singleton<XKManager>
{
    public MMDActionBin? GetMMDActionBinByID(int id) => null;

    public List<MMDActionBin> GetXKActionBins() => [];

    public void ShowMMDDownloadPanel() => UIHelper.ShowNotAvailable();
}
