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
    /// <summary>The most furniture clips a sequence holds.</summary>
    public const int MaxInteractClips = 4;

    // Room for every trigger of the controller, so that no first play grows the tables.
    private const int Triggers = 16;

    // The controller's clips that a furniture sequence fills, in its order.
    private static readonly string[] InteractClipNames = ["act1", "act2", "act3", "act4"];

    // The faces of the expression row, one selector each; all are read once when the card is set, since a table row makes a list
    // the first time it is asked for it.
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> IdleFace = row => row.idle;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> WalkFace = row => row.walk;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> WaterWalkFace = row => row.waterwalk;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> DragFace = row => row.drag;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> JumpFace = row => row.jump;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> BathFace = row => row.bath;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> DanceFace = row => row.dance;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> CheerFace = row => row.Cheer;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> TiredFace = row => row.Tired;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> SadFace = row => row.Sad;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> ThinkingFace = row => row.Thinking;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>> HungryFace = row => row.Hungry;
    private static readonly Func<TD_ActionExpression, IReadOnlyList<int>>[] AllFaces =
    [
        IdleFace, WalkFace, WaterWalkFace, DragFace, JumpFace, BathFace, DanceFace, CheerFace, TiredFace, SadFace, ThinkingFace,
        HungryFace,
    ];

    private readonly Dictionary<int, Action<int>?> mFinishCallback = new(Triggers);
    private readonly Dictionary<int, float> mFinishTime = new(Triggers);
    private readonly List<AnimInfo> mActAnimInfos = new(MaxInteractClips);
    private readonly List<AnimInfo> spareAnimInfos = [new(), new(), new(), new()];
    private Action? mOnGroupFinishCallback;
    private TD_ActionExpression? m_ActionExpressionData;
    private Animator? mAnimator;
    private OverrideController? mController;
    private int mCurInteractIndex;
    private int mEndInteractIndex = -1;
    private float mPassTime = -1;

    // The clips of the card's nature, named once when the card is set, since the actions play them again and again; those loaded,
    // and the room's, which are bound to the figure ahead of their first play.
    private string standClip = "", walkClip = "", freeClip = "", danceClip = "";
    private readonly List<AnimationClip> natureClips = [];
    private IReadOnlyList<AnimationClip> roomClips = [];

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
        if (m_ActionExpressionData is { } faces)
        {
            foreach (var face in AllFaces)
                face(faces);
        }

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
        BindPreparedClips();
    }

    private void NameClips()
    {
        string nature = CardUtils.GetNatureStr(m_Nature);
        (standClip, walkClip) = ($"{ClipRoot}H_Idle_{nature}001", $"{ClipRoot}H_Walk_{nature}001");
        (freeClip, danceClip) = ($"{ClipRoot}H_Free_{nature}001", $"{ClipRoot}H_Dance_{nature}001");
    }

    /// <summary>
    /// Loads the clips of the card's nature now and binds them, with those the room's furniture plays, to the figure (now, or when
    /// it is built): a keeper's first stand, walk, idle, dance or use of a piece then loads and binds nothing.
    /// </summary>
    public void PrepareClips(IReadOnlyList<AnimationClip> roomClips)
    {
        natureClips.Clear();
        foreach (string path in (ReadOnlySpan<string>)[standClip, walkClip, freeClip, danceClip, m_ActionExpressionData?.sfree1_path ?? ""])
        {
            if (path.Length > 0 && ResMgr.LoadModelAnimClip(path) is { } clip)
                natureClips.Add(clip);
        }

        this.roomClips = roomClips;
        BindPreparedClips();
    }

    /// <summary>The nature's own clips only, for a figure away from the home's furniture.</summary>
    public void PrepareClips() => PrepareClips(Array.Empty<AnimationClip>());

    /// <summary>Binds clips that the room loaded later, for a piece whose model came after the keepers.</summary>
    public void PrepareMoreClips(ReadOnlySpan<AnimationClip> more)
    {
        if (mAnimator == null)
            return;
        foreach (var clip in more)
            mAnimator.PrepareClip(clip);
    }

    private void BindPreparedClips()
    {
        if (mAnimator == null)
            return;
        mAnimator.Prepare();
        foreach (var clip in natureClips)
            mAnimator.PrepareClip(clip);
        foreach (var clip in roomClips)
            mAnimator.PrepareClip(clip);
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
        Face(IdleFace);
        Blink();
        _SetAnimRes("H_Idle_YS001", standClip);
        PlayAnimByParam(HomeAnimatorStringHash.Stand, null, 0);
    }

    public void PlayEat()
    {
        Face(IdleFace);
        Blink();
        _SetAnimRes("H_Idle_YS001", standClip);
        PlayAnimByParam(HomeAnimatorStringHash.Eat, null, 0);
    }

    public void PlayDrag()
    {
        Face(DragFace);
        PlayAnimByParam(HomeAnimatorStringHash.Drag, null, 0);
    }

    public void PlayJump(Action<int>? cb)
    {
        Face(JumpFace);
        PlayAnimByParam(HomeAnimatorStringHash.Jump, cb, 0);
    }

    public void PlayBath(Action<int>? cbFinsih, float durationTime)
    {
        Face(BathFace);
        PlayAnimByParam(HomeAnimatorStringHash.Bath, cbFinsih, durationTime);
    }

    /// <summary>Every dance plays the nature's own clip; the kind asked for is not used.</summary>
    public void PlayDance(int type, Action<int>? cbFinsih)
    {
        Face(DanceFace);
        _SetAnimRes("H_Dance_QF001", danceClip);
        PlayAnimByParam(HomeAnimatorStringHash.Dance, cbFinsih, 0);
    }

    public void PlayFireWork(Action<int>? cbFinsih) => PlayAnimByParam(HomeAnimatorStringHash.FireWork, cbFinsih, 0);

    public void PlayHuanHu(Action<int>? cb)
    {
        Face(CheerFace);
        PlayAnimByParam(HomeAnimatorStringHash.HuanHu, cb, 0);
    }

    public void PlayWalk(EWalkState state)
    {
        switch (state)
        {
            case EWalkState.Normal:
                Face(WalkFace);
                _SetAnimRes("H_Walk_YQ001", walkClip);
                PlayAnimByParam(HomeAnimatorStringHash.Walk, null, 0);
                break;
            case EWalkState.Water:
                Face(WaterWalkFace);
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
                Face(TiredFace);
                break;
            case EHomeRoleState.Sad:
                Face(SadFace);
                break;
            case EHomeRoleState.Puzzled:
                Face(ThinkingFace);
                break;
            case EHomeRoleState.Hunger:
                Face(HungryFace);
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
