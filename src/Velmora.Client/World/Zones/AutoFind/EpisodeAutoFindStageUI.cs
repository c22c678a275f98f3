namespace Velmora.Client.World;

/// <summary>The banner shown while auto-find walks the team; its close button stops auto-find.</summary>
[LetsTapsThrough("a banner under the section's title while auto-find walks the team, over the HUD and the section that play on")]
public sealed class EpisodeAutoFindStageUI : UIBaseWindow
{
    public const string WindowName = "EpisodeAutoFindStageUI";

    private const string EnterTrigger = "enter";
    private const string ExitTrigger = "exit";

    public Button CloseBtn = null!;
    public SceneObject Banner = null!;
    public Animator? animator;

    /// <summary>The banner while it is up, for what must keep clear of it.</summary>
    public static UIRect? ShownBanner =>
        UIManager.Instance.GetWnd<EpisodeAutoFindStageUI>(WindowName) is { Banner: { ActiveInHierarchy: true } banner } ? banner.Transform as UIRect : null;

    // Auto that finds nothing to do in a section stops within a second: the banner's coming and going took the taps of that second.
    protected override void OnCreate()
    {
        base.OnCreate();
        FadesUnderTaps = true;
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        CloseBtn.OnClick.RemoveListener(OnClickClose);
        CloseBtn.OnClick.AddListener(OnClickClose);
        if (EpisodeStepSceneUI.instance is { } hud)
            StandAt(hud.UnderTopBar);
        AnimaEnter();
    }

    public void OnClickClose()
    {
        AnimaExit();
        if (ZoneCopyManagerHelper.GetCurZoneSectionData() is { } section)
            section.ClientAutoFindStage = false;
        ZoneAutoHangUp.ShowAutoReward();
    }

    /// <summary>
    /// Sets the banner <paramref name="top"/> units below the top of the screen, in the middle: at the top of what the section's HUD
    /// keeps under its top bar, below a mode's own widgets there.
    /// </summary>
    private void StandAt(float top)
    {
        if (Banner.Transform is UIRect banner)
            banner.AnchoredPosition = banner.AnchoredPosition with { Y = -top };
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
