namespace Velmora.Client.World;

/// <summary>The daily and camp stages.</summary>
public partial class DailyStageControl
{
    public static void AnalyzeTableData()
    {
    }
}
