using System.Globalization;

namespace Velmora.Client.Data;

/// <summary>The notice of a new player level. A battle result holds it back, and it shows once allowed again.</summary>
public sealed partial class PlayerUpgrade : UIBaseWindow
{
    public const string WindowName = "PlayerUpgrade";

    private static bool canShow = true;
    private static int oldLevel;
    private static int currentLevel;

    static PlayerUpgrade() => ProcessState.OnReset(() => (canShow, needShow) = (true, false));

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
        if (canShow)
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
        if (canShow && needShow)
            Show(oldLevel, currentLevel);
    }

    public static void Show(int oldLevel, int currentLevel)
    {
        needShow = false;
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Pop,
            window => window.GetComponent<PlayerUpgrade>()?.Init(oldLevel, currentLevel), EShowEffect.Alpha);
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
