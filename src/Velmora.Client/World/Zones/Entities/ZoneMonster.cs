namespace Velmora.Client.World;

/// <summary>
/// A monster group standing on a section: it wanders near its post, chases a captain that comes near, and a touch raises the
/// trigger from which the step scene starts the fight.
/// </summary>
[EntityClass(EntityType.ZoneMonster)]
public sealed class ZoneMonster : EpisodeChar
{
    private const int FallbackSkin = 900001;
    private const float MonsterTurnSpeed = 360;
    private const float TouchRepeatSeconds = 1;
    private const float BirthDelay = 1.4f;
    private const string BirthEffect = "Effect/Prefab/Scene/FXSP_Base_001@M_Trap_001";
    private const string TriggerEffect = "Effect/Prefab/Scene/FXSP_Base_001@M_Triggerbettle_001";
    private const string SpottedTip = "theme_zone_view_tip2";
    private const string SpottedCostTip = "zone_view_fight_cost";

    private readonly TimerIds timers = new();
    private float moveRadius = 3;
    private Vector3 initPos;
    private float curTriggerTime;
    private SceneObject? effectVel;
    private ZoneCharHeadPoint? headPoint;
    private bool isFindEnter;

    public ZoneNpcData? npc_data { get; private set; }

    public TD_MonsterGroup? mGroupCfg { get; private set; }

    public float MoveRadius => moveRadius;

    /// <summary>A watching monster has found the captain and not lost it since.</summary>
    public bool IsFindEnter => isFindEnter;

    public ZoneCharHeadPoint? HeadPoint => headPoint;

    public void InitData(ZoneNpcData data)
    {
        npc_data = data;
        pbId = data.pb_pst_id;
        pbType = data.pb_type;
        InitData(data.td_id, data.curPos, ((EpisodeExMapDataType)data.pb_type).ToString());
        if (CurStageCopyData?.GetZoneNPC(pbId) is { IsFirstBornEffect: true } record)
        {
            timers.Add(Timer.AddTimer(PlayBirthEffect, BirthDelay));
            record.IsFirstBornEffect = false;
        }
    }

    public override void InitData(int _id, Vector3 _pos, string _name)
    {
        base.InitData(_id, _pos, _name);
        Scale = new Vector3(skinData?.scale is > 0 and var scale ? scale : 1);
        moveRadius = mGroupCfg?.move_range ?? 0;
        initPos = _pos;
        mAgent.AngularSpeed = MonsterTurnSpeed;
        AddCompontent();
    }

    /// <summary>Chases the captain, unless the player could not pay for the fight anyway.</summary>
    public void FindMove(Vector3 targetPos, float deltaTime)
    {
        if (mGroupCfg is null || !GameUtil.MonsterGroupCostIsEnough(mGroupCfg))
            return;
        if (compontentDic.GetValueOrDefault(ThinkHandler.ObjectName)?.GetComponent<ThinkHandler>() is { } brain)
            brain.delayRecord += deltaTime;
        OnFindPlayer();
        MoveToPoint(targetPos);
    }

    /// <summary>Back to its post, giving up a chase.</summary>
    public void LoseMove()
    {
        MoveToPoint(initPos);
        OnLosePlayer();
    }

    public void ThinkMove(Vector3 offset) => MoveToPoint(initPos + offset);

    /// <summary>A touch by the captain, at most once a second and never while the captain is invincible.</summary>
    public void OnTriggerEnterAction()
    {
        if (MainTeam is { InvincibleTime: > 0 } captain)
        {
            Log.Episode.Debug("EpisodeTest:  MainTeam.InvincibleTime: " + captain.InvincibleTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (IsTargetInterval())
        {
            Log.Episode.Debug("EpisodeTest: IsTargetInterval: ");
            return;
        }

        ShowEnterEffect();
        EpisodeOnTriggerEnterNpc.Get().Reset((EpisodeExMapDataType)pbType, pbId, (int)EpisodeNpcOption.Attack).Trigger();
    }

    /// <summary>
    /// A flash over the monster's head as the captain meets it. The effect ends and goes back to its pool by itself, so each
    /// touch takes a fresh one.
    /// </summary>
    private void ShowEnterEffect()
    {
        if (Model.GetModel() is not { } model)
            return;
        var point = model.FindDeep("PointIcon");
        if (point == null)
            point = model.FindDeep("PointHP");
        if (point == null)
            return;
        EffectManager.Instance.SpawnEffect(TriggerEffect, LayerDefine.EntityLayer, effect =>
        {
            if (effect == null || point == null)
                return;
            ZoneCopyManagerHelper.SetTransformParentReset(effect.Transform, point);
            effect.SetActive(true);
        });
    }

    /// <summary>Whether the player can pay for the fight; if not, the captain is spared for a moment and told.</summary>
    public bool IsCostEnough(bool showEffect)
    {
        if (mGroupCfg is not null && GameUtil.MonsterGroupCostIsEnough(mGroupCfg))
            return true;
        MainTeam?.SetInvincible(ZoneCopyManagerHelper.InvincibleTime(3), showEffect);
        UIHelper.ShowTip(Language.GetStr("episdoe_no_enough_power"));
        return false;
    }

    protected override void OnInit()
    {
        base.OnInit();
        mAgent.AvoidsObstacles = false;
    }

    protected override void OnSpawn()
    {
        base.OnSpawn();
        (curTriggerTime, FirstAvatar, npc_data) = (0, true, null);
        CreatHeadPoint();
    }

    protected override void OnDespawn()
    {
        base.OnDespawn();
        timers.CancelAll();
        EffectManager.Instance.DespawnEffect(effectVel?.Transform);
        headPoint?.Release();
        (effectVel, mGroupCfg, curTriggerTime, npc_data, FirstAvatar, headPoint, isFindEnter) = (null, null, 0, null, true, null, false);
    }

    protected override void Initialize()
    {
        base.Initialize();
        go.Tag = EpisodeConst.Tag_Monster;
        go.SetActive(true);
    }

    protected override int GetSkinId()
    {
        mGroupCfg = DatasManager.Instance.GetData<TD_MonsterGroup>(mCfgID);
        if (mGroupCfg is not null)
            return mGroupCfg.skin_id;
        Log.Episode.Error("TD_MonsterGroup is null, id is: " + mCfgID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return FallbackSkin;
    }

    protected override void InitChar() => InitAvatarOnce(FallbackSkin, () =>
    {
        OnAvatarBuildOver(this);
        OnChangeClothShader(OutSide, EpisodeConst.EpisodeMonsterColor);
        OnPointHpGetOver();
    });

    private void AddCompontent()
    {
        AddChild<ThinkHandler>(ThinkHandler.ObjectName, brain => brain.Init(this, initPos, moveRadius));
        AddChild<InCollider>(InCollider.ObjectName, probe => probe.Init(this));
        AddChild<CheckNpcExplored>(CheckNpcExplored.ObjectName, check => check.Init(go));
        if (Zone.IsChasingMonster(pbType))
            AddChild<OutCollider>(OutCollider.ObjectName, probe => probe.Init(this, moveRadius));
        else if (Zone.IsViewMonster(pbType))
        {
            AddFieldOfView();
            // On the entity layer, where the touch probes, which look on the captains' layer, do not take it for a captain.
            AddChild<ObstacleCollider>(ObstacleCollider.ObjectName, marker => Util.SetLayer(marker.SceneObject, LayerDefine.EntityLayer));
        }
    }

    /// <summary>The cone comes from its resource once; a refresh only switches it on again.</summary>
    private void AddFieldOfView()
    {
        if (compontentDic.TryGetValue(FieldOfView.ObjectName, out var cone) && cone != null)
        {
            cone.SetActive(true);
            return;
        }

        var vision = DatasManager.Instance.GetData<TD_Monster_Vision>(mCfgID);
        if (vision is null)
        {
            Log.Episode.Error("TD_Monster_Vision is null, id is " + mCfgID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        EffectManager.Instance.SpawnEffect(FieldOfView.ResourcePath, LayerDefine.EffectLayer, effect =>
        {
            if (effect == null || !IsValid || effect.GetComponent<FieldOfView>() is not { } view)
                return;
            effect.SetActive(true);
            ZoneCopyManagerHelper.SetTransformParentReset(effect.Transform, transform);
            view.Init(this, vision.vision_angle, vision.vision_radius);
            compontentDic[FieldOfView.ObjectName] = effect;
        });
    }

    private void CreatHeadPoint()
    {
        if (headPoint == null)
            headPoint = ZoneCharHeadPoint.Create();
    }

    private void OnPointHpGetOver()
    {
        CreatHeadPoint();
        headPoint?.Init(this);
        headPoint?.InitMonster(mCfgID);
    }

    /// <summary>A watching monster that spots the captain: the mark over its head, its chasing pace, and perhaps an encounter.</summary>
    private void OnFindPlayer()
    {
        if (!Zone.IsViewMonster(pbType) || isFindEnter)
            return;
        isFindEnter = true;
        headPoint?.OnFindShow();
        if (npc_data?.pb_npc_data?.Contains('0', StringComparison.Ordinal) == true)
            EpisodeOnOnlyTriggerNpc.Get().Reset((EpisodeExMapDataType)pbType, pbId, (int)EpisodeNpcOption.Trigger).Trigger();
        if (DatasManager.Instance.GetData<TD_Monster_Vision>(mCfgID) is { } vision && mAgent.Speed != vision.caution_speed)
            mAgent.Speed = vision.caution_speed;
        if (pbType == (int)EpisodeExMapDataType.VIEW_MONSTER_2)
            UIHelper.ShowTip(SpottedWords(mCfgID));
    }

    /// <summary>
    /// What the player reads as a watcher spots the team: that it has, and what the fight it comes for takes. Under Auto the team
    /// walks into its fan unbidden, and the stamina went with nothing said but the small figure over its head.
    /// </summary>
    private static string SpottedWords(int groupId)
    {
        string seen = Language.GetStr(SpottedTip);
        return DatasManager.Instance.GetData<TD_MonsterGroup>(groupId) is { } group
            && GameUtil.GetMonsterGroupCostEnergy(group) is > 0 and var cost
            ? seen + " " + Language.Format(SpottedCostTip, UIHelper.FormatNum(cost))
            : seen;
    }

    private void OnLosePlayer()
    {
        if (isFindEnter)
        {
            isFindEnter = false;
            if (Zone.IsViewMonster(pbType) && DatasManager.Instance.GetData<TD_Monster_Vision>(mCfgID) is { } vision && mAgent.Speed != vision.move_speed)
                mAgent.Speed = vision.move_speed;
        }

        headPoint?.OnLoseShow();
    }

    private void AddChild<T>(string name, Action<T> init) where T : SceneBehaviour, new() =>
        ZoneProbes.AddOrShow(compontentDic, transform, name, init);

    private bool IsTargetInterval()
    {
        if (curTriggerTime > Clock.UnscaledTime)
            return true;
        curTriggerTime = Clock.UnscaledTime + TouchRepeatSeconds;
        return false;
    }

    private void PlayBirthEffect()
    {
        if (!IsValid)
            return;
        if (effectVel != null)
        {
            ZoneCopyManagerHelper.SetTransformParentReset(effectVel.Transform, transform);
            effectVel.SetActive(true);
            return;
        }

        EffectManager.Instance.SpawnEffect(BirthEffect, LayerDefine.EntityLayer, effect =>
        {
            if (effect == null || !IsValid)
                return;
            effectVel = effect;
            ZoneCopyManagerHelper.SetTransformParentReset(effect.Transform, transform);
            effect.SetActive(true);
        });
    }
}
