namespace Velmora.Client.Home;

/// <summary>Keeps the home's state.</summary>
public sealed partial class HomeDataMgr : Singleton<HomeDataMgr>
{
    public List<DseSettleGameEvent> TreatEvts { get; } = [];
}
