using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// Runs the battle scene: shows the HUD, gives each step of the rules its time on screen and then asks for the next, and at the end
/// shows the result. A paused battle (time scale 0) stands still, since every wait counts scaled time.
/// </summary>
public sealed partial class BattleController : SingletonSceneBehaviour<BattleController>
{
    public const float NormalSpeed = 1.3f;

    /// <summary>How long one step stands on screen at time scale 1.</summary>
    private const float StepSeconds = 0.35f;

    /// <summary>The pause between the last blow and the result.</summary>
    private const float EndSeconds = 0.8f;

    private const string QuickSpeedKey = "battle_speed";
    private const string ArenaQuickSpeedKey = "3v3_speed";

    private bool stepShown;
    private float stepLeft;
    private float endLeft = -1;
    private float speed = NormalSpeed;

    public bool isPause { get; private set; }

    public bool isOver { get; private set; }

    public void InitBattle()
    {
        isOver = false;
        isPause = false;
        stepShown = false;
        endLeft = -1;
        EventManager.Instance.RemoveListener<BattleDataEvent>(OnStep);
        EventManager.Instance.AddListener<BattleDataEvent>(OnStep);
    }

    /// <summary>Opens the HUD, whose first frame takes the fight's first step.</summary>
    public void StartBattle()
    {
        Clock.TimeScale = speed;
        UIManager.Instance.ShowUI(BattleManager.HudWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
    }

    public void SetSpeed(bool quick)
    {
        string key = BattleLogic.Instance?.BattleType == BattleType.ARENA_PVP_3v3 ? ArenaQuickSpeedKey : QuickSpeedKey;
        speed = quick ? GameSet.Instance.GetData(key)?.v_float ?? 2f : NormalSpeed;
        if (!isPause)
            Clock.TimeScale = speed;
    }

    public void Pause()
    {
        if (isOver)
            return;
        isPause = true;
        Clock.TimeScale = 0;
    }

    public void Continue()
    {
        isPause = false;
        Clock.TimeScale = speed;
    }

    public void ShowBattleResult(DseFightResult result) => BattleResult.Show(result);

    /// <summary>Leaves the battle: the time runs normally again and no step is waited for.</summary>
    public void Quit()
    {
        EventManager.Instance.RemoveListener<BattleDataEvent>(OnStep);
        stepShown = false;
        endLeft = -1;
        isPause = false;
        Clock.TimeScale = 1;
    }

    protected override void OnFrame()
    {
        float delta = Clock.DeltaTime;
        if (stepShown && (stepLeft -= delta) <= 0)
        {
            stepShown = false;
            BattleLogic.Instance?.OnActionEnd();
        }

        if (!stepShown && endLeft < 0 && BattleLogic.Instance is { isOver: true } && !isOver)
            endLeft = EndSeconds;
        if (endLeft >= 0 && (endLeft -= delta) < 0)
            EndFight();
    }

    private void OnStep(BattleDataEvent e)
    {
        // Records of the work between actions carry no type and wait for nothing; the end of the fight is seen in the frame step.
        if (e.data.actionType is ActionType.None or ActionType.Over)
            return;

        stepShown = true;
        stepLeft = StepSeconds;
    }

    private void EndFight()
    {
        isOver = true;
        Clock.TimeScale = 1;
        UIManager.Instance.HideUI(BattleManager.HudWindow, EShowEffect.None);
        BattleManager.Instance.Over();
    }
}
