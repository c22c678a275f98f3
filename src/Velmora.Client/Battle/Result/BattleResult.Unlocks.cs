using System.Collections;

namespace Velmora.Client.Battle;

// The features that the fight's level-up opened, one confirmation each, before the window may close.
public sealed partial class BattleResult
{
    /// <summary>A notice follows the one before it after this pause, in real seconds.</summary>
    private const float NoticeDelay = 0.1f;

    private const string UnlockedGlyph = "UI/Glyph/unlock";

    private readonly Queue<Action> msgQueue = [];

    // The features as the level-up named them, in table order. The task control's list is emptied when the window closes,
    // which an automatic run does while the first notice still waits for its tap.
    private readonly List<TaskData> unlockedTasks = [];
    private int currentTaskIndex;

    // Whether the first notice has been shown: by the entrance, by the level-up that opened the features as it goes, or by Continue.
    private bool noticesBegun;

    /// <summary>Queues one notice per feature unlocked, unless the fight was a boss's or the unlocks wait for the chapter map.</summary>
    public void InitUnlockModule()
    {
        msgQueue.Clear();
        unlockedTasks.Clear();
        currentTaskIndex = 0;
        noticesBegun = false;
        var tasks = ModuleManager.Get<TaskControl>();
        if (tasks.IsBattleBoss || tasks.UnlocksWaitForMap)
            return;
        unlockedTasks.AddRange(tasks.UnlockModuleTasks);
        foreach (var _ in unlockedTasks)
            msgQueue.Enqueue(() => Timer.AddTimer(ShowOk, NoticeDelay));
    }

    public void ShowOk()
    {
        if (currentTaskIndex >= unlockedTasks.Count)
            return;
        var task = unlockedTasks[currentTaskIndex++];
        string feature = Language.GetStr(task.Td_task.name_str_id);
        // The opened lock above the words: a bare line in the box read as any notice, not as something new to try.
        UIHelper.ShowOk(Language.Format("function_open_unlock", feature), OnOk, title: "", emblem: UnlockedGlyph);
    }

    public void OnOk() => RunNextNotice();

    /// <summary>
    /// The first notice follows the level-up that opened its feature as that is put away, wherever the entrance stands: put away
    /// before the cards had counted, the level-up left the window bare to aim at, and the notice came over a tap meant for Continue.
    /// </summary>
    private void BeginNoticesAfterLevelUp()
    {
        if (!noticesBegun && !ModuleManager.Get<TaskControl>().IsBattleBoss)
            RunNextNotice();
    }

    private IEnumerator NoticesFollowLevelUp()
    {
        static bool LevelUpShown() => UIManager.Instance.IsWindowShow(PlayerUpgrade.WindowName);
        yield return Wait.Until(LevelUpShown);
        yield return Wait.Until(() => !PlayerUpgrade.needShow && !LevelUpShown());
        BeginNoticesAfterLevelUp();
    }

    /// <summary>Runs the next queued notice; false when none is left.</summary>
    private bool RunNextNotice()
    {
        noticesBegun = true;
        if (!msgQueue.TryDequeue(out var notice))
            return false;
        notice();
        return true;
    }
}
