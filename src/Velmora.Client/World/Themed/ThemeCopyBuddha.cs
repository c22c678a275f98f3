namespace Velmora.Client.World;

/// <summary>
/// One stone lantern of a festival mechanism. It lights while the captain who reached it stands within its range, and goes dark
/// when that captain walks off; another captain coming by meanwhile changes nothing. Only the two team captains light it.
/// </summary>
public sealed class ThemeCopyBuddha : SceneBehaviour
{
    private const string IdleEffect = "FXIP_Base_001@H_Foxiang_Idle_01";
    private const string OpeningEffect = "FXIP_Base_001@H_Foxiang_KaiQi_01";
    private const string LitEffect = "FXIP_Base_001@H_Foxiang_KaiQiIdle_01";

    private readonly float playTime = 2.5f;
    private SceneObject? effect_idle;
    private SceneObject? effect_kaiqi_play;
    private SceneObject? effect_kaiqi_idle;
    private Animator? animator;
    private float range = 1;
    private int timeId;

    public ThemeCopyBuddhaGroup? Group { get; set; }

    public bool IsKaiqi { get; private set; }

    /// <summary>The mechanism is settled: the lantern no longer reacts.</summary>
    public bool IsOver { get; set; }

    /// <summary>The captain that lit the lantern.</summary>
    public SceneObject? target { get; private set; }

    protected override void OnCreate()
    {
        effect_idle = Transform.FindDeep(IdleEffect)?.SceneObject;
        effect_kaiqi_play = Transform.FindDeep(OpeningEffect)?.SceneObject;
        effect_kaiqi_idle = Transform.FindDeep(LitEffect)?.SceneObject;
        animator = GetComponentInChildren<Animator>();
    }

    protected override void OnEnable()
    {
        IsKaiqi = false;
        target = null;
        IdelPlay();
    }

    protected override void OnDestroy() => DeleteTimer();

    /// <summary>The reach of the lantern, given in the mechanism's row; the lantern's own scale does not shrink it.</summary>
    public void SetRightCollider(float scale, float radius) => range = radius > 0 ? radius : 1;

    /// <summary>Whether a captain stands within reach, on the ground: height does not count.</summary>
    private bool Reaches(ZoneCaptain? captain) =>
        captain is { IsValid: true } && Vector2.DistanceSquared(Flat(captain.transform.Position), Flat(Transform.Position)) <= range * range;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    protected override void OnFrame()
    {
        if (IsOver)
            return;
        // The two captains are asked in turn every frame, without a list of them.
        if (IsKaiqi)
        {
            if (target == null || !(HoldsTarget(ZoneStepScene.ZoneTeam1) || HoldsTarget(ZoneStepScene.ZoneTeam2)))
                Leave();
            return;
        }
        if (!TryStart(ZoneStepScene.ZoneTeam1))
            TryStart(ZoneStepScene.ZoneTeam2);
    }

    private bool HoldsTarget(ZoneCaptain? captain) => captain?.go == target && Reaches(captain);

    private bool TryStart(ZoneCaptain? captain)
    {
        if (!Reaches(captain))
            return false;
        target = captain!.go;
        IsKaiqi = true;
        StartPlay();
        Group?.SendBuddhaGroup();
        return true;
    }

    private void Leave()
    {
        IsKaiqi = false;
        target = null;
        IdelPlay();
    }

    private void IdelPlay()
    {
        DeleteTimer();
        animator?.SetBool("play", false);
        animator?.SetBool("idel", true);
        effect_idle?.SetActive(true);
        effect_kaiqi_play?.SetActive(false);
        effect_kaiqi_idle?.SetActive(false);
    }

    private void StartPlay()
    {
        animator?.SetBool("play", true);
        animator?.SetBool("idel", false);
        effect_idle?.SetActive(false);
        effect_kaiqi_play?.SetActive(true);
        DeleteTimer();
        timeId = Timer.AddTimer(() =>
        {
            effect_kaiqi_play?.SetActive(false);
            effect_kaiqi_idle?.SetActive(true);
        }, playTime, true, true, 0, 0);
    }

    private void DeleteTimer()
    {
        if (timeId > 0)
            Timer.DeleteTimer(timeId);
        timeId = 0;
    }
}
