namespace Velmora.Client.Meta;

public sealed partial class MainUI
{
    private const string SevenDaysWindow = "ActivityNew7DaysMain";
    private const string ActivityWindow = "ActivityMainNew";
    private const string NoticeWindow = "Notice";

    private static bool Guiding => GuideManager.Instance.HasGuiding;

    private static bool SevenDaysRewardsWait => ActivityControl.HasRewards();

    /// <summary>After each show: the seven-day window, else the activity window, else the notice and then the login line.</summary>
    private void Handle7DaysGuideAndNoticeLogin()
    {
        if (!SevenDaysRewardsWait || ActivityControl.ForceShow7Days)
        {
            if (NeedAutoShowActivityMain())
                AutoShowActivityMain();
            else
                ShowNoticeAndLogin();
            return;
        }
        if (Guiding)
            return;
        ActivityControl.ForceShow7Days = true;
        Open(SevenDaysWindow);
    }

    private static bool NeedAutoShowActivityMain() => ActivityControl.AutoShowActivityMain && !Guiding && ActivityControl.HasFinishActivity();

    private void AutoShowActivityMain()
    {
        if (!NeedAutoShowActivityMain())
            return;
        ActivityControl.AutoShowActivityMain = false;
        Open(ActivityWindow, loaded: _ => StopPlayRoleline());
    }

    private void ShowNoticeAndLogin()
    {
        if (Guiding || (!ActivityControl.ForceShow7Days && SevenDaysRewardsWait))
            return;
        if (!ActivityControl.AutoShowActivityMain && !ActivityControl.AutoShowActivityMainClose)
            return;
        AutoShowNotice();
        StartRoutine(DelayDisplayLogin());
    }

    /// <returns>Whether the notice opened.</returns>
    private static bool AutoShowNotice()
    {
        var notices = ModuleManager.Get<NoticeControl>();
        if (notices.Initialize)
            return false;
        notices.Initialize = true;
        if (notices.NeverShowThisSignIn)
            return false;
        Log.UI.Info("[Notice]: notice OnShow {0}", 1);
        if (Guiding)
            return false;
        Open(NoticeWindow, EUIOptions.Layer_Pop);
        return true;
    }

    private IEnumerator DelayDisplayLogin()
    {
        yield return Wait.Seconds(loginDelay);
        DisplayLogin();
    }

    private void OnActivity7DayClose(OnActivity7DayCloseEvt e)
    {
        Log.UI.Info("OnActivity7DayClose ");
        if (GameManager.Instance.CurrentGameStatus != EGameStatus.MainUI)
            return;
        if (NeedAutoShowActivityMain())
        {
            AutoShowActivityMain();
        }
        else if (ActivityControl.AutoShowActivityMain || ActivityControl.AutoShowActivityMainClose)
        {
            AutoShowNotice();
            StartRoutine(DelayDisplayLogin());
        }
    }

    /// <summary>
    /// The tutorial held back what the screen opens by itself when it showed; skipped on this screen, that comes now rather than at
    /// the next return to it. Skipped in a window that stands over the screen without hiding it (the teams), it comes once the
    /// player is back on the screen, not over the window in use.
    /// </summary>
    private void OnGuideSkipped(GuideSkippedEvt e)
    {
        if (GameManager.Instance.CurrentGameStatus != EGameStatus.MainUI || !SceneObject.ActiveInHierarchy || IsInHidding())
            return;
        StartRoutine(PopUpsAfterGuide());
    }

    private IEnumerator PopUpsAfterGuide()
    {
        // The skip question is still closing in this frame.
        yield return Wait.EndOfFrame;
        while (SceneObject.ActiveInHierarchy && !IsInHidding() && UIManager.Instance.FrontPanel() != this)
            yield return null;
        if (SceneObject.ActiveInHierarchy && !IsInHidding())
            Handle7DaysGuideAndNoticeLogin();
    }

    private void OnActivityClose(OnActivitySignCloseEvt e)
    {
        Log.UI.Info("OnActivityClose");
        AutoShowNotice();
        StartRoutine(DelayDisplayLogin());
    }
}
