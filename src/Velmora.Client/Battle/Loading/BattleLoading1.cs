using System.Collections;

namespace Velmora.Client.Battle;

/// <summary>
/// The way into a fight from a section, a tower or a themed instance: the last picture of the place parts like a curtain, a lantern
/// burns while the battlefield loads behind it, and the veil lifts off the fight, which starts as it does.
/// </summary>
[HoldsPlayer("a loading screen, which goes when the fight's scene is ready")]
public sealed class BattleLoading1 : UIBaseWindow
{
    public const string WindowName = nameof(BattleLoading1);

    private const string EndTrigger = "End";
    private const string IntroState = "intro";

    public Animator animator = null!;
    public CanvasGroup cover = null!;
    public RawImage bgImgUp = null!;
    public RawImage bgImgDown = null!;
    public SceneObject particleStartEffect = null!;
    public SceneObject particleLoppEffect = null!;
    public SceneObject particleEndEffect = null!;
    public int sceneID;

    private readonly BattleSceneLoad load = new();

    public void Init(int sceneID) => this.sceneID = sceneID;

    public override void OnPreShow()
    {
        base.OnPreShow();
        // The section's tips stay behind with it, none over its picture.
        CommonTips.DropAll();
        var capture = GameSceneMgr.Instance.captureTexture;
        bgImgUp.Texture = bgImgDown.Texture = capture;
        // Without a picture of the place the curtain would be blank: the night shows at once.
        bgImgUp.SceneObject.SetActive(capture != null);
        bgImgDown.SceneObject.SetActive(capture != null);
        particleStartEffect.SetActive(false);
        particleLoppEffect.SetActive(false);
        particleEndEffect.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        cover.BlocksRaycasts = true;
        animator.Play(IntroState, 0, 0);
        StartRoutine(Steps());
    }

    private IEnumerator Steps()
    {
        particleStartEffect.SetActive(true);
        yield return PlayedOut();
        particleLoppEffect.SetActive(true);
        load.Load(sceneID);
        yield return Wait.Until(() => load.Ready);

        particleLoppEffect.SetActive(false);
        particleEndEffect.SetActive(true);
        animator.SetTrigger(EndTrigger);
        // The place left behind is gone by now: as the veil lifts, the fight's own buttons may be pressed through it.
        cover.BlocksRaycasts = false;
        BattleController.Instance.StartBattle();
        // The trigger takes effect on the animator's next step: until then the intro's end still shows.
        yield return Wait.Until(() => !animator.CurrentState().Is(IntroState));
        yield return PlayedOut();
        GameSceneMgr.Instance.ReleaseCapture();
        UIManager.Instance.HideUI(WindowName, EShowEffect.None);
    }

    private Wait PlayedOut() => Wait.Until(() => !animator.IsInTransition() && animator.CurrentState().NormalizedTime >= 1);
}
