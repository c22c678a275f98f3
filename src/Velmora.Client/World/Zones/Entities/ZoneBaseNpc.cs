namespace Velmora.Client.World;

/// <summary>
/// A non-fighting NPC of a section (treasure points, task givers, traders, assists): its avatar from its zone NPC row, a probe
/// that tells the step scene and the HUD when the captain comes near, and the show and over plays around an encounter.
/// </summary>
[EntityClass(EntityType.ZoneNpc)]
public partial class ZoneBaseNpc : AvatarEntity
{
    public const string ControllerPath = "Character/Player/Base/EpisodeNpcAnima/action";

    private const string HeadPointName = "PointIcon";
    private const string HitPointName = "PointHP";

    /// <summary>How long the show and over plays last when the controller does not say.</summary>
    private const float PlaySeconds = 0.6f;

    public string Show = "show0";
    public string Over = "over0";
    public string Born = "born";
    protected string OutSide = "_OutSide";

    protected readonly TimerIds timers = new();
    protected Animator? mAnimController;
    protected bool FirstAvatar = true;
    private readonly Dictionary<string, SceneObject> children = [];
    private EpisodeNpcStatusPanel? statusTran;

    public bool IsOver { get; set; }

    /// <summary>The point over the figure's head where its badge stands; none until the figure is built.</summary>
    public Transform? HeadPoint { get; private set; }

    /// <summary>A lantern chest: a prop that the captains walk round, not a figure that stands aside.</summary>
    private bool IsChest => (EpisodeExMapDataType)pbType is EpisodeExMapDataType.TREASURE_MONSTER1 or EpisodeExMapDataType.TREASURE_MONSTER2
        or EpisodeExMapDataType.TREASURE_MONSTER4;


    public long pbId { get; protected set; }

    public int pbType { get; protected set; }

    public ZoneNpcData? data { get; protected set; }

    public bool IsTriggerCaptain { get; private set; }

    public IReadOnlyDictionary<string, SceneObject> compontentDic => children;

    public virtual void InitData(ZoneNpcData npc_data)
    {
        (pbId, pbType, data, IsOver) = (npc_data.pb_pst_id, npc_data.pb_type, npc_data, false);
        if (FirstAvatar && npc_data.tdZoneNpc is { } row && DatasManager.Instance.GetData<TD_RoleSkin>(row.roleskin_id) is { } skin)
        {
            FirstAvatar = false;
            // One who wears a keeper's look stands as tall as the captain beside her; a chest or a spring has a model of its own.
            if (skin.is_avatar == 1)
                Scale = new Vector3(EpisodeConst.FigureScale);
            InitSkin(row.roleskin_id, OnAvatarBuildOver);
        }
        else
            ShowNpcTipPanel();

        go.Name = npc_data.name;
        AddInCollider();
        AddObstacleCollider(LayerDefine.EntityLayer);
        AddChild<CheckNpcExplored>(CheckNpcExplored.ObjectName, check => check.Init(go));
    }

    /// <summary>Plays the show or over state and runs <paramref name="action"/> when it ends.</summary>
    public virtual void Play(string state, Action? action)
    {
        mAnimController?.SetTrigger(state);
        if (action is null)
            return;
        if (mAnimController == null)
            action();
        else
            timers.Add(Timer.AddTimer(() => action(), PlaySeconds));
    }

    /// <summary>The captain came within reach: told once for each stay.</summary>
    public void OnEpisodeTriggerEnter()
    {
        if (IsTriggerCaptain || IsOver)
            return;
        IsTriggerCaptain = true;
        OnTriggerEnterAction();
        statusTran?.ShowNpcTalk();
    }

    public void OnEpisodeTriggerExit()
    {
        if (!IsTriggerCaptain)
            return;
        IsTriggerCaptain = false;
        OnTriggerExitAction(ZoneStepScene.ZoneTeam1);
        statusTran?.CloseTalk();
    }

    public void ShowNpcTipPanel()
    {
        if (statusTran != null && data is { } record)
            statusTran.ShowNpcType(record);
    }

    /// <summary>
    /// A task giver's mark read again as the walk changes round it: a task to beat spirits is no longer offered once the last spirit
    /// it names has gone. The talk bubble stays while the captain stands by.
    /// </summary>
    public void RecheckTask()
    {
        if (statusTran == null || data is not { pb_type: (int)EpisodeExMapDataType.TASK_NPC } record)
            return;
        statusTran.ShowNpcType(record);
        if (IsTriggerCaptain)
            statusTran.ShowNpcTalk();
    }

    public virtual void OnTriggerEnterAction() =>
        EpisodeOnTriggerEnterNpc.Get().Reset((EpisodeExMapDataType)pbType, pbId, (int)EpisodeNpcOption.Trigger).Trigger();

    public virtual void OnTriggerExitAction(ZoneCaptain? captain) =>
        EpisodeOnTriggerExitNpc.Get().Reset((EpisodeExMapDataType)pbType, pbId, captain).Trigger();

    public void AddInCollider() => AddChild<InCollider>(InCollider.ObjectName, probe => probe.Init(this));

    public void AddObstacleCollider(int layer)
    {
        AddChild<ObstacleCollider>(ObstacleCollider.ObjectName, _ => { });
        Util.SetLayer(children[ObstacleCollider.ObjectName], layer);
    }

    public void SetColliderActive(bool active) => children.GetValueOrDefault(InCollider.ObjectName)?.SetActive(active);

    public override void OnModelBuilt(Transform model)
    {
        base.OnModelBuilt(model);
        mAnimController = model.GetComponent<Animator>();
    }

    protected override void OnSpawn()
    {
        base.OnSpawn();
        (FirstAvatar, IsOver, IsTriggerCaptain, IsCreatNpcPoint, waitTime) = (true, false, false, true, FirstSlowStep);
    }

    protected override void OnDespawn()
    {
        // Gone while the captain stood by: for the HUD the captain has left, or its talk button would go on naming an NPC that is no
        // longer there, and press whatever NPC the pool makes of this entity next.
        if (IsTriggerCaptain)
            OnEpisodeTriggerExit();
        timers.CancelAll();
        foreach (var child in children.Values.Where(child => child != null))
            child.Destroy();
        children.Clear();
        EffectManager.Instance.DespawnEffect(statusTran?.Transform);
        go.GetComponent<PropFootprint>()?.Clear();
        go.GetComponent<StandsUprightOnScreen>()?.Clear();
        (data, IsTriggerCaptain, statusTran, IsCreatNpcPoint, HeadPoint) = (null, false, null, false, null);
        base.OnDespawn();
    }

    protected void AddChild<T>(string name, Action<T> init) where T : SceneBehaviour, new() =>
        ZoneProbes.AddOrShow(children, transform, name, init);

    private void OnAvatarBuildOver()
    {
        Avatar.SetWeapon(null);
        if (Model.GetModel() is not { } model)
            return;
        var animator = model.SceneObject.GetOrAddComponent<Animator>();
        animator.ApplyRootMotion = false;
        animator.Controller = ModelClips.Override(ControllerPath, skinData.original_model);
        animator.Prepare();
        mAnimController = animator;
        Util.SetLayer(go, LayerDefine.EntityLayer);
        ClothShader.Apply(model, OutSide, EpisodeConst.EpisodeNpcColor);
        go.GetOrAddComponent<PropFootprint>().Fit(model, blocks: IsChest);
        // One who wears a keeper's look stands upright on the screen, as the team does; a chest or a spring stands as it is.
        go.GetOrAddComponent<StandsUprightOnScreen>().Lean(skinData.is_avatar == 1 ? model : null);
        CreatStatusPanel(model);
    }

    /// <summary>The head badge at the model's icon point, else its hit-point point; without either, none.</summary>
    private void CreatStatusPanel(Transform model)
    {
        var headPoint = model.FindDeep(HeadPointName);
        if (headPoint == null)
            headPoint = model.FindDeep(HitPointName);
        if (headPoint == null)
            return;
        HeadPoint = headPoint;
        if (statusTran != null)
            return;
        statusTran = EpisodeNpcStatusPanel.Create(headPoint);
        ShowNpcTipPanel();
    }
}
