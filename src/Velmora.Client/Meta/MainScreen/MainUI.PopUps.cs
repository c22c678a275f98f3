namespace Velmora.Client.Meta;

public sealed partial class MainUI
{
    private const string SevenDaysWindow = "ActivityNew7DaysMain";
    private const string ActivityWindow = "ActivityMainNew";
    private const string NoticeWindow = "Notice";

    private Routine? popUpsOnceIdle;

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
        PopUpsOnceIdle();
    }

    /// <summary>
    /// What the screen opens by itself comes once the player is on it with nothing else going on: no window over it, no request
    /// waiting for its answer, no press on its way. A new day's sign-in met on the way back from another screen would otherwise
    /// open over the next tap, or under the window that tap opens; at login it waits for the login's requests in the same way.
    /// </summary>
    private void PopUpsOnceIdle()
    {
        StopRoutine(popUpsOnceIdle);
        popUpsOnceIdle = StartRoutine(PopUpsWhenIdle());
    }

    private IEnumerator PopUpsWhenIdle()
    {
        // A window that closes in this frame (the skip question, the one the player came back from) still stands.
        yield return Wait.EndOfFrame;
        while (SceneObject.ActiveInHierarchy && !IsInHidding() && !PlayerIsIdleHere())
            yield return null;
        if (SceneObject.ActiveInHierarchy && !IsInHidding())
            Handle7DaysGuideAndNoticeLogin();
    }

    private bool PlayerIsIdleHere() =>
        !IsInShowing() && UIManager.Instance.IsUncovered(this) && UIManager.Instance.TakesPresses
        && NetworkManager.Instance.GetClientConnect() is not { HasUnanswered: true }
        && !InputState.PointerHeld && !InputState.HasBacklog;

    private void OnActivityClose(OnActivitySignCloseEvt e)
    {
        Log.UI.Info("OnActivityClose");
        AutoShowNotice();
        StartRoutine(DelayDisplayLogin());
    }
}
