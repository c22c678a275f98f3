namespace Velmora.Client.Social;

/// <summary>
/// A guild member's figure in the hall. It chooses, by the weights of the constants, between standing a while, walking to a point a
/// few steps away and a free idle; the hall can make it set off a firework. While it does not walk it blocks the others.
/// </summary>
[EntityClass(EntityType.GuildShikigami)]
public sealed class GuildShikigami : Entity
{
    private const float c_WalkSpeed = 1.0f;
    private const float ArriveDistance = 0.1f;
    private static readonly Vector3 s_WalkDestRandomRangeMin = new(2, 0, 2);
    private static readonly Vector3 s_WalkDestRandomRangeMax = new(5, 0, 5);

    private static int s_PriorityIndex = 50;

    private HomeAnmiComponment m_Animator = null!;
    private NavigationAgent m_NavMeshAgent = null!;
    private NavigationObstacle m_NavMeshObstacle = null!;
    private bool m_IsAIEnable;
    private EnumActionType m_CurAction;
    private float m_NextActTime;
    private int m_StandWeight;
    private int m_WalkWeight;
    private int m_IdleWeight;
    private int m_TotalWeight;
    private float m_StandTime = 3;

    public enum EnumActionType
    {
        None = 0,
        Walk = 1,
        Idle = 2,
        Stand = 3,
        FireWork = 4,
    }

    public AvatarModel Avatar { get; private set; } = null!;

    public long GuildMemberUID { get; private set; }

    public int SkinId { get; private set; }

    public void Init(long uid, int skinId)
    {
        GuildMemberUID = uid;
        SetSkinId(skinId);
    }

    public void SetSkinId(int skinId)
    {
        SkinId = skinId;
        m_Animator.Init(skinId);
        // As the hall loads, so that a member's first stand, idle or walk loads no clip.
        m_Animator.PrepareClips();
        Avatar.Init(skinId, null);
    }

    public void AdjustPositionInWalkable() => transform.Position = NavigationUtils.GetNearestWalkablePlace(transform.Position);

    public void FireWork()
    {
        m_CurAction = EnumActionType.FireWork;
        Hold();
        m_Animator.PlayFireWork(_ => DoStand());
    }

    public static Vector3 GetRandomDestination(Vector3 curPos) =>
        NavigationUtils.GetRandomPositionInNavMesh(curPos, s_WalkDestRandomRangeMin, s_WalkDestRandomRangeMax);

    public override void Update()
    {
        base.Update();
        UpdateAI();
    }

    public override void OnAvatarBuilt(Transform model)
    {
        base.OnAvatarBuilt(model);
        m_Animator.OnModelBuilt(model);
        m_Animator.LoadAnimatorController();
        Avatar.SetWeapon(null);
        Avatar.SetWeapon(null, isRight: false);
        m_Animator.InitDragonMaterial();
    }

    protected override void OnInit()
    {
        base.OnInit();
        Avatar = AttachComponent<AvatarModel>();
        m_Animator = AttachComponent<HomeAnmiComponment>();
        m_NavMeshAgent = go.AddComponent<NavigationAgent>();
        m_NavMeshAgent.Enabled = false;
        m_NavMeshObstacle = go.AddComponent<NavigationObstacle>();
        m_NavMeshObstacle.Enabled = true;
        m_NavMeshObstacle.Carves = true;
        var set = GameSet.Instance;
        m_StandWeight = set.GetData("stand_weight")?.v_int ?? 0;
        m_WalkWeight = m_StandWeight + (set.GetData("walk_weight")?.v_int ?? 0);
        m_IdleWeight = m_WalkWeight + (set.GetData("free_weight")?.v_int ?? 0);
        m_TotalWeight = m_IdleWeight;
        m_StandTime = set.GetData("stand_time")?.v_float ?? m_StandTime;
    }

    protected override void OnSpawn()
    {
        base.OnSpawn();
        m_NavMeshAgent.Speed = c_WalkSpeed;
        m_NavMeshAgent.Acceleration = 10000;
        m_NavMeshAgent.AngularSpeed = 10000;
        m_NavMeshAgent.StoppingDistance = 0.01f;
        m_NavMeshAgent.AutoBraking = false;
        m_NavMeshAgent.AvoidancePriority = ++s_PriorityIndex;
        m_NavMeshAgent.Enabled = false;
        m_IsAIEnable = true;
        m_NavMeshObstacle.Enabled = true;
        m_NavMeshObstacle.Carves = true;
        m_CurAction = EnumActionType.None;
    }

    protected override void OnDespawn()
    {
        base.OnDespawn();
        m_IsAIEnable = false;
        m_CurAction = EnumActionType.None;
        m_NavMeshObstacle.Enabled = true;
        m_NavMeshObstacle.Carves = true;
        if (m_NavMeshAgent.Enabled && m_NavMeshAgent.IsOnMesh)
            m_NavMeshAgent.ResetPath();
        m_NavMeshAgent.Enabled = false;
    }

    private void UpdateAI()
    {
        if (!m_IsAIEnable || !Model.HasModel() || (DatasManager.Instance.GetData<TD_RoleSkin>(SkinId)?.is_avatar == 1 && !Avatar.IsAllPartLoadOver()))
            return;
        switch (m_CurAction)
        {
            case EnumActionType.None:
                ChooseNext();
                break;
            case EnumActionType.Walk when !m_NavMeshAgent.Enabled:
                WalkTo(GetRandomDestination(transform.Position));
                break;
            case EnumActionType.Walk when m_NavMeshAgent.RemainingDistance < ArriveDistance && !m_NavMeshAgent.IsPathPending:
                ChooseNext();
                break;
            case EnumActionType.Stand when Clock.Time >= m_NextActTime:
                m_CurAction = EnumActionType.None;
                break;
        }
    }

    private void ChooseNext()
    {
        int r = m_TotalWeight > 0 ? Random.Shared.Next(m_TotalWeight) : 0;
        if (r < m_StandWeight || m_TotalWeight == 0)
        {
            DoStand();
        }
        else if (r < m_WalkWeight)
        {
            if (m_CurAction == EnumActionType.Walk)
            {
                WalkTo(GetRandomDestination(transform.Position));
                return;
            }
            m_CurAction = EnumActionType.Walk;
            m_NavMeshObstacle.Carves = false;
            m_NavMeshObstacle.Enabled = false;
        }
        else
        {
            m_CurAction = EnumActionType.Idle;
            Hold();
            m_Animator.PlayIdle(_ => m_CurAction = EnumActionType.None);
        }
    }

    private void DoStand()
    {
        m_CurAction = EnumActionType.Stand;
        m_NextActTime = Clock.Time + m_StandTime;
        Hold();
        m_Animator.PlayStand();
    }

    /// <summary>Stops walking and blocks the others instead; the agent and the obstacle never run together.</summary>
    private void Hold()
    {
        m_NavMeshAgent.Enabled = false;
        m_NavMeshObstacle.Enabled = true;
        m_NavMeshObstacle.Carves = true;
    }

    private void WalkTo(Vector3 point)
    {
        m_NavMeshAgent.Enabled = true;
        m_NavMeshAgent.SetDestination(point);
        m_Animator.PlayWalk(HomeAnmiComponment.EWalkState.Normal);
    }
}
