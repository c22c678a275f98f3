namespace Velmora.Client.World;

/// <summary>The banner shown while auto-find walks the team; its close button stops auto-find.</summary>
public sealed class EpisodeAutoFindStageUI : UIBaseWindow
{
    public const string WindowName = "EpisodeAutoFindStageUI";

    private const string EnterTrigger = "enter";
    private const string ExitTrigger = "exit";

    public Button CloseBtn = null!;
    public Animator? animator;

    public override void OnPreShow()
    {
        base.OnPreShow();
        CloseBtn.OnClick.RemoveListener(OnClickClose);
        CloseBtn.OnClick.AddListener(OnClickClose);
        AnimaEnter();
    }

    public void OnClickClose()
    {
        AnimaExit();
        if (ZoneCopyManagerHelper.GetCurZoneSectionData() is { } section)
            section.ClientAutoFindStage = false;
        ZoneAutoHangUp.ShowAutoReward();
    }

    public void AnimaEnter() => SetTrigger(EnterTrigger);

    public void AnimaExit() => SetTrigger(ExitTrigger);

    public void CloseUI() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    private void SetTrigger(string trigger)
    {
        if (animator == null)
            return;
        animator.ResetTrigger(EnterTrigger);
        animator.ResetTrigger(ExitTrigger);
        animator.SetTrigger(trigger);
    }
}
