namespace Velmora.Client.Home;

/// <summary>Indexes what characters can do with furniture.</summary>
public partial class HomeDataAnalyze
{
    public static void AnalyzeCongfig()
    {
    }
}
