using System.Globalization;

namespace Velmora.Client.Data;

/// <summary>
/// The notice of a new player level. A battle result holds it back, and it shows once allowed again. It also waits behind the
/// window of rewards just received: a claim whose experience crosses a level answers with both, and the two frames stood one over the
/// other; the rewards come first, then the level they brought.
/// </summary>
public sealed partial class PlayerUpgrade : UIBaseWindow
{
    public const string WindowName = "PlayerUpgrade";

    private static bool canShow = true;
    private static int oldLevel;
    private static int currentLevel;
    // The level came while no fight held the notice back: no fight's result tells what it opened, so the notice does.
    private static bool awayFromFights;

    static PlayerUpgrade() => ProcessState.OnReset(() => (canShow, needShow, awayFromFights) = (true, false, false));

    public UIEventRaycast bg = null!;
    public Text dengji1 = null!;
    public Text dengji2 = null!;
    public Text shangxian1 = null!;
    public Text shangxian2 = null!;
    public Text lingli1 = null!;
    public Text lingli2 = null!;

    /// <summary>A level-up waits to be shown.</summary>
    public static bool needShow { get; private set; }

    public static void TryShow(int old, int current)
    {
        awayFromFights = canShow;
        if (canShow && !RewardsOnShow())
        {
            Show(old, current);
            return;
        }

        oldLevel = old;
        currentLevel = current;
        needShow = true;
    }

    public static void CanShow(bool can)
    {
        canShow = can;
        ShowIfWaiting();
    }

    /// <summary>A window of rewards opens: a notice already on show steps back behind it and comes again once it is closed.</summary>
    public static void StepBackForRewards()
    {
        if (!UIManager.Instance.IsWindowShow(WindowName))
            return;
        UIManager.Instance.HideUI(WindowName, EShowEffect.None);
        needShow = true;
    }

    /// <summary>
    /// A fight begins: a notice on show steps back and comes again over the fight's result, whose notices then tell what the level
    /// opened. Put away with the walk it stood over, the level reached was never told.
    /// </summary>
    public static void StepBackForFight()
    {
        if (UIManager.Instance.IsWindowShow(WindowName))
            (needShow, awayFromFights) = (true, false);
        UIManager.Instance.HideUI(WindowName, EShowEffect.None);
    }

    /// <summary>Shows the notice that waits, once nothing holds it back any more.</summary>
    public static void ShowIfWaiting()
    {
        if (canShow && needShow && !RewardsOnShow())
            Show(oldLevel, currentLevel);
    }

    private static bool RewardsOnShow() => UIManager.Instance.IsWindowShow(ItemGet.WindowName);

    public static void Show(int oldLevel, int currentLevel)
    {
        needShow = false;
        (PlayerUpgrade.oldLevel, PlayerUpgrade.currentLevel) = (oldLevel, currentLevel);
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Pop, window =>
        {
            // Loaded after a window of rewards that opened meanwhile, it waits behind that too.
            if (RewardsOnShow())
                StepBackForRewards();
            else
                window.GetComponent<PlayerUpgrade>()?.Init(oldLevel, currentLevel);
        }, EShowEffect.Alpha);
    }

    /// <summary>The stamina before is worked back from the rewards of every level crossed.</summary>
    public void Init(int oldLevel, int currentLevel)
    {
        var before = DatasManager.Instance.GetData<TD_PlayerLevel>(oldLevel);
        var after = DatasManager.Instance.GetData<TD_PlayerLevel>(currentLevel);
        dengji1.Value = oldLevel.ToString(CultureInfo.InvariantCulture);
        dengji2.Value = currentLevel.ToString(CultureInfo.InvariantCulture);
        shangxian1.Value = (before?.auto_power_max ?? 0).ToString(CultureInfo.InvariantCulture);
        shangxian2.Value = (after?.auto_power_max ?? 0).ToString(CultureInfo.InvariantCulture);
        long stamina = GameDataMgr.Instance.GetItemCount(EItemId.LingLi);
        lingli2.Value = stamina.ToString(CultureInfo.InvariantCulture);
        for (int level = oldLevel; level < currentLevel; level++)
            stamina -= StaminaRewardOf(level);
        lingli1.Value = stamina.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnCreate()
    {
        TapFinishesShow = true;
    }

    /// <summary>Put away, the notice of a level reached away from the fights tells what the level opened.</summary>
    public override void GoBack()
    {
        base.GoBack();
        if (awayFromFights && !needShow)
        {
            awayFromFights = false;
            ModuleManager.Get<TaskControl>().TellLevelUnlocks();
        }
    }

    private static long StaminaRewardOf(int level)
    {
        foreach (var (item, count) in TableDataUtil.DataIntInt(DatasManager.Instance.GetData<TD_PlayerLevel>(level)?.lv_up_reward) ?? [])
        {
            if (item == (int)EItemId.LingLi)
                return count;
        }

        return 0;
    }
}
