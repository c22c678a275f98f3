using Element = Velmora.Battle.Simulation.Element;

namespace Velmora.Client.Social;

/// <summary>
/// One mask of the contest's ring. It shows its stage's state by its pose and its glow, plays a burst at each change, carries its
/// bar over its head, and when picked makes its stage the one a challenge fights.
/// </summary>
public sealed class GuildMask : SceneBehaviour
{
    private static readonly Vector3 BarOffset = new(0, 1.5f, 0);
    private static readonly string[] Triggers = ["1to2", "2to3", "3to1", "3to4"];

    public Template hpbarPrefab = null!;
    public SceneObject selectGo = null!;
    public Element element;
    public int angle;
    public SceneObject link = null!;
    public SceneObject normalEft = null!;
    public SceneObject dyingEft = null!;
    public SceneObject dieEft = null!;
    public SceneObject realDieEft = null!;
    public ParticleEmitter goDyingEft = null!;
    public ParticleEmitter goDieEft = null!;
    public ParticleEmitter goRealDieEft = null!;
    public ParticleEmitter goNormalEft = null!;

    [NotSaved]
    public GuildMonsterHpbar? hpbar;

    [NotSaved]
    public GuildBossInfo? bossInfo;

    [NotSaved]
    public Animator? ani;

    public void Init(GuildBossInfo? stage)
    {
        bossInfo = stage;
        if (stage == null)
            return;
        if (hpbar == null)
        {
            var bar = hpbarPrefab.Instantiate(UIManager.Instance.hud);
            hpbar = bar.GetComponent<GuildMonsterHpbar>();
            if (bar.GetComponent<HUDComponet>() is { } hud)
            {
                hud.keepBeside = GongDouUI.SidePanel;
                hud.Init(Transform, BarOffset, Vector2.Zero);
            }
        }
        hpbar?.Init(stage);
        hpbar?.SetActive(true);
        UpdateEft();
        var state = stage.state;
        // A change still waiting from the layer before must not carry the new stage's mask off.
        foreach (string trigger in Triggers)
            ani?.ResetTrigger(trigger);
        ani?.Play(state switch
        {
            GuildBossState.Dead => "3",
            GuildBossState.Dying => "2",
            GuildBossState.RealDead => "4",
            _ => "1",
        });
        if (state == GuildBossState.RealDead)
            hpbar?.SetActive(false);
        Select(false);
    }

    /// <summary>A mask down for good shows neither marker nor name, but picking it still makes it the chosen stage.</summary>
    public void Select(bool pick)
    {
        bool shown = pick && bossInfo?.state != GuildBossState.RealDead;
        hpbar?.Select(shown);
        selectGo.SetActive(shown);
        if (pick && bossInfo != null)
            GameDataMgr.Instance.GuildDatas.selectedBossInfo = bossInfo;
    }

    public void HideHpbar()
    {
        hpbar?.SceneObject.Destroy();
        hpbar = null;
    }

    public void UpdateEft()
    {
        var state = bossInfo?.state ?? GuildBossState.Normal;
        normalEft.SetActive(state == GuildBossState.Normal);
        dyingEft.SetActive(state == GuildBossState.Dying);
        dieEft.SetActive(state == GuildBossState.Dead);
        realDieEft.SetActive(state == GuildBossState.RealDead);
        link.SetActive(bossInfo?.leftHp > 0);
    }

    public void GoDying() => Change("1to2", goDyingEft);

    public void GoDead() => Change("2to3", goDieEft);

    public void GoNormal() => Change("3to1", goNormalEft);

    public void GoRealDead()
    {
        hpbar?.SetActive(false);
        selectGo.SetActive(false);
        Change("3to4", goRealDieEft);
    }

    protected override void OnCreate()
    {
        ani = SceneObject.GetComponent<Animator>();
        // The masks are the court's figures: a tip keeps off their faces as off the boss's.
        var mark = SceneObject.GetOrAddComponent<KeepClearOfTips>();
        mark.TipsAlone = true;
        mark.Figure = true;
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<GuildBossHpChangeEvt>(OnBossHpChange);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<GuildBossHpChangeEvt>(OnBossHpChange);

    private void Change(string trigger, ParticleEmitter burst)
    {
        ani?.SetTrigger(trigger);
        burst.Play(withChildren: true);
        UpdateEft();
    }

    private void OnBossHpChange(GuildBossHpChangeEvt e)
    {
        if (bossInfo == null || e.stage is not { } stage)
            return;
        if (stage.leftHp == 0 && stage.stageLevel == bossInfo.stageLevel && e.allDown)
        {
            GoRealDead();
        }
        else if (ReferenceEquals(stage, bossInfo) && stage.state != e.oldState)
        {
            switch (stage.state)
            {
                case GuildBossState.Dead:
                    GoDead();
                    break;
                case GuildBossState.Dying:
                    GoDying();
                    break;
                case GuildBossState.Normal:
                    GoNormal();
                    break;
                case GuildBossState.RealDead:
                    GoRealDead();
                    break;
            }
        }
        hpbar?.Init(bossInfo);
    }
}
