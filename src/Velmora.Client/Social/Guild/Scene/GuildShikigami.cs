namespace Velmora.Client.Social;

/// <summary>
/// A guild member's figure in the hall. It chooses, by the weights of the constants, between standing a while, walking to a point a
/// few steps away and a free idle; the hall can make it set off a firework. While it does not walk it blocks the others. Of the points
/// it might walk to it takes one that keeps its distance from where the others stand or are going, so that two figures, and the
/// names over them, seldom stand over each other on the screen.
/// </summary>
[EntityClass(EntityType.GuildShikigami)]
public sealed class GuildShikigami : Entity
{
    private const float c_WalkSpeed = 1.0f;
    private const float ArriveDistance = 0.1f;
    private static readonly Vector3 s_WalkDestRandomRangeMin = new(2, 0, 2);
    private static readonly Vector3 s_WalkDestRandomRangeMax = new(5, 0, 5);

    /// <summary>Ground units a member keeps, where it can, from where each other member stands or is walking to.</summary>
    private const float KeepApart = 4f;

    /// <summary>Points drawn for a walk, or for a member coming in, before the roomiest of them is taken.</summary>
    public const int PlaceTries = 8;

    private static int s_PriorityIndex = 50;

    /// <summary>The members in the hall, from spawn to despawn.</summary>
    private static readonly List<GuildShikigami> s_InHall = [];

    /// <summary>Where this member is walking to, or where it stands.</summary>
    private Vector3 m_Aim;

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

    /// <summary>The members in the hall now.</summary>
    public static IReadOnlyList<GuildShikigami> InHall => s_InHall;

    /// <summary>How fast it walks now: nothing while it stands.</summary>
    public Vector3 Velocity => m_NavMeshAgent.Enabled ? m_NavMeshAgent.Velocity : Vector3.Zero;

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

    public void AdjustPositionInWalkable() => m_Aim = transform.Position = NavigationUtils.GetNearestWalkablePlace(transform.Position);

    public void FireWork()
    {
        m_CurAction = EnumActionType.FireWork;
        Hold();
        m_Animator.PlayFireWork(_ => DoStand());
    }

    public static Vector3 GetRandomDestination(Vector3 curPos) =>
        NavigationUtils.GetRandomPositionInNavMesh(curPos, s_WalkDestRandomRangeMin, s_WalkDestRandomRangeMax);

    /// <summary>
    /// How much room a point leaves on the ground, up to <see cref="KeepApart"/>: its distance from the nearest spot another member
    /// stands at or walks to, or from a spot kept for one still to come.
    /// </summary>
    public static float RoomAt(Vector3 point, Vector3? kept = null) => RoomAt(point, null, kept);

    private static float RoomAt(Vector3 point, GuildShikigami? self, Vector3? kept = null)
    {
        float room = kept is { } spot ? MathF.Min(KeepApart, GroundDistance(point, spot)) : KeepApart;
        foreach (var other in s_InHall)
        {
            if (other != self)
                room = MathF.Min(room, MathF.Min(GroundDistance(point, other.transform.Position), GroundDistance(point, other.m_Aim)));
        }

        return room;
    }

    private static float GroundDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>A walking destination from here that keeps its distance from the others: the first with room enough, else the roomiest.</summary>
    private Vector3 RoomyDestination()
    {
        var best = GetRandomDestination(transform.Position);
        float bestRoom = RoomAt(best, this);
        for (int i = 1; i < PlaceTries && bestRoom < KeepApart; i++)
        {
            var point = GetRandomDestination(transform.Position);
            float room = RoomAt(point, this);
            if (room > bestRoom)
                (best, bestRoom) = (point, room);
        }

        return best;
    }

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
        // A body for a tap to meet: a tap on a member stops at her, where it went through to the building behind her and opened it.
        AttachComponent<CommonPhysics>().GetCapuseCollider(typeof(CapsuleCollider));
        // The tips keep off the members walking the square, their faces above all; the boards keep off them by their own rule.
        var mark = go.GetOrAddComponent<KeepClearOfTips>();
        mark.TipsAlone = true;
        mark.Figure = true;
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
        m_Aim = transform.Position;
        s_InHall.Add(this);
    }

    protected override void OnDespawn()
    {
        base.OnDespawn();
        s_InHall.Remove(this);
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
                WalkTo(RoomyDestination());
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
                WalkTo(RoomyDestination());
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
        m_Aim = transform.Position;
    }

    private void WalkTo(Vector3 point)
    {
        m_NavMeshAgent.Enabled = true;
        m_NavMeshAgent.SetDestination(point);
        m_Aim = point;
        m_Animator.PlayWalk(HomeAnmiComponment.EWalkState.Normal);
    }
}
