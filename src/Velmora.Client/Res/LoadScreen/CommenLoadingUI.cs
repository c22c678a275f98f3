/*
 * Moves a cloned timeline by hand through three phases, chosen each late frame by two flags that
 * only go forward until Init resets them. Init must come first, as the frames do nothing without a
 * player and its timing marks. The opening runs on frame time up to startTime, where
 * LoadingManager starts the tasks. The middle then maps their progress onto the span up to
 * endTime, and the end runs on frame time again until the window destroys itself.
 */
namespace Velmora.Client.Res;

/// <summary>
/// The loading screen that plays a timeline: an opening, a middle section that follows the loading progress, and an end that plays over
/// the next status before the window closes itself.
/// </summary>
[HoldsPlayer("a loading screen, which goes when the load is done")]
public sealed class CommenLoadingUI : UIBaseWindow
{
    /// <summary>The bar moves this much a frame, as on the plain loading screen.</summary>
    private const float StepPerFrame = 0.02f;

    private SceneObject? timelineCopy;
    private TimelinePlayer? playableDirector;
    private LoadingUITimeLineSet? timeLineLoadSet;
    private bool StartEvent;
    private bool EndEvent;
    private float sliderValue;

    public void Init(string path)
    {
        // Loaded synchronously because the code below uses the clone as soon as this call returns.
        ResMgr.LoadEffect(path, pooled =>
        {
            if (pooled == null)
                return;
            timelineCopy = pooled.Clone(Transform);
            timelineCopy.SetActive(true);
        }, LoaderMode.Sync);
        if (timelineCopy == null)
            return;

        playableDirector = timelineCopy.GetComponent<TimelinePlayer>();
        LoadingUITimeLineSet.TakeOver(playableDirector);
        timeLineLoadSet = timelineCopy.GetComponent<LoadingUITimeLineSet>();
        if (timeLineLoadSet != null)
        {
            // Keeps the set's own OnLateFrame from moving the timelines too, which would step them
            // twice a frame.
            timeLineLoadSet.PlayKey = false;
            LoadingUITimeLineSet.TakeOver(timeLineLoadSet.effectTimeLine);
            timeLineLoadSet.destoryTime = playableDirector?.Duration ?? 0;
            foreach (var picture in timeLineLoadSet.bgs)
                picture.Texture = GameSceneMgr.Instance.captureTexture;
        }
        UIHelper.CaclAdaptRect(SceneObject.UIRect);
        (StartEvent, EndEvent, sliderValue) = (false, false, 0);
        SoundManager.Instance.StopBGSound();
    }

    protected override void OnCreate() => IsAllScreen = true;

    protected override void OnLateFrame()
    {
        if (playableDirector == null || timeLineLoadSet == null)
            return;
        if (!StartEvent)
            PlayOpening();
        else if (!EndEvent)
            FollowProgress();
        else
            PlayEnd();
    }

    protected override void OnDestroy()
    {
        GameSceneMgr.Instance.ReleaseCapture();
        base.OnDestroy();
    }

    private void PlayOpening()
    {
        // With a startEventNode of 60, startTime is 60 / 30 = 2 seconds, so the tasks begin once
        // the opening has played that long.
        if (playableDirector!.Time >= timeLineLoadSet!.startTime)
        {
            StartEvent = true;
            // Its loading given up, it would wait for a progress that never comes over what took its place.
            if (!LoadingManager.Instance.LoadingBegin())
            {
                timelineCopy?.Destroy();
                UIManager.Instance.DestroyUI(nameof(CommenLoadingUI));
            }
        }
        else
            Advance();
    }

    private void FollowProgress()
    {
        var set = timeLineLoadSet!;
        // Steps only while behind the real progress, so a full bar takes about 50 frames even if
        // the tasks finish at once. With marks at 2 and 6 seconds, a sliderValue of 0.5 puts the
        // timeline at 2 + 4 * 0.5 = 4. The effect timeline stands still meanwhile.
        if (sliderValue < LoadingManager.Instance.Progress)
        {
            sliderValue += StepPerFrame;
            playableDirector!.Time = set.startTime + (set.endTime - set.startTime) * sliderValue;
            playableDirector.Evaluate();
        }
        else if (sliderValue >= 1 && GameManager.Instance.CurrentGameStatus == EGameStatus.Loading)
        {
            // From here progress is no longer read, which matters because LoadingManager sets it
            // back to 0 when the loading is left.
            EndEvent = true;
            if (!set.EnterNewStateOnDestory)
                EndLoading();
        }
    }

    private void PlayEnd()
    {
        if (playableDirector!.Time <= timeLineLoadSet!.destoryTime)
        {
            Advance();
            return;
        }
        // EndLoading runs once per loading: here if the flag is set, otherwise already when the
        // bar filled.
        if (timeLineLoadSet.EnterNewStateOnDestory)
            EndLoading();
        timelineCopy?.Destroy();
        UIManager.Instance.DestroyUI(nameof(CommenLoadingUI));
        CommonLoadingOverEvt.Get().Trigger();
    }

    private static void EndLoading()
    {
        GameManager.Instance.StatusGameLoadingEnd();
        BattleEndLoadingEndEvent.Get().Trigger();
    }

    private void Advance()
    {
        LoadingUITimeLineSet.Advance(playableDirector, Clock.DeltaTime);
        LoadingUITimeLineSet.Advance(timeLineLoadSet!.effectTimeLine, Clock.DeltaTime);
    }
}
