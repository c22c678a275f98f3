namespace Velmora.Client.AppCore;

public static partial class ModuleManager
{
    /// <summary>The controller of the daily and the camp stages.</summary>
    public static DailyStageControl StageControl => Get<DailyStageControl>();
}
