namespace Velmora.Client.Home;

/// <summary>
/// The animator of a keeper at home, and of the members who walk the guild hall: one shared controller whose stand, walk, dance and
/// free idle clips follow the card's nature, the faces of each action, callbacks when a played state has run out, sequences of up to
/// four furniture clips, and the cloak of the one keeper who fades.
/// </summary>
public sealed partial class HomeAnmiComponment : EntityComponment
{
    public const string cHomeAnimPath = "Character/Player/Base/Home";

    private const string ClipRoot = "Character/Player/Base/CPM_Base_001@";
    private const int MaxInteractClips = 4;

    // The controller's clips that a furniture sequence fills, in its order.
    private static readonly string[] InteractClipNames = ["act1", "act2", "act3", "act4"];

    private readonly Dictionary<int, Action<int>?> mFinishCallback = [];
    private readonly Dictionary<int, float> mFinishTime = [];
    private readonly List<AnimInfo> mActAnimInfos = [];
    private readonly List<AnimInfo> spareAnimInfos = [];
    private Action? mOnGroupFinishCallback;
    private TD_ActionExpression? m_ActionExpressionData;
    private Animator? mAnimator;
    private OverrideController? mController;
    private int mCurInteractIndex;
    private int mEndInteractIndex = -1;
    private float mPassTime = -1;

    // The clips of the card's nature, named once when the card is set, since the actions play them again and again.
    private string standClip = "", walkClip = "", freeClip = "", danceClip = "";

    public enum EWalkState
    {
        Normal = 0,
        Water = 1,
    }

    /// <summary>One furniture clip of a sequence.</summary>
    public sealed class AnimInfo
    {
        public string AnimFile = "";
        public bool IsLoop;
        public float LastTime;
        public Action<int>? FinishCallBack;
    }

    public TD_RoleSkin? m_SkinData { get; private set; }

    public ENature m_Nature { get; private set; }

    /// <summary>The furniture clip of the sequence that plays now.</summary>
    public int CurInteractIndex => mCurInteractIndex;

    public bool AnimatorEnable
    {
        get => mAnimator != null && mAnimator.Enabled;
        set
        {
            if (mAnimator != null)
                mAnimator.Enabled = value;
        }
    }

    private AvatarModel? Avatar => Owner?.GetComponent<AvatarModel>();

    public void Init(int dress_id)
    {
        var skin = DatasManager.Instance.GetData<TD_RoleSkin>(dress_id);
        if (skin == null)
        {
            Log.Home.Error("dress data is null ,id = {0}", dress_id);
            NameClips();
            return;
        }

        m_SkinData = skin;
        m_Nature = (ENature)(DatasManager.Instance.GetData<TD_Role>(skin.role_id)?.role_nature ?? 0);
        m_ActionExpressionData = DatasManager.Instance.GetData<TD_ActionExpression>(skin.role_id)
            ?? DatasManager.Instance.GetData<TD_ActionExpression>((int)m_Nature);
        NameClips();
    }

    public void OnModelBuilt(Transform model)
    {
        mAnimator = model.SceneObject.GetOrAddComponent<Animator>();
        mAnimator.ApplyRootMotion = false;
        ResetAnimatorData();
    }

    public void LoadAnimatorController() => ResetAnimatorData();

    private void ResetAnimatorData()
    {
        if (mAnimator == null)
            return;
        mController = ModelClips.Load(cHomeAnimPath);
        mAnimator.Controller = mController;
        mCurInteractIndex = 0;
    }

    private void NameClips()
    {
        string nature = CardUtils.GetNatureStr(m_Nature);
        (standClip, walkClip) = ($"{ClipRoot}H_Idle_{nature}001", $"{ClipRoot}H_Walk_{nature}001");
        (freeClip, danceClip) = ($"{ClipRoot}H_Free_{nature}001", $"{ClipRoot}H_Dance_{nature}001");
    }

    /// <summary>Loads the clips of the card's nature now, so that its first stand, walk, idle or dance loads nothing.</summary>
    public void PrepareClips()
    {
        foreach (string clip in (ReadOnlySpan<string>)[standClip, walkClip, freeClip, danceClip, m_ActionExpressionData?.sfree1_path ?? ""])
        {
            if (clip.Length > 0)
                ResMgr.LoadModelAnimClip(clip);
        }
    }

    private void _SetAnimRes(string oriName, string newPath)
    {
        if (mAnimator == null || mController == null || string.IsNullOrEmpty(newPath))
            return;
        mController[oriName] = ResMgr.LoadModelAnimClip(newPath);
        mAnimator.Controller = mController;
    }

    private void PlayAnimByParam(int animParam, Action<int>? cbFinsih, float durationTime)
    {
        if (mAnimator == null)
            return;
        if (!mAnimator.Enabled)
            mAnimator.Enabled = true;
        mAnimator.SetTrigger(animParam);
        mFinishCallback[animParam] = cbFinsih;
        mFinishTime[animParam] = durationTime;
    }

    private void Face(Func<TD_ActionExpression, IReadOnlyList<int>> face)
    {
        if (m_ActionExpressionData != null && Avatar is { } avatar && face(m_ActionExpressionData) is { Count: 3 } triple)
            avatar.SetFace(triple);
    }

    private void Blink() => Avatar?.BlinkEyes();

    public void PlayStand()
    {
        Face(row => row.idle);
        Blink();
        _SetAnimRes("H_Idle_YS001", standClip);
        PlayAnimByParam(HomeAnimatorStringHash.Stand, null, 0);
    }

    public void PlayEat()
    {
        Face(row => row.idle);
        Blink();
        _SetAnimRes("H_Idle_YS001", standClip);
        PlayAnimByParam(HomeAnimatorStringHash.Eat, null, 0);
    }

    public void PlayDrag()
    {
        Face(row => row.drag);
        PlayAnimByParam(HomeAnimatorStringHash.Drag, null, 0);
    }

    public void PlayJump(Action<int>? cb)
    {
        Face(row => row.jump);
        PlayAnimByParam(HomeAnimatorStringHash.Jump, cb, 0);
    }

    public void PlayBath(Action<int>? cbFinsih, float durationTime)
    {
        Face(row => row.bath);
        PlayAnimByParam(HomeAnimatorStringHash.Bath, cbFinsih, durationTime);
    }

    /// <summary>Every dance plays the nature's own clip; the kind asked for is not used.</summary>
    public void PlayDance(int type, Action<int>? cbFinsih)
    {
        Face(row => row.dance);
        _SetAnimRes("H_Dance_QF001", danceClip);
        PlayAnimByParam(HomeAnimatorStringHash.Dance, cbFinsih, 0);
    }

    public void PlayFireWork(Action<int>? cbFinsih) => PlayAnimByParam(HomeAnimatorStringHash.FireWork, cbFinsih, 0);

    public void PlayHuanHu(Action<int>? cb)
    {
        Face(row => row.Cheer);
        PlayAnimByParam(HomeAnimatorStringHash.HuanHu, cb, 0);
    }

    public void PlayWalk(EWalkState state)
    {
        switch (state)
        {
            case EWalkState.Normal:
                Face(row => row.walk);
                _SetAnimRes("H_Walk_YQ001", walkClip);
                PlayAnimByParam(HomeAnimatorStringHash.Walk, null, 0);
                break;
            case EWalkState.Water:
                Face(row => row.waterwalk);
                PlayAnimByParam(HomeAnimatorStringHash.WaterWalk, null, 0);
                break;
            default:
                PlayAnimByParam(HomeAnimatorStringHash.Walk, null, 0);
                break;
        }

        Blink();
    }

    public void PlayRandEvtAni(EHomeRoleState state, string ani_path, Action<int>? cbFinsih)
    {
        switch (state)
        {
            case EHomeRoleState.Tired:
                Face(row => row.Tired);
                break;
            case EHomeRoleState.Sad:
                Face(row => row.Sad);
                break;
            case EHomeRoleState.Puzzled:
                Face(row => row.Thinking);
                break;
            case EHomeRoleState.Hunger:
                Face(row => row.Hungry);
                break;
        }

        _SetAnimRes("H_Hungry", ani_path);
        PlayAnimByParam(HomeAnimatorStringHash.RandEvt, cbFinsih, 0);
    }

    /// <summary>A free idle: a keeper with a special one of its own plays it one time in three.</summary>
    public void PlayIdle(Action<int>? cbFinsih)
    {
        var record = m_ActionExpressionData;
        int choices = string.IsNullOrEmpty(record?.sfree1_path) ? 3 : 4;
        int roll = Random.Shared.Next(1, choices);
        record ??= DatasManager.Instance.GetData<TD_ActionExpression>((int)m_Nature);
        string clip = roll == 3 && record != null ? record.sfree1_path : freeClip;
        _SetAnimRes("M_Free_001", clip);
        PlayAnimByParam(HomeAnimatorStringHash.Idles[0], cbFinsih, 0);
        DragonCloake(record?.id ?? 0, record?.sfree1_weapon_path ?? "");
        Blink();
    }

    public bool IsCurAnimPlayOver() => mAnimator != null && mAnimator.CurrentState().NormalizedTime >= 1;

    public bool IsInStand() => mAnimator != null && mAnimator.CurrentState().Is(HomeAnimatorStringHash.Stand);

    public override void Update()
    {
        base.Update();
        if (mAnimator == null)
            return;
        var state = mAnimator.CurrentState();
        if (HomeAnimatorStringHash.IsActState(state.NameHash))
        {
            if (!StepInteract(state))
                return;
        }
        else if (mFinishCallback.TryGetValue(state.NameHash, out var callback))
        {
            float left = mFinishTime[state.NameHash] -= Clock.DeltaTime;
            if (left < 0 && state.NormalizedTime > 1)
            {
                mFinishCallback.Remove(state.NameHash);
                callback?.Invoke(state.NameHash);
            }
        }

        UpdateCloak();
    }
}
