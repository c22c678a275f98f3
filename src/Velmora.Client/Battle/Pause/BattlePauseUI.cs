using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The paused battle: go on, retreat, or change the settings.</summary>
public sealed class BattlePauseUI : UIBaseWindow
{
    public const string WindowName = BattleUI.PauseWindow;
    public const string SetupWindow = "Battle/BattleSetup";

    public Button setup = null!;
    public Button chetui = null!;
    public Button jixu = null!;
    public Button help = null!;
    public Text note = null!;

    protected override void OnCreate()
    {
        jixu.OnClick.AddListener(Jixu);
        chetui.OnClick.AddListener(Chetui);
        setup.OnClick.AddListener(Setup);
        help.OnClick.AddListener(Help);
    }

    // Where the fight has no help button, as in the first battle, the pause has none either; nor while the fight's window is hidden
    // (a close-up), in which the legend would open unseen and the pause, making way for it, never come back.
    public override void OnPreShow()
    {
        help.SceneObject.SetActive(Hud is { rightBtns.ActiveInHierarchy: true });
        // Dimmed where the fight cannot be left, as in the first battle; a tap still says why.
        chetui.GetComponent<GrayUI>()?.SetGray(RetreatRefusal() != null);
        // A retreat from the ring costs a challenge: the pause says so before Retreat is pressed, not only once it has been.
        bool ring = BattleLogic.Instance?.BattleType == BattleType.ARENA_PVP;
        note.Value = Language.GetStr(ring ? "arena_pause_note" : "battle_pause_note");
    }

    private static BattleUI? Hud => UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow);

    /// <summary>The pause makes way for the legend, and comes back as it closes; the fight waits all along.</summary>
    public void Help()
    {
        // The legend lives in the fight's window: while that is not shown (a close-up, or a window over it), the pause stays, since
        // making way for a legend that opens unseen left the fight held under nothing that could be pressed.
        if (Hud is not { rightBtns.ActiveInHierarchy: true } hud)
            return;
        Hide();
        hud.ShowLegend(afterClose: () =>
        {
            // A fight that ended meanwhile has nothing left to pause.
            if (BattleLogic.Instance != null)
                UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
        });
    }

    public void Jixu()
    {
        BattleController.Instance.Continue();
        Hide();
    }

    // The pause window stays open beneath.
    public void Setup() => UIManager.Instance.ShowUI(SetupWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void Chetui()
    {
        var manager = BattleManager.Instance;
        if (manager.isReplay)
        {
            manager.Exit();
            Hide();
            return;
        }

        if (BattleLogic.Instance is not { } battle)
            return;
        if (RetreatRefusal() is { } refusal)
            UIHelper.ShowTip(Language.GetStr(refusal));
        else
        {
            battle.result = BattleLogic.Fled;
            battle.hasEscape = true;
            manager.Escape();
            Hide();
        }
    }

    /// <summary>The text that says why the fight cannot be left now, or null where a retreat goes.</summary>
    private static string? RetreatRefusal()
    {
        var manager = BattleManager.Instance;
        if (manager.isReplay || BattleLogic.Instance is not { } battle)
            return null;
        if (battle.BattleType == BattleType.ARENA_PVP_3v3)
            return "function_not_open";
        if (battle.hasEscape)
            return "battle_chetui_7";
        return manager.group is { avoid: >= 1 } ? "battle_chetui_8" : null;
    }

    private static void Hide() => UIManager.Instance.HideUI(WindowName);
}
