namespace Velmora.Client.Home;

/// <summary>
/// Uses a piece of furniture at one of its points: a chain of behaviours, each giving one clip to the keeper's sequence of at most
/// four. A keeper already at the furniture makes the group play its shared behaviour instead of the solo one. A group used again
/// keeps its steps, lists and callback for the next chain.
/// </summary>
public sealed class HomeActionInteractGroup : HomeAction
{
    private const int HeldClip = 1;

    // A clip of the study or the dojo is the behaviour's clip for the keeper's nature: named once for each pair.
    private static readonly Dictionary<(string Action, ENature Nature), string> NatureClips = [];

    // Made to the size of the longest chain the keeper's clips allow, with its steps, so that a first use grows nothing.
    private readonly List<HomeInteract> mBehaviors = new(HomeAnmiComponment.MaxInteractClips);
    private readonly List<HomeInteract> spareBehaviours = [new(), new(), new(), new()];
    private readonly List<SceneObject> mEffectClearList = [];
    private readonly List<(string, float)> clips = new(HomeAnmiComponment.MaxInteractClips);
    private readonly HashSet<int> seen = new(HomeAnmiComponment.MaxInteractClips);
    private readonly Action<int> animFinished;
    private Action<bool>? mFinishCallback;
    private int mCurBehaviorIndex;
    private bool mIsSuccedFinish = true;
    private int mSoloID;
    private int mMulID;

    public HomeActionInteractGroup()
        : base(null!, HomeActionType.InteractGroup) => animFinished = OnAnimFinish;

    public TD_HomeBehavior? mCfg { get; private set; }

    public InteractObject? mFurniture { get; private set; }

    public Transform? mPoint { get; private set; }

    public override bool IsReusable => true;

    public void Init(int soloCfg, int mulCfg, HomeShikigami owner, InteractObject furniture, Transform point, Action<bool>? finishCallback)
    {
        Reset(owner);
        EngineLog.Info($"fur {furniture}");
        if (!furniture.CheckActionPointCanInteract(point))
        {
            state = HomeActionState.Finished;
            return;
        }

        Store(soloCfg, mulCfg, furniture, point, finishCallback);
    }

    public void InitForceInteract(int soloCfg, int mulCfg, HomeShikigami owner, InteractObject furniture, Transform point, Action<bool>? finishCallback)
    {
        Reset(owner);
        Store(soloCfg, mulCfg, furniture, point, finishCallback);
    }

    public override void start()
    {
        if (mFurniture == null || mPoint == null)
            return;
        base.start();
        if (!mFurniture.CheckActionPointCanInteract(mPoint))
        {
            (mFurniture, mPoint) = (null, null);
            base.Finish();
            return;
        }

        Execute(mFurniture, mPoint);
    }

    public HomeInteract? GetCurBehavior() => mCurBehaviorIndex < mBehaviors.Count ? mBehaviors[mCurBehaviorIndex] : null;

    public void PlayNext()
    {
        if (mCurBehaviorIndex >= mBehaviors.Count)
            return;
        mBehaviors[mCurBehaviorIndex].Finish();
        if (mCurBehaviorIndex == mBehaviors.Count - 1)
        {
            OnFinish(true);
            return;
        }

        mCurBehaviorIndex++;
        mBehaviors[mCurBehaviorIndex].Run();
    }

    public void OnAnimFinish(int index) => PlayNext();

    public void OnFinish(bool isSucceed) => (mIsSuccedFinish, state) = (isSucceed, HomeActionState.Finished);

    public override void forceFinish()
    {
        base.forceFinish();
        OnFinish(false);
    }

    public void AddUseEffect(SceneObject effect) => mEffectClearList.Add(effect);

    public override void destroy()
    {
        base.destroy();
        var callback = mFinishCallback;
        mFinishCallback = null;
        callback?.Invoke(mIsSuccedFinish);
        if (mBehaviors.Count > 0)
        {
            GetCurBehavior()?.Finish();
            spareBehaviours.AddRange(mBehaviors);
            mBehaviors.Clear();
        }

        foreach (var effect in mEffectClearList)
            EffectManager.Instance.DespawnEffect(effect.Transform);
        mEffectClearList.Clear();
        if (mIsSuccedFinish && mOwner != null)
            mOwner.Avatar.SetWeapon("", null, true, false);
        if (mFurniture != null && mPoint != null)
            mFurniture.UnlockActionPoint(mPoint);
        if (mCfg is { play_fur_anim_index: > 0 })
            mFurniture?.EndAnim();
    }

    // A group used again starts as a new one would; its steps and lists were emptied when it was destroyed.
    private void Reset(HomeShikigami owner)
    {
        initData(owner, HomeActionType.InteractGroup);
        Restart();
        (mFinishCallback, mCurBehaviorIndex, mIsSuccedFinish, mSoloID, mMulID) = (null, 0, true, 0, 0);
        (mCfg, mFurniture, mPoint) = (null, null, null);
    }

    private void Store(int soloCfg, int mulCfg, InteractObject furniture, Transform point, Action<bool>? finishCallback) =>
        (mSoloID, mMulID, mFurniture, mPoint, mFinishCallback) = (soloCfg, mulCfg, furniture, point, finishCallback);

    private void Execute(InteractObject furniture, Transform point)
    {
        int id = furniture.GetCurActorsCount() >= 1 && mMulID >= 1 ? mMulID : mSoloID;
        mCfg = DatasManager.Instance.GetData<TD_HomeBehavior>(id);
        if (mCfg == null)
        {
            Log.Game.Error("TD_HomeBehavior has no id ={0}", id);
            // Nothing to play would hold the keeper at the furniture for good: let it draw something else.
            OnFinish(false);
            return;
        }

        furniture.LockActionPoint(point, mOwner);
        BuildChain(mCfg, furniture);
        mOwner.Animator.SetInteractAnimFileList(clips, animFinished);
        mOwner.Animator.StartInteract(null);
        if (!furniture.IsCanAutoInteract(point))
            mOwner.Animator.UpdateActAnimTime(HeldClip, float.MaxValue);
        mBehaviors[0].Run();
        mOwner.transform.Position = point.Position;
        mOwner.transform.Rotation = point.Rotation;
        state = HomeActionState.Acting;
    }

    private void BuildChain(TD_HomeBehavior first, InteractObject furniture)
    {
        spareBehaviours.AddRange(mBehaviors);
        mBehaviors.Clear();
        clips.Clear();
        seen.Clear();
        mCurBehaviorIndex = 0;
        bool byNature = HomeDataMgr.Instance.CurRoomID is (int)EItemId.HomeStudyLvl or (int)EItemId.HomeDaoChangLvl;
        for (var record = first; record != null && seen.Add(record.id);
             record = record.behavior_id != 0 ? DatasManager.Instance.GetData<TD_HomeBehavior>(record.behavior_id) : null)
        {
            var behaviour = TakeSpareBehaviour();
            behaviour.Init(record, this, mOwner, furniture);
            mBehaviors.Add(behaviour);
            string clip = byNature && record.action.Length > 0 ? NatureClip(record.action, mOwner.Animator.m_Nature) : record.action;
            behaviour.HasAction = clip.Length > 0;
            if (behaviour.HasAction)
                clips.Add((clip, record.time));
        }
    }

    private HomeInteract TakeSpareBehaviour()
    {
        if (spareBehaviours.Count == 0)
            return new HomeInteract();
        var behaviour = spareBehaviours[^1];
        spareBehaviours.RemoveAt(spareBehaviours.Count - 1);
        return behaviour;
    }

    /// <summary>The clip of a behaviour for a nature, as the study and the dojo play it.</summary>
    public static string NatureClip(string action, ENature nature)
    {
        if (!NatureClips.TryGetValue((action, nature), out string? clip))
            NatureClips[(action, nature)] = clip = $"{action}_{CardUtils.GetNatureStr(nature)}";
        return clip;
    }
}
