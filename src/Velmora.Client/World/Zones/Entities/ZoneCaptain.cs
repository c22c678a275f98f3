namespace Velmora.Client.World;

/// <summary>
/// The walking figure of one of the player's teams: its captain card's avatar, steered by the stick or sent to a target by
/// auto-find. The probes of NPCs and monsters see it by its marker, which it hides while invincible and moves off the captain's
/// layer while it waits as the second team.
/// </summary>
[EntityClass(EntityType.ZoneCaptain)]
public sealed partial class ZoneCaptain : EpisodeChar
{
    private const float MaxShownInvincible = 10000;
    private const float WeakSpeedShare = 0.5f;
    private const int FidgetKinds = 3;
    private const float FidgetDelay = 2;
    private const float MinTurnSpeed = 0.1f;
    // How far inside the reach of a prop's touch she stops, so that it answers her wherever her agent settles.
    private const float AnswerRoom = 0.1f;

    private const string invincible = "Effect/Prefab/Scene/FXSP_Base_001@M_Trap_Wudi_001";
    private const string lingyingPath = "Effect/Prefab/Character/FXCP_Base_001@B_weak";
    private const string SwitchEffectPath = "Effect/Prefab/Character/FXCP_Base_001@B_Secondcrewidle_Wudi_001";

    private SceneObject? InvincibleEffect;
    private SceneObject? switchEffect;
    private SceneObject? lingyingEffect;
    private SceneObject? smokeEffect;
    private SceneObject? footEffect;
    private float invincibleTime;
    private bool sparedUntilWalked;

    public ZoneTeamData myTeamData { get; set; } = null!;

    public Vector3 originPos { get; set; }

    public bool IsMainTeam { get; private set; } = true;

    public float InvincibleTime => invincibleTime;

    public NavigationAgent MAgent => mAgent;

    public override void InitData(int _id, Vector3 _pos, string _name)
    {
        CurStageCopyData = ZoneCopyManagerHelper.GetCurZoneSectionData();
        base.InitData(_id, _pos, _name);
        Scale = new Vector3(EpisodeConst.FigureScale);
        CheckIsOutWall(_pos);
        AddObstacleCollider(LayerDefine.Player);
        // The team is what the player watches as it walks: tips keep clear of it.
        go.GetOrAddComponent<KeepClearOfTips>();
    }

    public void SetCaptainMain(bool isMain)
    {
        IsMainTeam = isMain;
        if (!mAnimOver)
            return;
        if (isMain)
            SetMainTeamStatus();
        else
            SetOtherTeamStatus();
    }

    /// <summary>Walks with the stick's velocity for this frame.</summary>
    public void MoveToDir(Vector3 moveDir)
    {
        if (!IsValid || !go.ActiveInHierarchy)
            return;
        if (!mAgent.IsOnMesh)
        {
            Log.Episode.Debug("NavMeshAgent is not on the mesh");
            ReplaceAgent();
            return;
        }

        if (IsPause || mAgent.IsStopped || !mAnimOver)
            return;
        FaceTowards(transform.Position + moveDir);
        mAgent.ResetPath();
        mAgent.Velocity = moveDir;
        moveBool = true;
        TriggerState(EpisodeConst.WALK);
    }

    /// <summary>
    /// Walks to the target; without one it drops its path and stands. It stays free to move: a stopped agent would refuse the
    /// stick until something continued it, and nothing does once auto-find is switched off.
    /// </summary>
    public void SetAutoTarget(Transform? target)
    {
        if (target != null)
        {
            WalkToward(target.Position);
            return;
        }

        if (!mAgent.IsRunning)
            return;
        mAgent.ResetPath();
        moveBool = false;
        TriggerState(EpisodeConst.IDLE);
    }

    /// <summary>
    /// Walks to a point, or to the side of a prop that stands on it (<see cref="PropFootprint"/>) where the camera sees her.
    /// </summary>
    public void WalkToward(Vector3 point)
    {
        float scale = Math.Abs(transform.WorldScale.X);
        var towardsCamera = Camera.Main is { } camera ? -camera.Transform.Forward.XZ : Vector2.Zero;
        MoveToPoint(PropFootprint.StandClear(transform.Position, point, Reach(),
            EpisodeConst.Collider_Radius + ObstacleCollider.Radius * scale - AnswerRoom, towardsCamera));
    }

    /// <summary>
    /// How far she reaches round her feet on the ground, staff and hands and all, in whatever way she turns: to the farthest corner
    /// of the box her figure draws, and never less than her agent's body. Her agent's body alone left her staff over a chest's lid.
    /// </summary>
    private float Reach()
    {
        float body = mAgent.Radius * Math.Abs(transform.WorldScale.X);
        if (Model.GetModel() is not { } model || Renderer.DrawnBoundsOf(model.SceneObject, drawn => drawn is MeshRenderer) is not { } drawn)
            return body;
        var feet = transform.Position.XZ;
        var far = Vector2.Max(Vector2.Abs(drawn.Min.XZ - feet), Vector2.Abs(drawn.Max.XZ - feet));
        return Math.Max(body, far.Length());
    }

    /// <summary>The largest float holds it for as long as a pause lasts, without the effect; 0 ends it.</summary>
    public void SetInvincible(float time, bool showEffect)
    {
        invincibleTime = time;
        if (time > 0)
            SetMarkerActive(false);
        if (time <= MaxShownInvincible)
            ShowEffect(ref InvincibleEffect, invincible);
    }

    /// <summary>
    /// Holds the invincible time from running out until the team walks again, by the stick, a tap or a walk to a target: after a
    /// retreat the spirit she fled from stands by her, and it would start its fight again before the player could walk away or leave.
    /// </summary>
    public void SpareUntilWalked() => sparedUntilWalked = true;

    public void SetLingYingStatus(bool isMain)
    {
        float speed = Avatar.SkinData?.move_speed ?? moveSpeed;
        bool weak = isMain && myTeamData?.GetTicketCount() == 0;
        mAgent.Speed = weak ? WeakSpeedShare * speed : speed;
        if (weak)
            ShowEffect(ref lingyingEffect, lingyingPath);
        else
            lingyingEffect?.SetActive(false);
    }

    public override void Update()
    {
        base.Update();
        if (!IsValid)
            return;
        UpdateInvincible();
        UpdateFidgets();
        FaceTheWay();
    }

    protected override void OnInit()
    {
        base.OnInit();
        mAgent.UpdatesRotation = false;
        go.Tag = EpisodeConst.Tag_Player;
    }

    /// <summary>Where the team stands, so that the next visit of the section starts there.</summary>
    public void RememberPosition()
    {
        if (CurStageCopyData != null && myTeamData != null)
            ZoneCopyManagerHelper.SetCaptainPos(CurStageCopyData.tdId, myTeamData.pb_team_id, transform.Position);
    }

    protected override void OnDespawn()
    {
        (smokeEffect, footEffect) = (null, null);
        RememberPosition();
        base.OnDespawn();
        (invincibleTime, sparedUntilWalked) = (0, false);
        foreach (var effect in new[] { InvincibleEffect, switchEffect, lingyingEffect })
            EffectManager.Instance.DespawnEffect(effect?.Transform);
        (InvincibleEffect, switchEffect, lingyingEffect) = (null, null, null);
        IsMainTeam = true;
    }

    /// <summary>The skin of the player's card that leads the team.</summary>
    protected override int GetSkinId()
    {
        if (GameDataMgr.Instance.CardsData.GetCardInfo(pbId) is { } card)
            return card.DressId;
        Log.Episode.Error("EpisodeCaptain can't find pbid=" + pbId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }

    protected override void OnAvatarBuildOver(EpisodeChar en)
    {
        base.OnAvatarBuildOver(en);
        OnChangeClothShader(OutSide, EpisodeConst.EpisodeCaptainColor);
        CreatFootEffect();
        if (IsMainTeam)
            SetMainTeamStatus();
        else
            SetOtherTeamStatus();
    }

    /// <summary>The section's walking dust and footprints; the prints stay on the ground and turn the way the captain walks.</summary>
    private void CreatFootEffect()
    {
        if (CurStageCopyData?.tdSection is not { } section)
            return;
        AddEffect(section.smoke, LayerDefine.DefaultLayer, effect =>
        {
            if (effect == null)
                return;
            smokeEffect = effect;
            permanentEft.Add(effect);
        });
        AddEffect(section.footprint, LayerDefine.DefaultLayer, effect =>
        {
            if (effect == null)
                return;
            footEffect = effect;
            permanentEft.Add(effect);
            if (effect.GetComponent<ParticleTrail>() is { } trail)
                trail.root = effect.Transform.Parent;
        });
    }

    /// <summary>
    /// The marker comes back once the time has run out, whether or not the effect could be shown: without the effect asset the
    /// monsters would never see the captain again.
    /// </summary>
    private void UpdateInvincible()
    {
        if (sparedUntilWalked && moveBool)
            sparedUntilWalked = false;
        if (sparedUntilWalked)
        {
            SetMarkerActive(false);
            return;
        }

        if (invincibleTime >= 0)
        {
            invincibleTime -= Clock.DeltaTime;
            SetMarkerActive(false);
            return;
        }

        if (InvincibleEffect != null && InvincibleEffect.ActiveSelf)
            InvincibleEffect.SetActive(false);
        SetMarkerActive(true);
    }

    /// <summary>The agent does not turn the figure, so a walk along a path turns it by hand, corner by corner.</summary>
    private void FaceTheWay()
    {
        if (moveBool && mAgent.IsRunning && mAgent.HasPath && mAgent.Velocity.LengthSquared() > MinTurnSpeed * MinTurnSpeed)
            FaceTowards(transform.Position + mAgent.Velocity);
    }

    private void UpdateFidgets()
    {
        rangeTime -= Clock.DeltaTime;
        if (rangeTime > 0)
            return;
        rangeTime = FidgetDelay;
        switch (Random.Shared.Next(FidgetKinds))
        {
            case 2:
                TriggerState(EpisodeConst.FREE02);
                break;
            case 1:
                TriggerState(EpisodeConst.FREE01);
                break;
        }
    }

    private void SetMainTeamStatus()
    {
        TriggerState(EpisodeConst.ExitWait);
        switchEffect?.SetActive(false);
        AddObstacleCollider(LayerDefine.Player);
        SetLingYingStatus(true);
    }

    private void SetOtherTeamStatus()
    {
        TriggerState(EpisodeConst.EnterWait);
        ShowEffect(ref switchEffect, SwitchEffectPath);
        AddObstacleCollider(LayerDefine.EntityLayer);
        SetLingYingStatus(false);
    }

    private void SetMarkerActive(bool active)
    {
        if (compontentDic.TryGetValue(ObstacleCollider.ObjectName, out var marker) && marker != null && marker.ActiveSelf != active)
            marker.SetActive(active);
    }

    private void ShowEffect(ref SceneObject? effect, string path)
    {
        if (effect != null)
        {
            ZoneCopyManagerHelper.SetTransformParentReset(effect.Transform, transform);
            effect.SetActive(true);
            return;
        }

        SceneObject? spawned = null;
        EffectManager.Instance.SpawnEffect(path, LayerDefine.DefaultLayer, made => spawned = made, loadAsync: false);
        if (spawned == null)
            return;
        ZoneCopyManagerHelper.SetTransformParentReset(spawned.Transform, transform);
        spawned.SetActive(true);
        effect = spawned;
    }

    /// <summary>A remembered place behind a wall, as seen from the team's born point, gives way to the born point.</summary>
    private void CheckIsOutWall(Vector3 pos)
    {
        if (PhysicsWorld.Raycast(new Ray(pos + new Vector3(0, 500, 0), Vector3.Down), out var ground, layerMask: 1 << LayerDefine.GroundLayer))
            pos = ground.Point;
        var across = (originPos - pos) with { Y = 0 };
        if (across.Length() > 0 && PhysicsWorld.Raycast(new Ray(pos + Vector3.Up, across.Normalized), out _, across.Length(), 1 << LayerDefine.WallLayer))
            pos = originPos;
        mAgent.Enabled = false;
        transform.Position = pos;
        mAgent.Enabled = true;
    }
}
