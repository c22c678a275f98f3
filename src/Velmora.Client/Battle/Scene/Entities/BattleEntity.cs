using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>One simulated unit on the battle stage: its figure, its shown HP and MP, its bar, buffs, moves and death.</summary>
[EntityClass(EntityType.HeroEntity)]
public sealed partial class BattleEntity : AvatarEntity
{
    public const string ControllerPath = "Character/Player/Base/BattleCommon";
    private const string HitPoint = "PointHit";
    private const string HpPointName = "PointHP";
    private const string FirePoint = "Pointfire";
    private const string FistPoint = "Pointfire_Fist_R";

    public int pos;
    public RoleType roleType;
    public BattleRole _unitData = null!;
    public TeamFaction teamFaction;
    public int attackType;
    public Vector3 initPosition;
    public Quaternion initRotation = Quaternion.Identity;
    public Vector3 initLocalScale = Vector3.One;
    public HPBar? hpBar;
    public Action<BattleEntity>? buildCallBack;
    public Action<ClipEvent>? aniEventHandler;
    public bool isDead;
    public int runSoundID;
    public int goToTimer;

    private long mCurrentHp;
    private int mCurrentMp;
    private bool deathShown;

    public BattleAction action { get; private set; } = null!;

    public MoveCom moveCom { get; private set; } = null!;

    public int id => _unitData.id;

    public long maxHp => _unitData.MaxHp;

    public int maxMp => _unitData.maxMp;

    public string bullet => skinData?.bullet_eft ?? "";

    public float radius => skinData?.radius ?? 0;

    public float attackRange => skinData?.attack_radius ?? 0;

    public bool IsBuilt { get; private set; }

    public long currentHp
    {
        get => mCurrentHp;
        set
        {
            mCurrentHp = value;
            HPChange.Get().Reset(value, maxHp).Trigger(id);
        }
    }

    public int currentMp
    {
        get => mCurrentMp;
        set
        {
            mCurrentMp = value;
            MPChange.Get().Reset(value, maxMp).Trigger(id);
        }
    }

    /// <summary>Where blows land: the model's hit point, or a little above its feet.</summary>
    public Vector3 hitPosition => Model.GetHang(HitPoint)?.Position ?? Position + Vector3.UnitY;

    public Transform? hpPoint => Model.GetHang(HpPointName);

    /// <summary>Where shots leave the model.</summary>
    public Transform attackPos
    {
        get
        {
            var point = Model.GetHang(FirePoint);
            if (point == null)
                point = Model.GetHang(FistPoint);
            return point != null ? point : transform;
        }
    }

    /// <summary>Binds the unit and starts building its figure; <paramref name="callBack"/> runs once it is built.</summary>
    public void SetData(BattleRole ud, bool shift, Action<BattleEntity>? callBack)
    {
        (pos, teamFaction, roleType, _unitData) = (ud.finalPos, ud.teamFaction, ud.roleType, ud);
        isDead = deathShown = IsBuilt = false;
        buildCallBack = callBack;
        currentHp = ud.Hp;
        currentMp = ud.Mp;
        if (roleType != RoleType.Boss)
            CreateHPBar();
        InitSkin(shift && ud.out_break_skin_id != 0 ? ud.out_break_skin_id : ud.skinid);
        initLocalScale = transform.LocalScale;
    }

    public void CreateHPBar() => hpBar = HPBar.Create(this);

    public void DestroyHpbar()
    {
        hpBar?.Destroy();
        hpBar = null;
    }

    public override void HandleEvent(ClipEvent ev) => aniEventHandler?.Invoke(ev);

    public void ActionAttack()
    {
        PlaySkinSound(skinData.attact_sound_id);
        BattleAudioMgr.Instance.PlayAudio(BattleAudioType.Attack, this);
        action.actionAttack();
    }

    public void ActionCharge()
    {
        PlaySkinSound(skinData.skill_run_sound_id);
        action.actionCharge();
    }

    public void ActionRun(bool run)
    {
        if (run)
            runSoundID = PlaySkinSound(skinData.run_sound_id);
        else
            SoundManager.Instance.StopSound(runSoundID);
        action.actionRun(run);
    }

    public void ActionDamage(int index, bool isEnd)
    {
        if (index != NoFlash)
            DamageShader();
        if (roleType != RoleType.Crystal)
            action.actionDamage(index, isEnd);
    }

    public void ActionEnter() => action.ActionEnter();

    /// <summary>Shows the death once: the fall, the bar gone, the unit forgotten, and the fade a moment later.</summary>
    public void ActionDie(bool isFloat)
    {
        if (deathShown)
            return;
        deathShown = isDead = true;
        BattleAudioMgr.Instance.PlayAudio(BattleAudioType.Dead, this);
        action.actionDead();
        DestroyHpbar();
        var controller = BattleController.Instance;
        controller.OnEntityDie(this);
        if (!string.IsNullOrEmpty(skinData?.death_eft))
            ShowDeathEffect(EffectManager.CharacterEffect(skinData.death_eft), Position);

        controller.deadList.Add(this);
        FadeAway(controller);
        DieEvt.Get().Reset(id).Trigger(id);
    }

    // A preloaded effect comes at once, without the callback's captures: kept apart, they would be made at every death.
    private static void ShowDeathEffect(string path, Vector3 at)
    {
        if (EffectManager.Instance.TrySpawn(path, LayerDefine.DefaultLayer, out var ready))
            PlaceDeathEffect(ready, at);
        else
            LoadDeathEffect(path, at);
    }

    private static void LoadDeathEffect(string path, Vector3 at) =>
        EffectManager.Instance.SpawnEffect(path, LayerDefine.DefaultLayer, effect => PlaceDeathEffect(effect, at));

    private static void PlaceDeathEffect(SceneObject? effect, Vector3 at)
    {
        if (effect == null)
            return;
        effect.Transform.Position = at;
        effect.SetActive(true);
    }

    public void ShowWeaponEffect(bool show)
    {
    }

    public void Shift(bool shift)
    {
    }

    public void ShowHide(bool active, bool hp)
    {
        go.SetActive(active);
        if (hp)
            hpBar?.SceneObject.SetActive(active);
    }

    public override void OnSimpleTap()
    {
        if (teamFaction != TeamFaction.DEFEND || isDead)
            return;
        void Focus() => BattleController.Instance.FocusTarget(this);
        if (GuideManager.Instance.TakesGameEvents)
            FocusEvt.Get().Reset(id, _unitData.cardID, Focus).Trigger();
        else
            Focus();
    }

    protected override void OnInit()
    {
        base.OnInit();
        action = AttachComponent<BattleAction>();
        moveCom = go.AddComponent<MoveCom>();
        // The fighters are what the player watches: a tip keeps off their heads and bodies, as off a section's walking team, also
        // while a lesson holds the fight under the tutorial's mask.
        go.GetOrAddComponent<KeepClearOfTips>().UnderTheGuide = true;
        (arrivedFromRun, arrivedBack, blinked) = (ArrivedFromRun, ArrivedBack, Blinked);
        (lingered, faded) = (Lingered, Faded);
        ReserveBuffs();
    }

    protected override void OnAvatarBuild(Transform model)
    {
        base.OnAvatarBuild(model);
        model.SceneObject.Name = "Root";
        attackType = skinData.attack_type;
        action.Init(skinData, ControllerPath);
        action.ani.ApplyRootMotion = false;
        GetMaterials();
        isFrozen = false;
        Util.SetLayer(go, LayerDefine.BattleEntityLayer);
        if (model.SceneObject.GetComponent<CapsuleCollider>() == null)
        {
            var collider = model.SceneObject.AddComponent<CapsuleCollider>();
            (collider.Radius, collider.Height, collider.Center) = (0.5f, 1.6f, new Vector3(0, skinData.eft_offsetY + 0.8f, 0));
            // The clips' events now look for their methods on the collider too.
            action.ani.Prepare();
        }

        foreach (int effect in skinData.specialeffect_id)
            AddEffect(effect, LayerDefine.DefaultLayer, loaded => { if (loaded != null) permanentEft.Add(loaded); });
        ChangeAlpha(1, 0);
        IsBuilt = true;
        var built = buildCallBack;
        buildCallBack = null;
        built?.Invoke(this);
    }

    protected override void OnDespawn()
    {
        // An attack or a buff that its fight left unfinished listens to this unit still; ids are never handed out again, so nothing
        // would take those handlers away, and each would keep its whole fight alive.
        aniEventHandler = null;
        EventManager.Instance.ClearListener(typeof(StateMachineEvt), ID);
        if (action.IsReady)
            action.SetSpeed(1);
        moveCom.Stop();
        Timer.DeleteTimer(goToTimer);
        goToTimer = 0;
        (runArrival, backArrival, blinkArrival) = (null, null, null);
        ClearBuffs();
        diedAs = 0;
        foreach (var effect in permanentEft)
            EffectManager.Instance.DespawnEffect(effect?.Transform);
        permanentEft.Clear();
        ClearMaterials();
        DestroyHpbar();
        base.OnDespawn();
    }

    private int PlaySkinSound(int sound) => sound > 0 ? SoundManager.Instance.PlaySound(sound) : SoundManager.Refused;
}
