/*
 * Holds the keeper's orders and their state, and ties them to the pooled life of the character. An
 * order method stores target and callback, sets its flag or clamp state and, apart from walking,
 * calls UpdateAnimator at once; Update then advances whatever is active. LoadModelAnimator
 * supplies the clip lengths that time the poses and sends on orders given before the model was
 * there. The rope is spawned with the keeper, shown only during a flight and handed back on
 * despawn.
 */
namespace Velmora.Client.World;

/// <summary>
/// The player's keeper in the tower scene. It carries out the scene's orders (walk along points, turn in place, cling to the wall,
/// shoot the rope and fly, kick the runes, open the chest) and calls each order's callback once its motion is over.
/// </summary>
[EntityClass(EntityType.TowerPlayer)]
public sealed partial class TowerPlayer : EpisodeChar
{
    /// <summary>
    /// The numbers are sent to the animator as ClampState and also index m_ClampStateDuration, so
    /// changing one changes both. Num is the array's size, not a state.
    /// </summary>
    public enum TowerPlayerClampState
    {
        None = 0,
        ClampUp = 1,
        ClampWin = 2,
        ClampDown = 3,
        FlyUp = 4,
        FlyOver = 5,
        Num = 6,
    }

    /// <summary>
    /// Full flies up and lands. FirstHalf calls back on reaching the fly position, and SecondHalf
    /// starts from that position with the landing.
    /// </summary>
    public enum TowerPlayerFlyType
    {
        Full = 0,
        FirstHalf = 1,
        SecondHalf = 2,
    }

    public const string TowerControllerPath = "Character/Player/Base/TowerPlayer";
    public const float c_TurnStateMinDuration = 1.1f;
    /// <summary>
    /// Counted from the start of the flight: the rope leaves at 0.5 seconds, its tip arrives at
    /// 0.7, and the body follows at 1.1.
    /// </summary>
    public const float c_ShootRopeDelay = 0.5f;
    public const float c_ShootRopeTime = 0.2f;
    public const float c_FlyDelay = 1.1f;
    /// <summary>
    /// Units per second over the whole flight; the ease makes the real speed lower at first and
    /// higher at the end.
    /// </summary>
    public const float c_FlySpeed = 10.0f;
    public const string c_RopeStartBone = "Point_R_weapon";
    public const string c_RopePath = "Effect/Prefab/Character/FX_TowerRope";
    public const int c_RopeShootSoundID = 2014;
    public const int c_RopeFlySoundID = 2016;
    public const float c_JumpTriggerDelay = 0.7f;
    private const int FallbackSkin = 900001;
    private const string AvatarIdle = "Character/Player/Base/CPM_Base_001@U_Uiskin_idle_001";
    private const string AvatarWalk = "Character/Player/Base/CPM_Base_001@H_Walk_YQ001";

    /// <summary>
    /// Clip length in seconds per clamp state, filled by LoadModelAnimator. An entry of 0 means
    /// that no clip was found.
    /// </summary>
    private readonly float[] m_ClampStateDuration = new float[(int)TowerPlayerClampState.Num];
    private float m_OpenBoxDuration;
    private float m_TurnStateDuration;
    private List<Transform>? m_CurPathObjs;
    private int m_CurPathIndex;
    private Action? m_EndPointCallBack;
    private bool m_IsMoving;
    private bool m_IsTurning;
    private Quaternion m_TargetRotate;
    private Action? m_TurnOverCallBack;
    private float m_CurTurnDuration;
    private TowerPlayerClampState m_CurClampState;
    private bool m_IsClampMirror;
    /// <summary>
    /// Time left until m_ClampOverCallBack; -1 when none is running. UpdateAnimator starts it, not
    /// SetClampState, because the clip must be playing first.
    /// </summary>
    private float m_CallBackCountDown = -1;
    private Action? m_ClampOverCallBack;
    private bool m_IsFlying;
    private TowerPlayerFlyType m_FlyType;
    private Vector3 m_FlyPos;
    private Quaternion m_FlyRoation = Quaternion.Identity;
    private Vector3 m_FlyCenterPos;
    private Vector3 m_FlyEndPos;
    private Quaternion m_FlyEndRotation = Quaternion.Identity;
    private Vector3 m_RopeEndPos;
    private Transform? m_RopeStartTrans;
    private float m_FlyDuration = -1;
    private float m_FlyCurTime = -1;
    private Vector3 m_FlyStartPos;
    private float m_FlyEndCountDown = -1;
    private Action? m_FlyEndCallBack;
    private Transform? m_ObjRope;
    private ChainLightningEffect? m_RopeChain;
    private float m_JumpTriggerCountDown = -1;
    private Action? m_JumpTriggerCallBack;
    private bool m_IsJumping;
    private float m_OpenBoxTriggerCountDown = -1;
    private Action? m_OpenBoxTriggerCallBack;
    private bool m_IsOpeningBox;

    /// <summary>
    /// A turn counts as finished when less than this many degrees remain.
    /// </summary>
    public float epsilonFloat = 0.1f;

    public float CurCallBackCountDown => m_CallBackCountDown;

    public TowerPlayerClampState CurClampState => m_CurClampState;

    public bool IsMoving => m_IsMoving;

    public bool IsTurning => m_IsTurning;

    public bool IsFlying => m_IsFlying;

    public Transform? Rope => m_ObjRope;

    public ChainLightningEffect? RopeChain => m_RopeChain;

    public float ClampDuration(TowerPlayerClampState state) => m_ClampStateDuration[(int)state];

    public void StartMoveByPath(List<Transform> pathObjs, Action? callBack)
    {
        // A clamp or turn in progress is dropped without its callback, and so is the callback of
        // an earlier walk, which is overwritten below.
        StopClamp();
        StopTurn();
        // The caller's list itself is kept, not a copy, and is read while walking, so changes to
        // it during the walk take effect.
        m_CurPathObjs = pathObjs;
        m_EndPointCallBack = callBack;
        m_CurPathIndex = 0;
        m_IsMoving = true;
    }

    /// <summary>Turns in place to a heading of the scene, 0 to 360 degrees.</summary>
    public void TurnToYAngle(float tarAngle, Action? callBack)
    {
        m_IsTurning = true;
        var euler = transform.Rotation.EulerAngles;
        // Only the heading changes; the other two angles keep their present values.
        m_TargetRotate = Quaternion.Euler(euler.X, tarAngle, euler.Z);
        m_TurnOverCallBack = callBack;
        // The time the turn will take by the shorter way: from 350 to 10 is 20 degrees, which at a
        // rotateSpeed of 100 takes 0.2 seconds. It must be known before UpdateAnimator works out
        // TurnSpeed from it.
        m_CurTurnDuration = MathF.Abs(MathX.DeltaAngle(euler.Y, tarAngle)) / rotateSpeed;
        UpdateAnimator(false);
    }

    public void SetClampState(TowerPlayerClampState state, bool isMirror, Action? callBack)
    {
        m_CurClampState = state;
        m_ClampOverCallBack = callBack;
        m_IsClampMirror = isMirror;
        // Drops the time left of the previous pose. UpdateAnimator starts a new countdown if the
        // state has an end to report and a callback was given.
        m_CallBackCountDown = -1;
        UpdateAnimator(false);
    }

    public void FlyTo(Vector3 flyPos, Quaternion flyRotate, Vector3 centerPos, Vector3 endPos, Quaternion endRotate, Vector3 ropeEnd,
        Action? callBack, TowerPlayerFlyType flyType)
    {
        (m_FlyPos, m_FlyRoation, m_FlyCenterPos, m_FlyEndPos, m_FlyEndRotation, m_RopeEndPos) = (flyPos, flyRotate, centerPos, endPos, endRotate, ropeEnd);
        m_FlyEndCallBack = callBack;
        m_FlyType = flyType;
        m_IsClampMirror = false;
        m_IsFlying = true;
        // Clears the countdown of an earlier landing, so that UpdateLanding does not finish this
        // one on leftover time.
        m_FlyEndCountDown = -1;
        if (flyType == TowerPlayerFlyType.SecondHalf)
        {
            // Skips rope and curve: the keeper is put at the fly position, and UpdateAnimator
            // starts the landing clip.
            m_CurClampState = TowerPlayerClampState.FlyOver;
            transform.Position = flyPos;
            transform.Rotation = flyRotate;
        }
        else
        {
            m_CurClampState = TowerPlayerClampState.FlyUp;
            // The start must be stored before the duration is worked out from it. The distance is
            // the straight line, not the curve: 20 units give 2 seconds, so with the delay of 1.1
            // the keeper arrives after 3.1.
            m_FlyStartPos = transform.Position;
            m_FlyCurTime = 0;
            m_FlyDuration = Vector3.Distance(m_FlyStartPos, flyPos) / c_FlySpeed;
        }
        UpdateAnimator(false);
    }

    public void JumpKick(Action? triggerCallBack)
    {
        // The callback comes c_JumpTriggerDelay after the trigger, not at the end of the clip. A
        // second call during that delay replaces the callback but does not restart the wait.
        m_IsJumping = true;
        m_JumpTriggerCallBack = triggerCallBack;
        UpdateAnimator(false);
    }

    public void OpenBox(Action? triggerCallBack)
    {
        // Works like JumpKick, but waits for the length of the chest clip.
        m_IsOpeningBox = true;
        m_OpenBoxTriggerCallBack = triggerCallBack;
        UpdateAnimator(false);
    }

    public void StopClamp()
    {
        m_ClampOverCallBack = null;
        m_CallBackCountDown = -1;
        // Skipped when there is no pose, so that StartMoveByPath does not disturb the animator for
        // nothing.
        if (m_CurClampState != TowerPlayerClampState.None)
            SetClampState(TowerPlayerClampState.None, false, null);
    }

    public void StopMove()
    {
        m_IsMoving = false;
        m_EndPointCallBack = null;
    }

    public void StopFly()
    {
        // Ends the flight but leaves the clamp state alone; StopAllAct resets that through
        // StopClamp.
        m_IsFlying = false;
        m_FlyEndCallBack = null;
    }

    public void StopTurn()
    {
        m_IsTurning = false;
        m_TurnOverCallBack = null;
        mAnimController?.SetInt("TurnState", 0);
    }

    /// <summary>Drops every order and its callback, and puts the animator back to its first state.</summary>
    public void StopAllAct()
    {
        // The callbacks of these four orders are cleared without being called, so whoever waits
        // for one must not count on it after this.
        StopClamp();
        StopMove();
        StopTurn();
        StopFly();
        if (m_ObjRope != null)
            m_ObjRope.SceneObject.SetActive(false);
        mAnimController?.Rebind();
    }

    public override void Update()
    {
        base.Update();
        // Walking goes before turning: a turn ordered during a walk waits until the walk is over.
        // The steps below run after the callbacks of these two, so a clamp or flight ordered by
        // such a callback gets its first step in the same frame.
        if (m_IsMoving)
            UpdateMove(Clock.DeltaTime);
        else if (m_IsTurning)
            UpdateTurn(Clock.DeltaTime);
        UpdateClamp(Clock.DeltaTime);
        if (m_IsFlying)
            UpdateFly(Clock.DeltaTime);
        UpdateTriggers(Clock.DeltaTime);
    }

    /// <summary>
    /// The config id is itself the skin id, unlike the monster's, which leads to it through a
    /// group.
    /// </summary>
    protected override int GetSkinId() => mCfgID;

    protected override void OnInit()
    {
        base.OnInit();
        mAgent.AvoidsObstacles = false;
        // The keeper places itself; an agent would pull it onto any walkable ground nearby.
        mAgent.Enabled = false;
    }

    protected override void OnSpawn()
    {
        base.OnSpawn();
        FirstAvatar = true;
        CreateRope();
    }

    protected override void OnDespawn()
    {
        base.OnDespawn();
        Reset();
        if (m_ObjRope != null)
            EffectManager.Instance.DespawnEffect(m_ObjRope);
        // Cleared so that CreateRope, which does nothing while a rope is held, spawns a new one in
        // the next life.
        m_ObjRope = null;
        m_RopeChain = null;
    }

    protected override void Initialize()
    {
        base.Initialize();
        go.Tag = "player";
        go.SetActive(true);
    }

    protected override void InitChar() => InitAvatarOnce(FallbackSkin, () => OnAvatarBuildOver(this));

    protected override void OnAvatarBuildOver(EpisodeChar en)
    {
        base.OnAvatarBuildOver(en);
        // The rope starts at the hand bone; a model without that bone shoots it from the keeper's
        // own position.
        m_RopeStartTrans = Model.GetHang(c_RopeStartBone) is { } hand && hand != null ? hand : transform;
    }

    public override void LoadModelAnimator(EpisodeChar en)
    {
        if (Model.GetModel() is not { } model)
            return;
        Avatar.mWeaponRight?.SetActive(false);
        Avatar.mWeaponLeft?.SetActive(false);
        model.SceneObject.GetOrAddComponent<Model>().Entity = this;
        var animator = model.SceneObject.GetOrAddComponent<Animator>();
        animator.ApplyRootMotion = false;
        if (ModelClips.Load(TowerControllerPath) is not { } controller)
            return;
        // The model's clips lie outside the Prefab folder: "Hero/Prefab/H_01" becomes "Hero/H_01",
        // and its idle clip "Hero/H_01@B_Idle_001".
        string modelPath = skinData.original_model.Replace("/Prefab", "");
        bool avatar = skinData.is_avatar == 1;
        foreach (var clip in controller.Original.Clips)
        {
            // The climbing, turning and chest clips are used as the controller has them, and only
            // their lengths are noted. The "free" and "walk" clips are replaced, by shared ones
            // for an avatar skin and by the model's own otherwise.
            switch (clip.Name)
            {
                case "C_PataUp_001":
                    m_ClampStateDuration[(int)TowerPlayerClampState.ClampUp] = clip.Length;
                    break;
                case "C_PataWin_001":
                    m_ClampStateDuration[(int)TowerPlayerClampState.ClampWin] = clip.Length;
                    break;
                case "C_PataLose_001":
                    m_ClampStateDuration[(int)TowerPlayerClampState.ClampDown] = clip.Length;
                    break;
                case "C_PataBossUp_001":
                    m_ClampStateDuration[(int)TowerPlayerClampState.FlyUp] = clip.Length;
                    break;
                case "C_PataBossUp_002":
                    m_ClampStateDuration[(int)TowerPlayerClampState.FlyOver] = clip.Length;
                    break;
                case "C_PataZhuanwan_001":
                    m_TurnStateDuration = clip.Length;
                    break;
                case "C_PataKaibaoxiang_001":
                    m_OpenBoxDuration = clip.Length;
                    break;
                case "free":
                    controller["free"] = ResMgr.LoadModelAnimClip(avatar ? AvatarIdle : modelPath + "@B_Idle_001");
                    break;
                case "walk":
                    controller["walk"] = ResMgr.LoadModelAnimClip(avatar ? AvatarWalk : modelPath + "@B_Walk_001");
                    break;
            }
        }
        animator.Controller = controller;
        mAnimController = animator;
        // Must be set before the call below, which otherwise returns at once and leaves an order
        // given during loading unsent.
        mAnimOver = true;
        UpdateAnimator(false);
    }

    private void CreateRope()
    {
        if (m_ObjRope != null)
            return;
        // The rope is asked for while the keeper spawns, before it counts as valid; a later life has another id.
        int life = ID;
        bool spawning = !IsValid;
        EffectManager.Instance.SpawnEffect(c_RopePath, LayerDefine.EffectLayer, rope =>
        {
            if (rope == null)
                return;
            // A rope that arrives after this life has ended would hang on whichever keeper the pool hands out next.
            if ((!IsValid && !spawning) || ID != life || m_ObjRope != null)
            {
                EffectManager.Instance.DespawnEffect(rope.Transform);
                return;
            }
            m_ObjRope = rope.Transform;
            m_RopeChain = rope.GetComponent<ChainLightningEffect>();
            // Hidden until UpdateFlyUp shows it, once c_ShootRopeDelay has passed.
            rope.SetActive(false);
        }, loadAsync: false);
    }

    private void Reset()
    {
        m_CurPathObjs = null;
        (m_EndPointCallBack, m_TurnOverCallBack, m_ClampOverCallBack, m_OpenBoxTriggerCallBack, m_JumpTriggerCallBack, m_FlyEndCallBack) =
            (null, null, null, null, null, null);
        (m_IsMoving, m_IsTurning, m_IsFlying, m_IsJumping, m_IsOpeningBox, m_IsClampMirror) = (false, false, false, false, false, false);
        m_CurPathIndex = 0;
        // Set directly and not through SetClampState, so the animator is not touched while the
        // keeper leaves.
        m_CurClampState = TowerPlayerClampState.None;
        (m_CallBackCountDown, m_JumpTriggerCountDown, m_OpenBoxTriggerCountDown) = (-1, -1, -1);
    }
}
