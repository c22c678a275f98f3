namespace Velmora.Client.World;

/// <summary>
/// A character that walks a zone map on its navigation mesh: the captains, monsters and guide build on it. It takes walking
/// requests only once its model and animator are ready, and tells its arrival once the agent has come to rest at the goal.
/// </summary>
[EntityClass(EntityType.EpisodeChar)]
public partial class EpisodeChar : AvatarEntity
{
    public const string ControllerPath = "Character/Player/Base/SimpleActon";

    /// <summary>Only area 4 of a section's mesh is walkable.</summary>
    private const int WalkableAreaMask = 16;

    private const float ArriveDistance = 0.1f;
    private const float ArriveSpeed = 0.1f;
    private const float ArriveDelay = 1;
    private const float IdleFidgetDelay = 2;
    private const float NoFidget = 9999;

    public int mCfgID;
    public bool isBoss;
    public long pbId;
    public int pbType;

    protected Animator? mAnimController;
    protected bool mAnimOver;
    protected bool moveBool;
    protected float moveSpeed = 1.5f;
    protected float rotateSpeed = 120;
    protected string charName = "";
    protected NavigationAgent mAgent = null!;
    protected Action? arriveCallBack;
    protected Camera? cameraTarget;
    protected float modelRadius = 0.5f;
    protected float rangeTime = IdleFidgetDelay;
    protected float updateWaitTime = ArriveDelay;
    protected string OutSide = "_OutSide";
    private string lastClothShader = "";
    protected readonly List<SceneObject> permanentEft = [];

    /// <summary>The avatar is still to be built in this life of the pooled character.</summary>
    protected bool FirstAvatar = true;

    /// <summary>The sensing children by name: "ObstacleCollider", and a monster's probes.</summary>
    public Dictionary<string, SceneObject> compontentDic { get; } = [];

    public ZoneSectionData? CurStageCopyData { get; protected set; }

    public bool IsPause { get; protected set; }

    public NavigationAgent Agent => mAgent;

    public bool IsAnimReady => mAnimOver;

    public static ZoneCaptain? MainTeam => ZoneCopyManagerHelper.GetMainTeam();

    public SceneObject? sceneObject => IsValid ? go : null;

    public virtual void InitData(int _id, Vector3 _pos, string _name)
    {
        CurStageCopyData = ZoneCopyManagerHelper.GetCurZoneSectionData();
        mCfgID = _id;
        charName = _name;
        IsPause = false;
        skinData = DatasManager.Instance.GetData<TD_RoleSkin>(GetSkinId())!;
        InitChar();
        Initialize();
        updateWaitTime = ArriveDelay;
    }

    /// <summary>Walks to a point; refused while paused, stopped, off the mesh or before the model is ready.</summary>
    public void MoveToPoint(Vector3 targetPos)
    {
        if (!IsValid || !go.ActiveInHierarchy)
            return;
        if (!mAgent.IsOnMesh)
        {
            Log.Episode.Debug(charName + " is not on the navigation mesh");
            ReplaceAgent();
            return;
        }

        if (IsPause || mAgent.IsStopped || !mAnimOver)
            return;
        if (!mAgent.UpdatesRotation)
            FaceTowards(targetPos);
        mAgent.SetDestination(targetPos);
        moveBool = true;
        TriggerState(EpisodeConst.WALK);
    }

    /// <summary>Stands still and forgets the path; only <see cref="Continue"/> frees it again.</summary>
    public void Stop()
    {
        if (!mAgent.IsRunning)
            return;
        mAgent.IsStopped = true;
        mAgent.ResetPath();
        moveBool = false;
        TriggerState(EpisodeConst.IDLE);
    }

    public void Continue()
    {
        IsPause = false;
        if (!mAgent.IsRunning)
            return;
        mAgent.IsStopped = false;
        if (mAgent.HasPath || mAgent.IsPathPending)
        {
            moveBool = true;
            TriggerState(EpisodeConst.WALK);
        }
    }

    /// <summary>Holds the character where it stands, keeping its path for <see cref="Continue"/>.</summary>
    public void Pause()
    {
        IsPause = true;
        if (mAgent.IsRunning)
            mAgent.IsStopped = true;
        TriggerState(EpisodeConst.IDLE);
    }

    public void OnDamage() => TriggerState(EpisodeConst.DAMAGE);

    public void RegisterArriveHandler(Action callback) => arriveCallBack = callback;

    /// <summary>The marker that the probes of NPCs and monsters look for, on <paramref name="layer"/>.</summary>
    public void AddObstacleCollider(int layer)
    {
        if (!compontentDic.TryGetValue(ObstacleCollider.ObjectName, out var marker) || marker == null)
        {
            marker = new SceneObject(ObstacleCollider.ObjectName);
            marker.AddComponent<ObstacleCollider>();
            ZoneCopyManagerHelper.SetTransformParentReset(marker.Transform, transform);
            compontentDic[ObstacleCollider.ObjectName] = marker;
        }

        marker.SetActive(true);
        Util.SetLayer(marker, layer);
    }

    public override void Update()
    {
        if (updateWaitTime > 0)
        {
            updateWaitTime -= Clock.DeltaTime;
            return;
        }

        if (IsValid && go.ActiveInHierarchy && moveBool && !mAgent.IsPathPending && mAgent.IsRunning
            && mAgent.RemainingDistance < ArriveDistance && mAgent.Velocity.Length() < ArriveSpeed)
        {
            moveBool = false;
            TriggerState(EpisodeConst.IDLE);
            ArrivedHandler();
        }
    }

    public override void OnModelBuilt(Transform model)
    {
        base.OnModelBuilt(model);
        mAnimController = model.GetComponent<Animator>();
    }

    protected override void OnInit()
    {
        base.OnInit();
        cameraTarget = CameraManager.Instance.MainCamera;
        mAgent = go.AddComponent<NavigationAgent>();
        mAgent.AreaMask = WalkableAreaMask;
        mAgent.Radius = modelRadius;
    }

    protected override void OnDespawn()
    {
        foreach (var effect in permanentEft.Where(effect => effect != null))
            EffectManager.Instance.DespawnEffect(effect.Transform);
        permanentEft.Clear();
        foreach (var child in compontentDic.Values.Where(child => child != null))
            child.Destroy();
        compontentDic.Clear();
        (IsPause, mAnimOver, updateWaitTime, moveBool, arriveCallBack, lastClothShader) = (false, false, ArriveDelay, false, null, "");
        base.OnDespawn();
    }

    protected override void OnDestroy()
    {
        (IsPause, mAnimOver) = (false, false);
        base.OnDestroy();
    }

    protected virtual void Initialize() => mAgent.AngularSpeed = rotateSpeed;

    protected virtual int GetSkinId() => 0;

    protected virtual void InitChar()
    {
        int skinId = GetSkinId();
        if (skinId != 0)
            InitSkin(skinId, () => OnAvatarBuildOver(this));
        if (!string.IsNullOrEmpty(charName))
            go.Name = charName;
    }

    /// <summary>
    /// Builds the avatar once per life, a refresh keeping it: from the character's skin, or from the stand-in skin when the skin
    /// table has no such row, so that a data mistake shows a figure rather than nothing.
    /// </summary>
    protected void InitAvatarOnce(int fallbackSkin, Action built)
    {
        int skinId = GetSkinId();
        if (skinId != 0 && FirstAvatar)
        {
            FirstAvatar = false;
            if (DatasManager.Instance.GetData<TD_RoleSkin>(skinId) is null)
            {
                Log.Episode.Error("No skin row for the figure's model: " + skinId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                skinId = fallbackSkin;
                skinData = DatasManager.Instance.GetData<TD_RoleSkin>(skinId)!;
            }
            InitSkin(skinId, built);
        }
        if (!string.IsNullOrEmpty(charName))
            go.Name = charName;
    }

    /// <summary>Each state name passes here first; the captain shows its walking smoke by it.</summary>
    public virtual void SetSmokeEffect(string state)
    {
    }

    protected virtual void OnAvatarBuildOver(EpisodeChar en)
    {
        LoadModelAnimator(en);
        // As the section loads, so that a figure's first walk or fidget binds no clip in the frame that plays it.
        en.mAnimController?.Prepare();
        LoadModelOthers(en);
    }

    /// <summary>The shared walking controller, with each clip that the skin has of its own put in.</summary>
    public virtual void LoadModelAnimator(EpisodeChar en)
    {
        if (en.Model.GetModel() is not { } model)
            return;
        model.SceneObject.GetOrAddComponent<Model>().Entity = en;
        var animator = model.SceneObject.GetOrAddComponent<Animator>();
        animator.ApplyRootMotion = false;
        animator.Controller = ModelClips.Override(ControllerPath, en.skinData.original_model);
        en.mAnimController = animator;
        en.mAnimOver = true;
    }

    public void LoadModelOthers(EpisodeChar en)
    {
        Util.SetLayer(en.go, LayerDefine.EntityLayer);
        foreach (int effectId in en.skinData.specialeffect_id)
            en.AddEffect(effectId, LayerDefine.DefaultLayer, effect =>
            {
                if (effect != null)
                    en.permanentEft.Add(effect);
            });
        if (en.mAgent.IsOnMesh)
            en.ReplaceAgent();
        en.moveSpeed = en.Avatar.SkinData?.move_speed ?? en.moveSpeed;
        en.mAgent.Speed = en.moveSpeed;
    }

    protected virtual void ArrivedHandler() => arriveCallBack?.Invoke();

    /// <summary>Switches the figure to the outlined twin of its shaders; the same suffix twice does nothing.</summary>
    public void OnChangeClothShader(string shader, Color color)
    {
        if (Model.GetModel() is not { } model || shader == lastClothShader)
            return;
        lastClothShader = shader;
        ClothShader.Apply(model, shader, color);
    }

    protected void TriggerState(string state)
    {
        SetSmokeEffect(state);
        if (mAnimController == null)
        {
            Log.Episode.Debug("  mAnimController == null");
            return;
        }

        foreach (string trigger in EpisodeConst.ResetTriggers)
            mAnimController.ResetTrigger(trigger);
        switch (state)
        {
            case EpisodeConst.FREE01 or EpisodeConst.FREE02 or EpisodeConst.DAMAGE:
                mAnimController.SetTrigger(state);
                break;
            case EpisodeConst.WALK:
                mAnimController.SetBool(EpisodeConst.MoveBool, true);
                rangeTime = NoFidget;
                break;
            case EpisodeConst.IDLE:
                mAnimController.SetBool(EpisodeConst.MoveBool, false);
                rangeTime = 0;
                break;
            case EpisodeConst.EnterWait:
                rangeTime = NoFidget;
                mAnimController.SetBool(EpisodeConst.MoveBool, false);
                mAnimController.SetBool(EpisodeConst.WaitBool, true);
                break;
            case EpisodeConst.ExitWait:
                rangeTime = 0;
                mAnimController.SetBool(EpisodeConst.MoveBool, false);
                mAnimController.SetBool(EpisodeConst.WaitBool, false);
                break;
        }
    }

    /// <summary>Switching the agent off and on again puts it back onto the mesh.</summary>
    protected void ReplaceAgent()
    {
        mAgent.Enabled = false;
        mAgent.Enabled = true;
    }

    protected void FaceTowards(Vector3 target)
    {
        var direction = (target - transform.Position) with { Y = 0 };
        if (direction.LengthSquared() < 1e-6f)
            return;
        var forward = Vector3.Lerp(transform.Forward, direction.Normalized, Math.Min(rotateSpeed, 1));
        transform.Rotation = Quaternion.LookRotation(forward);
    }
}
