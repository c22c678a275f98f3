namespace Velmora.Client.AppCore;

/// <summary>Tells whether a feature is open to the player, which it is once the task that stands for it is done.</summary>
[KeptAtLogout("the lock pictures of windows still drawn, which go with their windows; whether one is closed is asked of the player then")]
public sealed class ModuleUnlockManager : Singleton<ModuleUnlockManager>
{
    public delegate void UnlockHandle();

    public delegate void ModuleButtonHandler(bool isUnlock);

    // The locked controls now drawn, each by its lock picture: a layer laid over them, as the guide's mask is, can still tell
    // the player why one of them is closed.
    private readonly List<(Component Lock, ModuleUnlockType Type)> shownLocks = [];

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

    /// <summary>What the player is told of a closed feature ("The shop: opens at level 5."), as a tap on its entry says; null while it is open.</summary>
    public string? WhyClosed(ModuleUnlockType type) => !CheckModuleUnlock(type) && TaskOf(type) is { } task ? DescribeLock(task) : null;

    /// <summary>
    /// When a closed feature opens, to end a sentence of its own ("at level 5", "once you clear 1-3"); null while it is open or when
    /// what opens it is no level or section.
    /// </summary>
    public string? WhenOpens(ModuleUnlockType type)
    {
        if (CheckModuleUnlock(type) || TaskOf(type) is not { } task)
            return null;
        var goal = DatasManager.Instance.GetData<TD_item_all>(task.ProgressIds.FirstOrDefault());
        return (EItemSubType?)goal?.item_type switch
        {
            EItemSubType.BurseAndExp => Language.Format("function_opens_at_level", task.MaxProgress),
            EItemSubType.TaskProgress => Language.Format("function_opens_once", Language.Format(goal!.name_str_id, task.MaxProgress)),
            _ => null,
        };
    }

    /// <summary>Shows the lock picture exactly while the feature is closed.</summary>
    public void InitModuleImage(ModuleUnlockType type, Component? lockImg)
    {
        if (TaskOf(type) is { } task)
        {
            lockImg?.SceneObject.SetActiveIfNotNull(!IsDone(task));
            if (lockImg != null && !IsDone(task) && !shownLocks.Contains((lockImg, type)))
                shownLocks.Add((lockImg, type));
        }
        else
            EngineLog.Info("this is normal log error : task is null, id = " + (int)type);
    }

    /// <summary>
    /// Tells why the feature is closed whose locked control lies under the screen point, as a tap on the control itself would;
    /// false if none does.
    /// </summary>
    public bool TellLockAt(Vector2 screenPoint, Camera? camera)
    {
        shownLocks.RemoveAll(shown => shown.Lock.SceneObject.IsDestroyed);
        foreach (var (lockImg, type) in shownLocks)
        {
            if (!lockImg.SceneObject.ActiveInHierarchy || lockImg.Transform.Parent is not UIRect control
                || !control.ContainsScreenPoint(screenPoint, camera) || TaskOf(type) is not { } task || IsDone(task))
                continue;
            UIHelper.ShowTip(DescribeLock(task));
            return true;
        }

        return false;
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
