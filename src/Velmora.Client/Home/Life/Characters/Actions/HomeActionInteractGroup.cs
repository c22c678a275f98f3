namespace Velmora.Client.Home;

/// <summary>
/// Uses a piece of furniture at one of its points: a chain of behaviours, each giving one clip to the keeper's sequence of at most
/// four. A keeper already at the furniture makes the group play its shared behaviour instead of the solo one.
/// </summary>
public sealed class HomeActionInteractGroup() : HomeAction(null!, HomeActionType.InteractGroup)
{
    private const int HeldClip = 1;

    private readonly List<HomeInteract> mBehaviors = [];
    private readonly List<SceneObject> mEffectClearList = [];
    private Action<bool>? mFinishCallback;
    private int mCurBehaviorIndex;
    private bool mIsSuccedFinish = true;
    private int mSoloID;
    private int mMulID;

    public TD_HomeBehavior? mCfg { get; private set; }

    public InteractObject? mFurniture { get; private set; }

    public Transform? mPoint { get; private set; }

    public void Init(int soloCfg, int mulCfg, HomeShikigami owner, InteractObject furniture, Transform point, Action<bool>? finishCallback)
    {
        initData(owner, HomeActionType.InteractGroup);
        EngineLog.Info("fur " + furniture);
        if (!furniture.CheckActionPointCanInteract(point))
        {
            state = HomeActionState.Finished;
            return;
        }

        Store(soloCfg, mulCfg, furniture, point, finishCallback);
    }

    public void InitForceInteract(int soloCfg, int mulCfg, HomeShikigami owner, InteractObject furniture, Transform point, Action<bool>? finishCallback)
    {
        initData(owner, HomeActionType.InteractGroup);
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

    private void Store(int soloCfg, int mulCfg, InteractObject furniture, Transform point, Action<bool>? finishCallback) =>
        (mSoloID, mMulID, mFurniture, mPoint, mFinishCallback) = (soloCfg, mulCfg, furniture, point, finishCallback);

    private void Execute(InteractObject furniture, Transform point)
    {
        int id = furniture.GetCurActorsCount() >= 1 && mMulID >= 1 ? mMulID : mSoloID;
        mCfg = DatasManager.Instance.GetData<TD_HomeBehavior>(id);
        if (mCfg == null)
        {
            Log.Game.Error("TD_HomeBehavior 中无对应数据 id ={0}", id);
            // Nothing to play would hold the keeper at the furniture for good: let it draw something else.
            OnFinish(false);
            return;
        }

        furniture.LockActionPoint(point, mOwner);
        var clips = new List<(string, float)>();
        BuildChain(mCfg, furniture, clips);
        mOwner.Animator.SetInteractAnimFileList(clips, OnAnimFinish);
        mOwner.Animator.StartInteract(null);
        if (!furniture.IsCanAutoInteract(point))
            mOwner.Animator.UpdateActAnimTime(HeldClip, float.MaxValue);
        mBehaviors[0].Run();
        mOwner.transform.Position = point.Position;
        mOwner.transform.Rotation = point.Rotation;
        state = HomeActionState.Acting;
    }

    private void BuildChain(TD_HomeBehavior first, InteractObject furniture, List<(string, float)> clips)
    {
        mBehaviors.Clear();
        mCurBehaviorIndex = 0;
        bool byNature = HomeDataMgr.Instance.CurRoomID is (int)EItemId.HomeStudyLvl or (int)EItemId.HomeDaoChangLvl;
        var seen = new HashSet<int>();
        for (var record = first; record != null && seen.Add(record.id);
             record = record.behavior_id != 0 ? DatasManager.Instance.GetData<TD_HomeBehavior>(record.behavior_id) : null)
        {
            var behaviour = new HomeInteract();
            behaviour.Init(record, this, mOwner, furniture);
            mBehaviors.Add(behaviour);
            string clip = byNature && record.action.Length > 0
                ? $"{record.action}_{CardUtils.GetNatureStr(mOwner.Animator.m_Nature)}"
                : record.action;
            behaviour.HasAction = clip.Length > 0;
            if (behaviour.HasAction)
                clips.Add((clip, record.time));
        }
    }
}
