namespace Velmora.Client.AppCore;

/// <summary>Tells whether a feature is open to the player, which it is once the task that stands for it is done.</summary>
public sealed class ModuleUnlockManager : Singleton<ModuleUnlockManager>
{
    public delegate void UnlockHandle();

    public delegate void ModuleButtonHandler(bool isUnlock);

    public bool CheckModuleUnlock(ModuleUnlockType type)
    {
        if (TaskOf(type) is { } task)
            return IsDone(task);

        EngineLog.Error("No unlock task in the table for ModuleUnlockType " + (int)type);
        return false;
    }

    /// <summary>Runs the feature's entry when it is open, and otherwise tells the player what is missing.</summary>
    public void ControlModule(ModuleUnlockType type, UnlockHandle? handle)
    {
        if (CheckModuleUnlock(type))
            handle?.Invoke();
        else if (TaskOf(type) is { } task)
            UIHelper.ShowTip(DescribeLock(task));
    }

    /// <summary>Shows the lock picture exactly while the feature is closed.</summary>
    public void InitModuleImage(ModuleUnlockType type, Component? lockImg)
    {
        if (TaskOf(type) is { } task)
            lockImg?.SceneObject.SetActiveIfNotNull(!IsDone(task));
        else
            EngineLog.Info("this is normal log error : task is null, id = " + (int)type);
    }

    public void InitModuleButton(ModuleUnlockType type, ModuleButtonHandler? handle) => handle?.Invoke(CheckModuleUnlock(type));

    private static TaskData? TaskOf(ModuleUnlockType type) => GameDataMgr.Instance.TaskManager.GetTask((int)type);

    private static bool IsDone(TaskData task) => task.Status >= TaskStatus.Finished;

    private static string DescribeLock(TaskData task)
    {
        string feature = Language.GetStr(task.Td_task.name_str_id);
        var goal = DatasManager.Instance.GetData<TD_item_all>(task.ProgressIds.FirstOrDefault());
        return (EItemSubType?)goal?.item_type switch
        {
            EItemSubType.BurseAndExp => Language.Format("function_open_level", feature, task.MaxProgress),
            EItemSubType.TaskProgress =>
                Language.Format("function_open_stage", feature, Language.Format(goal!.name_str_id, task.MaxProgress)),
            EItemSubType.AchievePoint => Language.Format("function_open_stage", feature, Language.GetStr(goal!.name_str_id)),
            _ => "",
        };
    }
}
