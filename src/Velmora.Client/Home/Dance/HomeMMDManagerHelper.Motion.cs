namespace Velmora.Client.Home;

/// <summary>The player's own motion clips in the catalogue, as the motion-capture manager knows them.</summary>
public static partial class HomeMMDManagerHelper
{
    private static readonly Dictionary<int, HomeMMDXkAnimaData> homeMMDXKAnimaDic = [];

    public static List<HomeMMDXkAnimaData> HomeMMDXKAnimaList { get; } = [];

    public static HomeMMDXkAnimaData? GetXKAnimaDataById(int id) => homeMMDXKAnimaDic.GetValueOrDefault(id);

    /// <summary>The motion clips afresh from the manager's finished actions, in its order.</summary>
    public static void GetAllXKAnimaData()
    {
        HomeMMDXKAnimaList.Clear();
        foreach (var (id, bin) in XKManager.Instance.GetXKActionBins())
        {
            var clip = new HomeMMDXkAnimaData();
            clip.UpdataData(bin);
            HomeMMDXKAnimaList.Add(clip);
            homeMMDXKAnimaDic[id] = clip;
        }
    }

    /// <summary>Whether every motion file is on this device; if not, the player is asked to fetch the missing ones.</summary>
    public static bool CheckXKMMDDownOver()
    {
        var missing = XKManager.Instance.GetUndownloadBins();
        if (missing == null || missing.Count == 0)
            return true;
        XKManager.Instance.ShowMMDDownloadPanel(missing);
        return false;
    }
}
