namespace Velmora.Client.World;

// What the tower scene and the main window share without calling each other: whether the window is usable, whether the act may be
// skipped, the window's fade, the level the camera looks at, the coins still flying and the parent of the scene's floating labels.
public sealed partial class TowerManager
{
    public const int c_DropCoinItemId = 110;
    private const int TowerShop = 901;
    private const string HudRootName = "TowerHudRoot";

    private static bool s_IsMainUIEnable = true;
    private static bool s_IsCanSkip;
    private static bool s_UseMainUIAlpha;
    private static CanvasGroup? s_MainUICanvasGroup;
    private static SceneObject? s_TowerHudRoot;

    public static bool IsMainUIEnable => s_IsMainUIEnable;

    public static bool IsCanSkip
    {
        get => s_IsCanSkip;
        set => s_IsCanSkip = value;
    }

    public static bool UseTowerMainUIAlpha => s_UseMainUIAlpha;

    public static float TowerMainUIAlpha => s_MainUICanvasGroup != null ? s_MainUICanvasGroup.Alpha : 1;

    public static int TowerCameraFocusLevel { get; set; }

    /// <summary>Coins held back from the counter while they fly; never above 0.</summary>
    public static int TowerCoinNumOffset { get; private set; }

    /// <summary>The tower's own heads-up labels, which a shop opened from the tower hides; none without the tower.</summary>
    public SceneObject? TowerHudRoot => s_TowerHudRoot != null ? s_TowerHudRoot : null;

    public static void SetTowerMainUIEnable(bool enable, bool canSkip, bool useMainUIAlpha)
    {
        s_UseMainUIAlpha = useMainUIAlpha;
        if (canSkip != s_IsCanSkip)
        {
            s_IsCanSkip = canSkip;
            TowerCanSkipChangeEvt.Get().Trigger();
        }
        if (enable != s_IsMainUIEnable)
        {
            s_IsMainUIEnable = enable;
            TowerMainUIEnableChangeEvt.Get().Trigger();
        }
    }

    public static void SetMainUICanvas(CanvasGroup? group) => s_MainUICanvasGroup = group;

    public static void SkipCurrentAct() => TowerSkipActEvt.Get().Trigger();

    public static void SetTowerCoinNumOffset(int tarValue)
    {
        if (tarValue > 0 || tarValue == TowerCoinNumOffset)
            return;
        TowerCoinNumOffset = tarValue;
        TowerCoinOffsetChangedEvt.Get().Trigger();
    }

    public static void ChangeTowerCoinNumOffset(int offset)
    {
        if (offset == 0 || (offset > 0 && TowerCoinNumOffset >= 0))
            return;
        TowerCoinNumOffset = Math.Min(0, TowerCoinNumOffset + offset);
        TowerCoinOffsetChangedEvt.Get().Trigger();
    }

    /// <summary>The coin counter of the main window, or the top right corner of the screen without it.</summary>
    public static Vector3 GetDropedItemFlyEndPos()
    {
        if (UIManager.Instance.GetWnd(TowerStatus.MainWindow) is TowerMainUI { TranCoinFlyEnd: { } end })
            return end.Position;
        return UIManager.Instance.ScreenPositionToCanvasUILocalPosition(new Vector3(Screen.Width, Screen.Height, 0));
    }

    public static void AddTowerHud(Transform target)
    {
        if (s_TowerHudRoot == null)
        {
            s_TowerHudRoot = new SceneObject(HudRootName);
            s_TowerHudRoot.Transform.SetParent(UIManager.Instance.hud, false);
            s_TowerHudRoot.Transform.LocalScale = Vector3.One;
            s_TowerHudRoot.AddComponent<CanvasGroup>();
            s_TowerHudRoot.AddComponent<Animator>();
        }
        target.SetParent(s_TowerHudRoot.Transform, false);
    }

    public static void TryRemoveTowerHud()
    {
        if (s_TowerHudRoot != null && s_TowerHudRoot.Transform.ChildCount == 0)
        {
            s_TowerHudRoot.DestroyNow();
            s_TowerHudRoot = null;
        }
    }

    public void OpenTowerShop() => UIHelper.GoToShop(TowerShop);

    public void OpenSelectTowerCards() =>
        UIManager.Instance.ShowUI("TowerEnter", true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack, null, EShowEffect.Alpha);

    public void ShowTeamWindow() => UIManager.Instance.ShowUI("TowerTeamWindow", true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void ShowResetTowerWindow() => UIManager.Instance.ShowUI("TowerResetWindow", true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void ShowWeeakAwardWindow() => UIManager.Instance.ShowUI("TowerWeek", true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void OpenTowerFormation() => UIHelper.ShowOk(Language.GetStr("system_hints_1000"));

    public void OpenTowerWeekAward() => UIHelper.ShowOk(Language.GetStr("system_hints_1000"));

    public void OpenTowerLegend() => UIHelper.ShowOk(Language.GetStr("system_hints_1000"));
}
