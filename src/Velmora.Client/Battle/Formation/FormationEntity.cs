namespace Velmora.Client.Battle;

/// <summary>
/// A team member's figure on the formation stage. It stands on its slot, walks to a new one at a fixed pace, cheers while its option
/// menu is open, and carries a level plate above its head.
/// </summary>
[EntityClass(EntityType.FormationEntity)]
public sealed class FormationEntity : AvatarEntity
{
    private const string ControllerPath = "Character/Player/Base/WinShow";
    private const string PlatePath = "UI/Prefab/CardLevelInfo";

    /// <summary>Metres a figure covers in one frame while it walks to its slot.</summary>
    public const float StepLength = 0.5f;

    /// <summary>The figure's reach, across and up from her feet, in metres: as far as she is hit, and about as far as she is drawn.</summary>
    public const float ColliderRadius = 0.5f;

    public const float ColliderHeight = 1.6f;

    /// <summary>The built model under the figure's root, and where it stands there.</summary>
    private Transform? body;

    private Vector3 bodyRest;

    private int mFormationPos;
    private Vector3 targetPos;
    private bool updatePos;

    public TeamMember member { get; private set; } = null!;

    public CardFull? card { get; private set; }

    public CardLevelInfo? levelInfo { get; private set; }

    public EntityActionComponent charAction { get; private set; } = null!;

    public int quality { get; private set; }

    public int foramtionPos
    {
        get => mFormationPos;
        set
        {
            mFormationPos = value;
            EventFormationPosChange.Get().Reset(this).Trigger();
        }
    }

    public bool IsWalking => updatePos;

    public int Force => FormationUI.ForceOf(member);

    /// <summary>
    /// The plate is parented to <paramref name="plates"/>, which lies over the stage's picture. A figure that takes another member's
    /// record, as one kept for the same keeper in the next team, keeps its plate: a second one was left over the grid when it went.
    /// </summary>
    public void Init(TeamMember member, Vector3 initPos, Transform plates)
    {
        this.member = member;
        targetPos = initPos;
        updatePos = false;
        transform.Position = initPos;
        if (levelInfo == null)
            SpawnPlate(plates);
        Refresh();
    }

    private void SpawnPlate(Transform plates) =>
        EffectManager.Instance.SpawnEffect(PlatePath, LayerDefine.UILayer, plate =>
        {
            levelInfo = plate?.GetComponent<CardLevelInfo>();
            if (plate == null)
                return;
            plate.Transform.SetParent(plates, false);
            plate.Transform.LocalScale = Vector3.One;
            plate.SetActive(true);
        }, loadAsync: false);

    public void Refresh()
    {
        foramtionPos = member.pb_pos_id;
        if (member.pb_role_detail is { } detail)
        {
            Dress(detail.pb_dress_id);
            levelInfo?.Init(member, transform);
            quality = detail.pb_role_quality;
            return;
        }

        card = GameDataMgr.Instance.CardsData.GetCardInfo(member.pb_role_pst_id);
        if (card == null)
            return;
        Dress(card.DressId);
        levelInfo?.Init(card, transform);
        quality = card.Quality;
    }

    private void Dress(int dressId)
    {
        if (dressId != skinID || skinData == null)
            InitSkin(dressId);
    }

    public void Select(bool s)
    {
        if (charAction.ani != null)
            charAction.ani.SetBool("WinIdle", s);
    }

    public void SetTargetPos(Vector3 targetPos)
    {
        this.targetPos = targetPos;
        updatePos = true;
    }

    /// <summary>Puts the figure somewhere at once, as the finger carries it.</summary>
    public void PlaceAt(Vector3 position)
    {
        updatePos = false;
        transform.Position = position;
    }

    /// <summary>
    /// Carried, she is drawn in front of every figure of the stage, where the keeper she was carried onto hid her: her model comes
    /// toward the stage's camera along its line of sight, so that she shows where the finger has her; her feet stay on the ground.
    /// </summary>
    public void DrawInFront(Vector3 towardCamera)
    {
        if (body == null && Model.GetModel() is { } built && built != transform)
            (body, bodyRest) = (built, built.LocalPosition);
        if (body != null)
            body.Position = Position + towardCamera;
    }

    public void DrawInPlace()
    {
        if (body != null)
            body.LocalPosition = bodyRest;
    }

    public override void Update()
    {
        base.Update();
        if (!updatePos || !IsValid)
            return;
        if (Position != targetPos)
            transform.Position = Vector3.MoveTowards(Position, targetPos, StepLength);
        else
            updatePos = false;
    }

    protected override void OnInit()
    {
        base.OnInit();
        charAction = AttachComponent<EntityActionComponent>();
    }

    protected override void OnAvatarBuild(Transform model)
    {
        base.OnAvatarBuild(model);
        body = null;
        var capsule = go.GetComponent<CapsuleCollider>() is { } found && found != null ? found : go.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (ColliderRadius, ColliderHeight, new Vector3(0, ColliderHeight / 2, 0));
        if (DatasManager.Instance.GetData<TD_RoleSkin>(skinID) is { } skin)
            charAction.Init(skin, ControllerPath);
        Util.SetLayer(go, LayerDefine.UnlitEntity);
    }

    protected override void OnDespawn()
    {
        base.OnDespawn();
        if (levelInfo != null)
            EffectManager.Instance.RemoveEffectByIntance(levelInfo.Transform);
        levelInfo = null;
        card = null;
        quality = 0;
        // The avatar's parts went with the despawn: a figure taken from the pool again must build its model anew.
        skinID = 0;
    }
}
