/*
 * Runs a furniture sequence in two stages: SetInteractAnimFileList loads the clips and their
 * times, then StartInteract fires the trigger that begins play. Update then calls StepInteract
 * each frame while the animator is in an act state, and this moves on through NextInteract or
 * closes the group through EndInteract. The clip list, the current index and mPassTime are shared
 * by these steps, with -1 in mPassTime meaning that no clip is being timed.
 */
namespace Velmora.Client.Home;

// Up to four furniture clips played in order: each ends at its clip's end, or after its own time when it has one.
public sealed partial class HomeAnmiComponment
{
    public void SetInteractAnimFileList(IReadOnlyList<(string Clip, float Seconds)> animNames, Action<int>? actionCallback)
    {
        (mPassTime, mCurInteractIndex) = (-1, 0);
        if (animNames.Count > MaxInteractClips)
            Log.Home.Error("Interact action max is 4!!!!!!!!!!");
        // Entries go back to the spares before the list is cleared. Four exist from the start and
        // four is the limit, so a new sequence reuses them.
        spareAnimInfos.AddRange(mActAnimInfos);
        mActAnimInfos.Clear();
        for (int i = 0; i < animNames.Count && i < MaxInteractClips; i++)
        {
            var (name, seconds) = animNames[i];
            if (ResMgr.LoadModelAnimClip(name) is not { } clip)
            {
                Log.Home.Error("can't fin animation = " + name);
                continue;
            }

            if (mController != null)
                mController[InteractClipNames[i]] = clip;
            var info = spareAnimInfos.Count > 0 ? spareAnimInfos[^1] : new AnimInfo();
            if (spareAnimInfos.Count > 0)
                spareAnimInfos.RemoveAt(spareAnimInfos.Count - 1);
            (info.AnimFile, info.IsLoop, info.LastTime, info.FinishCallBack) = (name, clip.Loop, seconds, actionCallback);
            mActAnimInfos.Add(info);
        }

        // With no clip loaded this is -1, which makes StepInteract return false and Update skip
        // the cloak.
        mEndInteractIndex = mActAnimInfos.Count - 1;
        if (mAnimator != null)
            mAnimator.Controller = mController;
    }

    public void StartInteract(Action? onGroupFinishCallback)
    {
        mCurInteractIndex = 0;
        mAnimator?.SetTrigger(HomeAnimatorStringHash.StartInteract);
        mOnGroupFinishCallback = onGroupFinishCallback;
    }

    public void UpdateActAnimTime(int index, float time)
    {
        // StepInteract reads the time each frame, so a change reaches the running clip too, but it
        // does not start the clock.
        if (index >= 0 && index < mActAnimInfos.Count)
            mActAnimInfos[index].LastTime = time;
    }

    public void NextInteract()
    {
        if (mCurInteractIndex >= mActAnimInfos.Count - 1)
            return;
        mCurInteractIndex++;
        if (HomeManager.HasInstance)
            HomeManager.Instance.SetMutilTrigger(mCurInteractIndex);
        mAnimator?.SetTrigger(HomeAnimatorStringHash.NextInteract);
        if (mActAnimInfos[mCurInteractIndex].LastTime > 0)
            mPassTime = 0;
    }

    public void EndInteract()
    {
        var callback = mOnGroupFinishCallback;
        // Cleared before the call, so a second end does nothing and a callback that starts another
        // sequence keeps its new callback.
        mOnGroupFinishCallback = null;
        callback?.Invoke();
    }

    private void OnFinishCurInteract()
    {
        if (mCurInteractIndex >= mActAnimInfos.Count || mActAnimInfos[mCurInteractIndex] is not { FinishCallBack: { } callback } info)
            return;
        // A finished state can stay past its end for several frames; clearing first lets each clip
        // report once.
        info.FinishCallBack = null;
        callback(mCurInteractIndex);
    }

    private bool _CurActIsLoop() => mCurInteractIndex < mActAnimInfos.Count && mActAnimInfos[mCurInteractIndex].IsLoop;

    /// <summary>One frame of a furniture clip; false when the sequence has nothing to play.</summary>
    private bool StepInteract(StateInfo state)
    {
        if (mEndInteractIndex < 0 || mCurInteractIndex >= mActAnimInfos.Count)
            return false;
        if (state.NormalizedTime > 1 && !_CurActIsLoop())
        {
            if (state.NameHash == HomeAnimatorStringHash.ActStateNames[mEndInteractIndex])
            {
                OnFinishCurInteract();
                EndInteract();
            }
            else if (state.NameHash == HomeAnimatorStringHash.ActStateNames[mCurInteractIndex])
            {
                // The index moves before the animator does: after 0 becomes 1, a lingering first
                // state no longer matches and cannot advance twice.
                OnFinishCurInteract();
                NextInteract();
            }
        }

        // The callbacks above may have set a shorter or empty list, so the index is checked again.
        if (mCurInteractIndex >= mActAnimInfos.Count)
            return true;
        var current = mActAnimInfos[mCurInteractIndex];
        bool inShower = HomeDataMgr.Instance.CurRoomID == (int)EItemId.HomeShowerLvl;
        if (current.LastTime >= 0 && (inShower || mPassTime >= 0))
            mPassTime += Clock.DeltaTime;
        if (mPassTime > current.LastTime)
        {
            OnFinishCurInteract();
            NextInteract();
            mPassTime = -1;
        }

        return true;
    }
}
