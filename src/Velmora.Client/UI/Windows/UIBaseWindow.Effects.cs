namespace Velmora.Client.UI;

public abstract partial class UIBaseWindow
{
    public const float SHOW_EFFECT_DURATION = 0.3f;

    private const string BlurSizeProperty = "_Size";
    private const float BlurSize = 3.1f;

    private readonly Phase showing = new(), hiding = new();
    private float mAnimTime;
    private Image? mBlockEvent;
    private bool tapsWithheld;

    /// <summary>
    /// A tap on the window while it fades in completes the fade, where it would otherwise be lost; its own controls answer the
    /// next tap. For a notice that a tap anywhere closes, whose first tap must not seem to do nothing.
    /// </summary>
    protected bool TapFinishesShow { get; set; }

    /// <summary>
    /// The window fades in and out without the cover that takes every tap on the screen meanwhile: a banner over a scene that plays
    /// on, which may come and go within a second, must not swallow a tap meant for the screen beneath it.
    /// </summary>
    protected bool FadesUnderTaps { get; set; }

    /// <summary>
    /// The window's controls answer while it fades in, where a cover would take every tap meanwhile: a screen the player comes back
    /// to and knows, whose buttons they reach for as it appears, or a question answered at a glance. Only a tap where the pointer was
    /// as it began to show is taken, as a double tap's second tap on the button that brought it back.
    /// </summary>
    protected bool AnswersWhileShowing { get; set; }

    /// <summary>
    /// A tap on the window's clear shade, which dims nothing, puts it away and leaves the spot unguarded: the player saw the screen
    /// beneath in full and meant the tap for it, so the second of a double tap there reaches it. For a tip over a screen, where a
    /// double tap on today's sign-in cell beside the tip signed nothing.
    /// </summary>
    protected bool ClearShadeLeavesSecondTap { get; set; }

    // Set while the chain shows the window again as the one over it leaves: it answers as it fades in, as AnswersWhileShowing has it.
    private bool comingBack;

    /// <summary>Whether the window is being shown again as one over it leaves, rather than opened.</summary>
    internal bool IsComingBack => comingBack;

    /// <summary>Shows the window again as one over it leaves: its controls answer while it fades in, as they did before.</summary>
    internal void ShowAgain()
    {
        comingBack = true;
        try
        {
            DoShow(true);
        }
        finally
        {
            comingBack = false;
        }
    }

    /// <summary>The blurred backdrop, which the manager adds for the blur options.</summary>
    public Image? BlurImage { get; set; }

    public bool IsInShowing() => showing.IsUnderWay;

    public bool IsInHidding() => hiding.IsUnderWay;

    public void StopShowEffect() => StopEffect(true);

    public void StopHideEffect() => StopEffect(false);

    /// <summary>
    /// Before the manager destroys the window, whose show or hide would otherwise never finish: a show under way is dropped
    /// unfinished, as the window is about to hear that it is hidden and must not hear afterwards that it was shown; a hide under
    /// way finishes now, so that what the window undoes once hidden (its listeners, a paused scene) is undone.
    /// </summary>
    internal void SettleBeforeDestroy()
    {
        showing.Cancel();
        StopHideEffect();
    }

    /// <summary>Switches an invisible cover that catches every touch on or off.</summary>
    public void BlockEvent(bool isUse)
    {
        if (mIsDestroyed)
            return;
        if (isUse && mBlockEvent == null)
        {
            var cover = UIRect.Create("EventBlock", Transform);
            cover.Stretch();
            mBlockEvent = cover.SceneObject.AddComponent<Image>();
            mBlockEvent.Color = Color.White.WithAlpha(0f);
            if (TapFinishesShow)
                cover.SceneObject.AddComponent<Button>().OnClick.AddListener(FinishShowOnTap);
        }
        mBlockEvent?.SetActive(isUse);
    }

    /// <summary>Triggers the animators named "offset" and takes the longest of their clips as the animation time.</summary>
    /// <returns>Whether one of them has a clip of its own for this direction.</returns>
    public bool RefreshAnim(bool show, Action<bool>? finish = null)
    {
        if (mIsDestroyed)
            return false;
        bool foundOverride = false;
        mAnimTime = mShowEffect == EShowEffect.None ? 0f : SHOW_EFFECT_DURATION;
        foreach (var animator in GetComponentsInChildren<Animator>(includeInactive: true))
        {
            if (!animator.Enabled || animator.Controller is not { } controller || !animator.Name.Contains("offset"))
                continue;
            var clip = controller is OverrideController overrides ? overrides[show ? "anim" : "anim_revert"] : controller.Clips.FirstOrDefault();
            foundOverride |= controller is OverrideController && clip != null;
            mAnimTime = MathF.Max(mAnimTime, clip?.Length ?? 0f);
            animator.SetTrigger(show ? "normal" : "revert");
        }

        if (finish != null && mAnimTime > 0f)
            Timer.AddTimer(() => finish(show), mAnimTime);
        else
            finish?.Invoke(show);
        return foundOverride;
    }

    private void FinishShowOnTap()
    {
        if (IsInShowing())
            StopShowEffect();
    }

    private Phase PhaseOf(bool show) => show ? showing : hiding;

    private void Animate(bool show)
    {
        CommonTips.LookAgain();
        RefreshAnim(show);
        PlayShowEffect(show);
        GuardTheSecondTap(show);
        if (mShowEffect == EShowEffect.None)
        {
            DoAfterAni(show);
            return;
        }

        int timer = Timer.AddTimer(() => DoAfterAni(show), mAnimTime, autoDestroy: false);
        if (PhaseOf(show).DeleteTimer())
            DoAfterAni(show);
        PhaseOf(show).TimerId = timer;
    }

    private void PlayShowEffect(bool show)
    {
        GetComponent<CanvasGroup>()?.Alpha = 1f;
        if (!mShowEffect.HasFlag(EShowEffect.Alpha))
            return;
        var group = SceneObject.GetOrAddComponent<CanvasGroup>();
        // A window on its way out takes no taps: they are meant for what it leaves beneath it.
        bool letsTapsOn = !FadesUnderTaps && (!show || AnswersWhileShowing || comingBack);
        WithholdTaps(group, !show && !FadesUnderTaps);
        BlockEvent(!FadesUnderTaps && !letsTapsOn);
        if (letsTapsOn && !ClosedByClearShade())
            DoubleTapGuard.Raise(mAnimTime);
        group.Alpha = show ? 0f : 1f;
        PhaseOf(show).Fade = group.TweenAlpha(show ? 1f : 0f, mAnimTime).Unscaled();
    }

    /// <summary>
    /// Where a tap puts the window away, by any control of it (a button, its close cross, its shade) and with a fade or none, the
    /// spot under the finger is guarded for as long as a double tap takes, however soon the fade ends: the second tap is not taken
    /// by what the window leaves beneath it, a button of the window under it or the scene's ground. The second tap on the dish
    /// window's dimmed Learn, a third of a second on, opened the locked stove's question under it; on the Mission Board's cross it
    /// fell on the guild square.
    /// </summary>
    private void GuardTheSecondTap(bool show)
    {
        if (!show && !FadesUnderTaps && (PointerSystem.IsClicking || Button.Clicking != null) && !ClosedByClearShade())
            DoubleTapGuard.Raise(Button.DoubleTapSeconds);
    }

    private bool ClosedByClearShade() =>
        ClearShadeLeavesSecondTap && Button.Clicking is { } pressed && pressed.Transform.Parent == Transform
        && pressed.SceneObject.Name == UIHelper.BlackBackgroundName;

    private void WithholdTaps(CanvasGroup? group, bool withhold)
    {
        if (group == null || withhold == tapsWithheld)
            return;
        group.BlocksRaycasts = !withhold;
        tapsWithheld = withhold;
    }

    private void StopEffect(bool show)
    {
        if (PhaseOf(show).Cancel())
            DoAfterAni(show);
    }

    private void DoAfterAni(bool show)
    {
        var phase = PhaseOf(show);
        phase.Fade?.Kill(complete: true);
        phase.Fade = null;
        BlockEvent(false);
        WithholdTaps(GetComponent<CanvasGroup>(), false);
        UIChain.InitMouseEnabled(this);
        if (!show)
            SetActive(false);

        int finishedTimer = phase.TimerId;
        UIWindowShowEvt.Get().Reset(WindowType, show).Trigger();
        OnShow(show);

        // The hook may have begun the same transition anew, whose timer must stay known.
        if (phase.TimerId == finishedTimer)
            phase.TimerId = Phase.NoTimer;
    }

    private void RestoreBlur()
    {
        if (BlurImage == null)
            return;
        BlurImage.KillTweens();
        BlurImage.Alpha = 1f;
        BlurImage.Material?.SetFloat(BlurSizeProperty, BlurSize);
    }

    private void FadeBlurOut()
    {
        if (BlurImage is not { } blur)
            return;
        blur.TweenAlpha(0f, SHOW_EFFECT_DURATION);
        Tween.Progress(blur, SHOW_EFFECT_DURATION, done => blur.Material?.SetFloat(BlurSizeProperty, BlurSize * (1f - done)));
    }

    /// <summary>A show or a hide that has begun and not finished.</summary>
    private sealed class Phase
    {
        public const int NoTimer = -1;

        public Tween? Fade { get; set; }

        public int TimerId { get; set; } = NoTimer;

        public bool IsUnderWay => Fade != null || TimerId != NoTimer;

        /// <returns>Whether the finishing step was still pending.</returns>
        public bool Cancel()
        {
            Fade?.Kill(complete: true);
            Fade = null;
            return DeleteTimer();
        }

        public bool DeleteTimer()
        {
            if (TimerId == NoTimer)
                return false;
            Timer.DeleteTimer(TimerId);
            TimerId = NoTimer;
            return true;
        }
    }
}
