namespace Velmora.Client.Meta;

/// <summary>A panel of the seven-day window that shows the chosen day's rewards.</summary>
public class ActivityNew7DaysSubPanel : UIBaseWindow
{
    [NotSaved]
    public TD_ActivityMainSetting? taskSetting;

    [NotSaved]
    public TaskData? task;

    /// <summary>What else the day gives, on a panel that shows one reward for itself.</summary>
    public RewardStrip? Extras;

    public virtual void Initialize()
    {
    }

    public virtual void Refresh(TaskData shownTask, TD_ActivityMainSetting setting)
    {
        task = shownTask;
        taskSetting = setting;
        Extras?.Show(shownTask);
    }
}
