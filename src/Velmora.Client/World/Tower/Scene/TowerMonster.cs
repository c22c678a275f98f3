/*
 * Runs a pooled tower monster's timed actions: callers order a death, a flinch, a strike or a
 * fade, and Update counts the delays down and moves the fade on. PlayDead records a request, which
 * UpdateAnimator turns into an animator trigger once LoadModelAnimator has set up the controller.
 * Fades work on the materials that OnModelBuilt collects, so that list must be filled before alpha
 * or shaders can change. The rune board and the hurt effect come from EffectManager and go back to
 * it in OnDespawn, which also clears the countdowns and callbacks for the next life.
 */
namespace Velmora.Client.World;

/// <summary>
/// A monster of a tower level under its rune board: it dies with a callback at the end of its death clip, flinches with a hit
/// effect, strikes as the keeper climbs up to it, and fades out through the see-through twins of its shaders.
/// </summary>
[EntityClass(EntityType.TowerMonster)]
public sealed class TowerMonster : EpisodeChar
{
    public const string TowerControllerPath = "Character/Player/Base/TowerMonster";
    public const string BoardPath = "UI/Prefab/TowerMonsterBuffFlag";
    public const string HurtEffectPath = "Effect/Prefab/Character/FXCBP_TowerMain_001@U_boss_xueruo_001";
    private const string DeadClip = "B_Dead_001";
    private const int FallbackSkin = 900001;
    /// <summary>
    /// The same text serves twice: here as the material property that holds the opacity, and in
    /// AlphaSuffix as the ending of the see-through shaders' names.
    /// </summary>
    private static readonly PropertyId AlphaId = "_Alpha";
    private const string AlphaSuffix = "_Alpha";

    public TowerSceneBuffFlagBoardUI? BuffFlagUI;
    public int pbPos;

    private SceneObject? m_HurtEffect;
    /// <summary>
    /// Shaders by full name. A name that loaded as null is kept too, so ResMgr is asked once per
    /// name until the next model is built.
    /// </summary>
    private readonly Dictionary<string, Shader?> shaderDic = [];
    private readonly List<Material> materialList = [];
    /// <summary>
    /// A death that is ordered but not yet passed to the animator. It turns false once Die is
    /// triggered, so it does not tell whether the monster is dead.
    /// </summary>
    private bool isDead;
    private float targetAlpha;
    private bool alphaChange;
    private float currentAlpha = 1;
    private float alphaSpeed;
    private Action<TowerMonster>? m_DeadAnimCallBack;
    private Action<TowerMonster>? m_AlphaChangeCallBack;
    private float m_DeadAnimDuration;
    /// <summary>
    /// In the three countdowns a value of zero or less means idle; Tick skips it.
    /// </summary>
    private float m_DeadCountDown = -1;
    private float m_HurtCountDown = -1;
    private float m_AlertCountDown = -1;

    public float CurrentAlpha => currentAlpha;

    public float DeadAnimDuration => m_DeadAnimDuration;

    public void InitData(ZoneNpcData data, bool createBuffFlag)
    {
        pbId = data.pb_pst_id;
        pbType = data.pb_type;
        pbPos = data.pb_pos;
        InitData(data.td_id, data.curPos, ((EpisodeExMapDataType)data.pb_type).ToString());
        // On a monster that already has a board, true refills that board and false gives it back.
        if (createBuffFlag)
            CreateBoard(data);
        else if (BuffFlagUI != null)
            DropBoard();
    }

    public override void InitData(int _id, Vector3 _pos, string _name)
    {
        base.InitData(_id, _pos, _name);
        if (mAgent != null)
            mAgent.AngularSpeed = 360;
    }

    /// <summary>
    /// Without a board the answer is false and the data is not looked at.
    /// </summary>
    public bool UpdateData(ZoneNpcData? data, bool act) => BuffFlagUI != null && BuffFlagUI.UpdateBuff(data, act, false);

    /// <summary>
    /// A death may be ordered before the model is ready: isDead stays set, and LoadModelAnimator
    /// calls UpdateAnimator again. A second order replaces the first callback, which is then not
    /// called.
    /// </summary>
    public void PlayDead(Action<TowerMonster>? animEndCallBack)
    {
        m_DeadAnimCallBack = animEndCallBack;
        isDead = true;
        UpdateAnimator();
    }

    public void PlayHurt(float delayTime)
    {
        // A delay of zero or less is stored as well, but Tick takes it as idle, so the flinch
        // played at once below is not repeated by Update.
        m_HurtCountDown = delayTime;
        if (delayTime <= 0)
            PlayHurtImpl();
    }

    public void PlayAlert(float delayTime)
    {
        m_AlertCountDown = delayTime;
        if (delayTime <= 0)
            PlayAlertImpl();
    }

    public void ChangeAlpha(float target, float time, Action<TowerMonster>? callBack)
    {
        m_AlphaChangeCallBack = callBack;
        targetAlpha = target;
        // The see-through shaders go on before the alpha drops. For a target of 1 or more the
        // shaders stay as they are until the fade has ended.
        if (target < 1)
            ChangeShaders(true);
        if (time <= 0)
        {
            SetAlpha(target);
            currentAlpha = target;
            if (target >= 1)
                ChangeShaders(false);
            CallAlphaChanged();
            return;
        }
        // The speed comes from the present alpha, so the fade lasts the given time wherever it
        // starts: 1 to 0 in 2 seconds gives 0.5 per second, 0.5 to 0 gives 0.25. With no distance
        // to go the speed is 0, and the next UpdateAlpha ends the fade and calls back.
        alphaSpeed = MathF.Abs(currentAlpha - target) / time;
        alphaChange = true;
    }

    public void StopAllAct()
    {
        (m_DeadCountDown, m_HurtCountDown, m_AlertCountDown) = (-1, -1, -1);
        isDead = false;
        // A fade still running is cut short and the monster made solid at once; one that has
        // already ended keeps its alpha. The callbacks below are dropped without being called.
        if (alphaChange)
        {
            alphaChange = false;
            (targetAlpha, currentAlpha) = (1, 1);
            SetAlpha(1);
            ChangeShaders(false);
        }
        m_DeadAnimCallBack = null;
        m_AlphaChangeCallBack = null;
        mAnimController?.Rebind();
    }

    public override void Update()
    {
        base.Update();
        float dt = Clock.DeltaTime;
        // Tick stands first so that the countdown runs out even when nobody waits for it. The
        // callback is cleared before it is called, so it can order another death without its new
        // callback being wiped.
        if (Tick(ref m_DeadCountDown, dt) && m_DeadAnimCallBack is { } dead)
        {
            m_DeadAnimCallBack = null;
            dead(this);
        }
        if (Tick(ref m_HurtCountDown, dt))
            PlayHurtImpl();
        if (Tick(ref m_AlertCountDown, dt))
            PlayAlertImpl();
        if (alphaChange)
            UpdateAlpha(dt);
    }

    public override void OnModelBuilt(Transform model)
    {
        base.OnModelBuilt(model);
        materialList.Clear();
        // Every renderer of the model: a spirit's body is a plain mesh, not a skinned one.
        materialList.AddRange(model.SceneObject.GetComponentsInChildren<Renderer>().SelectMany(renderer => renderer.Materials));
        shaderDic.Clear();
        // Needs the filled list: it puts alpha 1 and the solid shaders on the new model's
        // materials. The null also drops the callback of an earlier fade.
        ChangeAlpha(1, 0, null);
        ClearColliders();
    }

    public override void LoadModelAnimator(EpisodeChar en)
    {
        if (Model.GetModel() is not { } model)
            return;
        Avatar.mWeaponRight?.SetActive(false);
        Avatar.mWeaponLeft?.SetActive(false);
        var animator = model.SceneObject.GetOrAddComponent<Animator>();
        animator.ApplyRootMotion = false;
        if (ModelClips.Load(TowerControllerPath) is not { } controller)
            return;
        // Clip files sit beside the model without the Prefab folder: "Monster/Prefab/M_01" gives
        // "Monster/M_01@", and the death clip is then looked for as "Monster/M_01@B_Dead_001".
        string prefix = skinData.original_model.Replace("Prefab/", "") + "@";
        foreach (var clip in controller.Original.Clips)
        {
            var own = ResMgr.CheckResExist(prefix + clip.Name, "fbx") ? ResMgr.LoadModelAnimClip(prefix + clip.Name) : null;
            if (own != null)
                controller[clip.Name] = own;
            // A model that brings no death of its own dies with the controller's: its length is what the callback waits for.
            if (clip.Name == DeadClip)
                m_DeadAnimDuration = (own != null ? own : clip).Length;
        }
        animator.Controller = controller;
        model.SceneObject.GetOrAddComponent<Model>().Entity = this;
        mAnimController = animator;
        // UpdateAnimator does nothing until this is set; the call below then plays a death that
        // was ordered while the model was loading.
        mAnimOver = true;
        UpdateAnimator();
    }

    protected override int GetSkinId()
    {
        // mCfgID is the id of a monster group, and the group's row names the skin. A missing row
        // is logged, and the caller still gets a skin id.
        if (DatasManager.Instance.GetData<TD_MonsterGroup>(mCfgID) is { } group)
            return group.skin_id;
        Log.Game.Error("TD_MonsterGroup is null, id is: " + mCfgID);
        return FallbackSkin;
    }

    protected override void InitChar() => InitAvatarOnce(FallbackSkin, () => OnAvatarBuildOver(this));

    protected override void Initialize()
    {
        base.Initialize();
        go.Tag = "monster";
        go.SetActive(true);
    }

    protected override void OnInit()
    {
        base.OnInit();
        mAgent.AvoidsObstacles = false;
        mAgent.Enabled = false;
    }

    protected override void OnSpawn()
    {
        base.OnSpawn();
        FirstAvatar = true;
    }

    protected override void OnDespawn()
    {
        // The pool hands the model on as it is: it must go back solid, or the next fight shows it see-through.
        if (currentAlpha < 1 || alphaChange)
        {
            SetAlpha(1);
            ChangeShaders(false);
        }
        (currentAlpha, targetAlpha) = (1, 1);
        base.OnDespawn();
        isDead = false;
        alphaChange = false;
        (m_DeadCountDown, m_HurtCountDown, m_AlertCountDown) = (-1, -1, -1);
        m_DeadAnimCallBack = null;
        m_AlphaChangeCallBack = null;
        if (BuffFlagUI != null)
            DropBoard();
        if (m_HurtEffect != null)
            EffectManager.Instance.DespawnEffect(m_HurtEffect.Transform);
        m_HurtEffect = null;
        // Cleared after the fade is undone above, because SetAlpha and ChangeShaders reach the
        // model through this list.
        materialList.Clear();
    }

    private void CreateBoard(ZoneNpcData data)
    {
        if (BuffFlagUI == null)
        {
            // Remembers which life asked for the board. If the monster is no longer valid, has
            // another ID or already has a board when this one arrives, the new board goes straight
            // back.
            int life = ID;
            EffectManager.Instance.SpawnEffect(BoardPath, LayerDefine.UILayer, board =>
            {
                if (board == null)
                    return;
                if (!IsValid || ID != life || BuffFlagUI != null)
                {
                    EffectManager.Instance.DespawnEffect(board.Transform);
                    return;
                }
                BuffFlagUI = board.GetComponent<TowerSceneBuffFlagBoardUI>();
                TowerManager.AddTowerHud(board.Transform);
                board.Transform.LocalScale = Vector3.One;
            }, loadAsync: false);
        }
        BuffFlagUI?.Init(data, transform);
    }

    private void DropBoard()
    {
        // Callers must have checked that there is a board.
        EffectManager.Instance.DespawnEffect(BuffFlagUI!.Transform);
        BuffFlagUI = null;
        TowerManager.TryRemoveTowerHud();
    }

    private void UpdateAnimator()
    {
        if (!mAnimOver || mAnimController is not { } animator || !isDead)
            return;
        animator.SetTrigger("Die");
        // The request is used up here, so a later call neither triggers Die again nor restarts the
        // countdown.
        isDead = false;
        // Without any death clip the callback comes in the next frame rather than never.
        m_DeadCountDown = Math.Max(m_DeadAnimDuration, float.Epsilon);
    }

    private void PlayHurtImpl()
    {
        if (mAnimOver)
            mAnimController?.SetTrigger("Hurt");
        // The effect is spawned at the first flinch, hung under the monster and kept for later
        // ones until OnDespawn returns it.
        if (m_HurtEffect == null)
        {
            int life = ID;
            EffectManager.Instance.SpawnEffect(HurtEffectPath, go.Layer, effect =>
            {
                if (effect == null)
                    return;
                if (!IsValid || ID != life || m_HurtEffect != null)
                {
                    EffectManager.Instance.DespawnEffect(effect.Transform);
                    return;
                }
                m_HurtEffect = effect;
                effect.Transform.SetParent(transform, false);
                Util.SetLayer(effect, go.Layer);
                effect.Transform.LocalPosition = Vector3.Zero;
                effect.Transform.LocalRotation = Quaternion.Identity;
            }, loadAsync: false);
        }
        if (m_HurtEffect != null)
        {
            // Switched off and on so that an effect kept from an earlier flinch starts anew.
            m_HurtEffect.SetActive(false);
            m_HurtEffect.SetActive(true);
        }
    }

    private void PlayAlertImpl()
    {
        BuffFlagUI?.ShowAlert();
        if (mAnimOver)
            mAnimController?.SetTrigger("Attack");
    }

    private void SetAlpha(float alpha)
    {
        // Writes the materials and leaves currentAlpha to the caller.
        foreach (var material in materialList)
            material.SetFloat(AlphaId, alpha);
    }

    private void ChangeShaders(bool alpha)
    {
        foreach (var material in materialList)
        {
            // The suffix is stripped before it is added, so repeated calls do not pile it up:
            // "Toon" and "Toon_Alpha" both become "Toon_Alpha" with alpha true, and "Toon" with
            // alpha false.
            string name = material.ShaderName.Replace(AlphaSuffix, "") + (alpha ? AlphaSuffix : "");
            if (!shaderDic.TryGetValue(name, out var shader))
                shaderDic[name] = shader = ResMgr.LoadShader(name);
            // A material whose counterpart cannot be loaded keeps the shader it has.
            if (shader != null)
                material.Shader = shader;
        }
    }

    private void ClearColliders()
    {
        foreach (var collider in go.GetComponents<Collider>())
            collider.Enabled = false;
    }

    private void UpdateAlpha(float dt)
    {
        currentAlpha = MathX.MoveTowards(currentAlpha, targetAlpha, dt * alphaSpeed);
        SetAlpha(currentAlpha);
        // The exact comparison relies on MoveTowards stopping on the target and not passing it.
        if (currentAlpha != targetAlpha)
            return;
        // Closed before the callback runs, so a fade that the callback starts is not switched off
        // again.
        alphaChange = false;
        if (targetAlpha >= 1)
            ChangeShaders(false);
        CallAlphaChanged();
    }

    private void CallAlphaChanged()
    {
        if (m_AlphaChangeCallBack is { } callBack)
        {
            m_AlphaChangeCallBack = null;
            callBack(this);
        }
    }

    private static bool Tick(ref float countDown, float dt)
    {
        // Returns true once, in the frame the time runs out. From 0.5 with frames of 0.3, the
        // first call leaves 0.2 and returns false; the second reaches -0.1, stores -1 and returns
        // true, and later calls find it idle.
        if (countDown <= 0)
            return false;
        countDown -= dt;
        if (countDown > 0)
            return false;
        countDown = -1;
        return true;
    }
}
