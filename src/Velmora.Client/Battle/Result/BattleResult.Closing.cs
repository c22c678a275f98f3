namespace Velmora.Client.Battle;

// The way on: the remaining notices, then the items won, the new cards and the place the fight came from.
public sealed partial class BattleResult
{
    /// <summary>An automatic run lets the items stand this long before it closes them.</summary>
    private const float AutoCloseItems = 1.5f;

    private static readonly string[] ItemWindows = [ItemGet.WindowName, "Common/ItemDetail", "Common/EquipDetail", "RoleDropHelp"];

    /// <summary>A level-up notice comes first: the button waits for it.</summary>
    public void OnOkBtnClick()
    {
        if (!PlayerUpgrade.needShow)
            Close();
    }

    public void Close()
    {
        if (!RunNextNotice())
            OnClose();
    }

    public void OnClose()
    {
        if (ShowPendingArena3v3Result())
            return;
        PlayerUpgrade.CanShow(true);
        BattleController.Instance.RemoveWinShow();
        UIManager.Instance.HideUI(WindowName);
        // After a boss the notices were held back, and the chapter map tells them once the section is left.
        var tasks = ModuleManager.Get<TaskControl>();
        if (tasks.IsBattleBoss)
            tasks.HoldUnlocksForMap();
        else if (!tasks.UnlocksWaitForMap)
            tasks.UnlockModuleTasks.Clear();
        var manager = BattleManager.Instance;
        if (itemGetList.Count == 0)
        {
            manager.Exit();
            return;
        }

        EventManager.Instance.AddListener<ItemGetCloseEvt>(manager.ItemGetClose);
        UIManager.Instance.ShowUI<ItemGet>(ItemGet.WindowName, EUIOptions.Layer_Pop, window => window.Init([.. itemGetList], null, null));
        if (manager.IsAutoRunBattle())
            Timer.AddTimer(() => Array.ForEach(ItemWindows, window => UIManager.Instance.HideUI(window)), AutoCloseItems);
    }
}
