using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// A keeper living in a home room: it runs one action at a time from its queue and, free with nothing to do, draws its next behaviour.
/// Its state decides whether actions run at all; its pick capsule follows the animated body and its overlays follow it on screen.
/// </summary>
[EntityClass(EntityType.HomeShikigami)]
public sealed partial class HomeShikigami : Entity
{
    public const string ShikigamiTag = "HomeShikigami";
    public const float cWalkSpeed = 1.0f;
    public const float cWaterSpeed = 0.6f;

    private const string BoneRootName = "Bip001";
    private const float AgentRadius = 0.3f;
    private const float PickRadius = 0.8f;
    private const float PickHeight = 1.9f;
    private static readonly Vector3 PickCentre = new(0, 0.9f, 0);

    // Handed out once per spawn for the life of the process, so two keepers never share an avoidance rank.
    private static int priorityIndex = 50;

    private readonly List<HomeAction> actionList = [];
    private AnimatorEventReceiver mAnimatorEvent = null!;
    private HomeCheckWaterMono mWater = null!;
    private CapsuleCollider? charCollider;

    public HomeShikigami()
    {
        EventManager.Instance.AddListener<EventHomeActionState>(HomeActionStateEventHandler);
        MakeSpareActions();
    }

    public enum HomeRoleJob
    {
        Teacher = 0,
        Cooker = 1,
    }

    public AvatarModel Avatar { get; private set; } = null!;

    public HomeAnmiComponment Animator { get; private set; } = null!;

    public ShikigamiState State { get; set; }

    public HomeAction? curAction { get; private set; }

    public Transform? boneRoot { get; private set; }

    public NavigationAgent navAgent { get; private set; } = null!;

    public long mCardObjID { get; private set; }

    public int mFurID { get; set; } = -1;

    public bool IsInWater { get; private set; }

    public HomeRoleJob job { get; set; }

    /// <summary>The card's table id; a role that is not one of the player's cards answers with its own id.</summary>
    public int CardID
    {
        get
        {
            if (GameDataMgr.Instance.CardsData.GetCardInfo(mCardObjID) is { } card)
                return card.CardID;
            Log.Home.Info("can't find card , mCardObjID = " + mCardObjID);
            return (int)mCardObjID;
        }
    }

    /// <summary>The nature that picks the keeper's clips and behaviours, 1 to 4.</summary>
    public int Nature => (int)Animator.m_Nature;

    private bool IsLoaded =>
        Model.HasModel() && !(DatasManager.Instance.GetData<TD_RoleSkin>(Avatar.SkinData?.id ?? 0)?.is_avatar == 1 && !Avatar.IsAllPartLoadOver());

    public void InitAttribute(int dress_id, Transform? parent, long cardObjId)
    {
        mCardObjID = cardObjId;
        if (parent != null)
            transform.SetParent(parent, true);
        Animator.Init(dress_id);
        Avatar.Init(dress_id, null);
        go.Name = dress_id.ToString(CultureInfo.InvariantCulture);
        InitBehaviorPattern();
    }

    public Vector3 getBonePosition() => boneRoot?.Position ?? transform.Position;

    public override void Update()
    {
        base.Update();
        if (!IsLoaded)
            return;
        if (State is ShikigamiState.Free or ShikigamiState.Cook)
            RunQueue();
        LateStep();
    }

    public override void OnAvatarBuilt(Transform model)
    {
        base.OnAvatarBuilt(model);
        Animator.OnModelBuilt(model);
        mAnimatorEvent.OnModelBuilt(model);
        SetUpAnimator(model);
        Util.SetLayer(go, LayerDefine.EntityLayer);
    }

    public override void OnModelReplace(Transform model)
    {
        base.OnModelReplace(model);
        Animator.OnModelBuilt(model);
        mAnimatorEvent.OnModelReplace(model);
        SetUpAnimator(model);
    }

    protected override void OnInit()
    {
        base.OnInit();
        Avatar = AttachComponent<AvatarModel>();
        mAnimatorEvent = AttachComponent<AnimatorEventReceiver>();
        Animator = AttachComponent<HomeAnmiComponment>();
        mWater = go.GetOrAddComponent<HomeCheckWaterMono>();
        // The keepers are what a room is looked at for: tips keep clear of them, as "… feels better" lay across the other keeper.
        go.GetOrAddComponent<KeepClearOfTips>().Figure = true;
        navAgent = go.GetOrAddComponent<NavigationAgent>();
        // Made now, switched off, as a stand or a walk's end would make it: the first of those then adds nothing.
        if (go.GetComponent<NavigationObstacle>() == null)
        {
            var obstacle = go.AddComponent<NavigationObstacle>();
            obstacle.Enabled = false;
            obstacle.Carves = true;
        }
    }

    protected override void OnSpawn()
    {
        base.OnSpawn();
        mWater.SetEntity(ID);
        EventManager.Instance.AddListener<EventHomeEnterWater>(OnEventWater, ID);
        EventManager.Instance.AddListener<EventHomeExitWater>(OnExitWater, ID);
        navAgent.Radius = AgentRadius;
        navAgent.Speed = cWalkSpeed;
        navAgent.Acceleration = 10000;
        navAgent.AngularSpeed = 10000;
        navAgent.AvoidancePriority = ++priorityIndex;
        navAgent.Enabled = false;
        State = ShikigamiState.Free;
    }

    protected override void OnDespawn()
    {
        base.OnDespawn();
        EventManager.Instance.RemoveListener<EventHomeEnterWater>(OnEventWater, ID);
        EventManager.Instance.RemoveListener<EventHomeExitWater>(OnExitWater, ID);
        ClearAllActions();
        ClearData();
        DespawnOverlays();
        ReleaseTalkBubble();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DestroyCookerTip();
        EventManager.Instance.RemoveListener<EventHomeActionState>(HomeActionStateEventHandler);
    }

    public void ClearData() => (mIsRelation, mRelationStartTime, mFurID) = (false, NeverRelated, -1);

    private void RunQueue()
    {
        ReleaseDestroyedActions();
        if (curAction != null)
        {
            curAction.tickFrame();
            if (curAction.isFinished())
            {
                var done = curAction;
                curAction.destroy();
                curAction = null;
                KeepSpare(done);
            }

            return;
        }

        if (actionList.Count > 0)
        {
            curAction = actionList[0];
            actionList.RemoveAt(0);
            curAction.start();
        }
        else if (State == ShikigamiState.Free)
        {
            addRandomAction();
        }
    }

    private void LateStep()
    {
        if (boneRoot != null && charCollider != null)
            charCollider.Center = boneRoot.LocalPosition;
        UpdateTeacherTips();
        UpdateTipBubblePos(cookerTipBublle);
    }

    private void SetUpAnimator(Transform model)
    {
        Animator.LoadAnimatorController();
        mAnimatorEvent.OnAnimatorEvent = AnimatorEvent;
        mAnimatorEvent.OnExpressionEvent = ExpressionEvent;
        boneRoot = model.Find(BoneRootName);
        go.Tag = ShikigamiTag;
        if (go.GetComponent<CapsuleCollider>() is { } old)
            old.DestroyNow();
        charCollider = go.AddComponent<CapsuleCollider>();
        (charCollider.Radius, charCollider.Height, charCollider.Center) = (PickRadius, PickHeight, PickCentre);
        Avatar.SetWeapon(null, null, true, false);
        Animator.InitDragonMaterial();
    }

    private void AnimatorEvent(ClipEvent e) => curAction?.animatorEventHandler(e);

    private void ExpressionEvent(ClipEvent e) => Avatar?.ExpressionEventHandler(e);

    private void HomeActionStateEventHandler(EventHomeActionState e) => curAction?.animatorStateEventHandler(e);

    private void OnEventWater(EventHomeEnterWater e) => IsInWater = true;

    private void OnExitWater(EventHomeExitWater e) => IsInWater = false;
}
