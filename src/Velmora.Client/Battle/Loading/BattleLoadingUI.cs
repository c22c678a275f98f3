namespace Velmora.Client.Battle;

/// <summary>
/// The loading screen of a whole game-state load into a battle from a section or the tower: the picture of the place parts, a lantern
/// follows the load along the bar, and the veil lifts once the battle state is entered. The animation's own events drive it; timers
/// stand in for them should the clips lack one.
/// </summary>
[HoldsPlayer("a loading screen, which goes when the fight's scene is ready")]
public sealed class BattleLoadingUI : UIBaseWindow
{
    public const string WindowName = nameof(BattleLoadingUI);

    private const string ProgressState = "progress";
    private const string EndTrigger = "End";

    /// <summary>How far the lantern moves each frame towards the load's progress.</summary>
    private const float ProgressStep = 0.02f;

    public Animator animator = null!;
    public RawImage bgImgUp = null!;
    public RawImage bgImgDown = null!;
    public SceneObject particleStartEffect = null!;
    public SceneObject particleLoppEffect = null!;
    public SceneObject particleEndEffect = null!;

    public float sliderValue;
    public bool isAnimatorStart;
    public bool isAnimatorOver;
    public float curTime;
    public float stratTime = 0.6f;
    public float endTime = 0.6f;

    private int startTimeId;
    private int endTimeId;

    /// <summary>The intro ended, by its animation event or by the timer that stands in for it.</summary>
    public void StartLoadingAnimationOver(ClipEvent? e)
    {
        if (isAnimatorStart)
            return;
        EngineLog.Info(e != null ? "With a battle frame event" : "No battle frame event");
        EngineLog.Info("The battle loading starts");
        sliderValue = 0;
        isAnimatorStart = true;
        if (!LoadingManager.Instance.LoadingBegin())
        {
            UIManager.Instance.DestroyUI(WindowName);
            return;
        }

        SoundManager.Instance.StopBGSound();
        particleLoppEffect.SetActive(true);
    }

    public void StartPlayEffectBegin(ClipEvent? e) => particleStartEffect.SetActive(true);

    public void EndPlayEffectBegin(ClipEvent? e)
    {
        particleLoppEffect.SetActive(false);
        particleEndEffect.SetActive(true);
    }

    public void EndLoadingAnimationOver(ClipEvent? e)
    {
        EngineLog.Info(e != null ? "With an end frame event" : "No end frame event");
        UIManager.Instance.DestroyUI(WindowName);
    }

    protected override void OnCreate()
    {
        var capture = GameSceneMgr.Instance.captureTexture;
        bgImgUp.Texture = bgImgDown.Texture = capture;
        // Without a picture of the place the curtain would be blank: the night shows at once.
        bgImgUp.SceneObject.SetActive(capture != null);
        bgImgDown.SceneObject.SetActive(capture != null);
        (isAnimatorStart, isAnimatorOver, sliderValue) = (false, false, 0);
    }

    protected override void OnEnable()
    {
        particleStartEffect.SetActive(false);
        particleLoppEffect.SetActive(false);
        particleEndEffect.SetActive(false);
        startTimeId = Timer.AddTimer(() => StartLoadingAnimationOver(null), stratTime);
        curTime = Clock.RealTime;
    }

    protected override void OnLateFrame()
    {
        if (!isAnimatorStart)
            return;
        // The loading manager is made on first use, so only the animator can be missing.
        if (animator == null)
        {
            EngineLog.Error("The animator is missing");
            return;
        }

        float progress = LoadingManager.Instance.Progress;
        if (sliderValue < progress)
        {
            sliderValue += ProgressStep;
            animator.Play(ProgressState, 0, Math.Min(sliderValue, 1));
        }

        if (sliderValue >= 1 && !isAnimatorOver && GameManager.Instance.CurrentGameStatus == EGameStatus.Loading)
        {
            EngineLog.Info("The battle loading is done; closing its window");
            isAnimatorOver = true;
            animator.SetTrigger(EndTrigger);
            GameManager.Instance.StatusGameLoadingEnd();
            endTimeId = Timer.AddTimer(() => EndLoadingAnimationOver(null), endTime);
        }
    }

    protected override void OnDestroy()
    {
        (isAnimatorStart, isAnimatorOver) = (false, false);
        Timer.DeleteTimer(startTimeId);
        Timer.DeleteTimer(endTimeId);
    }
}
