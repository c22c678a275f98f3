/*
 * Runs the main screen's banner carousel with two stacked pictures, the front one showing the
 * current banner and the back one the banner being turned to. InitBanner picks the rows worth
 * showing and lays out the dots. A timer or the end of a drag calls AutoTurnToNextBanner, which
 * moves the index and starts a fade that OnFixedStep carries on through StepTurn; when it ends,
 * the front takes over the new picture. The index, the row list and the count used by Wrap must
 * agree, so the count is copied from the list before wrapping.
 */
namespace Velmora.Client.Meta;

public sealed partial class MainUI
{
    private const float BannerTurnSeconds = 5f;
    private const float FadeStep = 0.1f;
    private const float FadeFloor = 0.11f;
    /// <summary>
    /// Compared with the absolute offset: 0.02 opens the banner's link, while -0.2 turns to the
    /// previous banner.
    /// </summary>
    private const float ClickDragLimit = 0.03f;
    private const int DotMark = 1;
    private const int NewPlayerEvent = 1001;
    private const int FirstRechargePage = 3, GrowthFundPage = 4, LimitedLoginPage = 5;
    private const int LimitedLoginActivity = 60010000;

    /// <summary>
    /// Element 0 is the front picture and element 1 the back one, so two are required.
    /// </summary>
    public Image[] mActivityBannerImg = [];
    public SceneObject mActivityCountImg = null!;

    private readonly List<Transform> CountImg = [];
    private readonly List<TD_ActivityUIShow> mBannerDatas = [];
    private int mBannerCurIndex;
    private int mBannerMax;
    /// <summary>
    /// Zero means that no timer is held.
    /// </summary>
    private int mBannerTimeID;
    private VoidDelegate? turnBanner;

    // A turn fades one step each fixed step. The carousel turns every few seconds for as long as the main screen shows, so the
    // fade is a flag of its own, where a routine for each turn would cost one every few seconds.
    private bool isTurning;

    /// <summary>
    /// While this is set AutoTurnToNextBanner returns at once, so the timer cannot change the
    /// banner under the player's finger.
    /// </summary>
    public bool IsInDragBanner { get; private set; }

    public int BannerIndex => mBannerCurIndex;

    public void BeginDrag() => IsInDragBanner = true;

    public void OnDrag(float offset)
    {
        // Wrap divides by this count, so it is brought up to date before the neighbour's index is
        // worked out.
        mBannerMax = mBannerDatas.Count;
        if (mBannerMax == 0)
            return;
        UIHelper.SetImg(mBannerDatas[Wrap(mBannerCurIndex + (offset > 0 ? 1 : -1))].banner_img, Back);
        _BannerOffset(offset, offset > 0);
    }

    /// <summary>A drag that hardly moved counts as a click; a longer one turns towards where it went.</summary>
    public void OnEndDrag(float offset)
    {
        // Has to be cleared before the turn below, which would otherwise be refused as still
        // dragging.
        IsInDragBanner = false;
        _BannerOffset(0, true);
        if (MathF.Abs(offset) < ClickDragLimit)
            OnClickBanner();
        else
            AutoTurnToNextBanner(offset > 0, offset);
        // Needed for a click, which turns nothing, and for a timer that ran out during the drag
        // and returned without being set again.
        LoopNextBanner();
    }

    public void OnClickBanner()
    {
        if (mBannerCurIndex < mBannerDatas.Count && mBannerDatas[mBannerCurIndex] is { } row)
            UIHelper.GoToLinkUI(row.link_UI, row.id, false);
    }

    /// <summary>Builds the carousel once; only new rewards build it again.</summary>
    private void InitBanner()
    {
        // The dots serve as the mark that the carousel is built. The template dot is a child of
        // the parent that PlaceDots reads, so the list is filled even when no banner qualifies.
        if (CountImg.Count > 0)
            return;
        mBannerCurIndex = 0;
        mBannerDatas.Clear();
        // Rows linking to the activity window skip the IsActive test, so for them IsDone alone
        // decides.
        mBannerDatas.AddRange((DatasManager.Instance.GetDatas<TD_ActivityUIShow>() ?? []).Where(row => !IsDone(row) && (IsActivityPage(row) || IsActive(row))));
        mBannerMax = mBannerDatas.Count;
        PlaceDots();
        RefreshCurBanner();
        ReadAheadBanners();
    }

    // The other pictures are read while the entry settles: read at its first turn, each cost that frame its decoding.
    private void ReadAheadBanners()
    {
        for (int i = 1; i < mBannerDatas.Count; i++)
            ResMgr.LoadSprite(mBannerDatas[i].banner_img, static _ => { }, LoaderMode.Async);
    }

    private static bool IsActive(TD_ActivityUIShow row) => Newplayer7EventtHelper.RewardCondition(row.activityallid);

    private static bool IsActivityPage(TD_ActivityUIShow row) => row.link_UI == ActivityWindow;

    /// <summary>
    /// The page numbers count only for rows that link to the activity window; elsewhere the same
    /// number falls through to not done. The limited login also counts as done while its activity
    /// is off, since IsActive is not asked for such rows.
    /// </summary>
    private static bool IsDone(TD_ActivityUIShow row) => row.activityallid switch
    {
        NewPlayerEvent => Newplayer7EventtHelper.IsAllRewarded(),
        FirstRechargePage when IsActivityPage(row) => ModuleManager.Get<TaskControl>().FirstRechargeTask?.Status == TaskStatus.Rewarded,
        GrowthFundPage when IsActivityPage(row) => ActivityControl.IsGrowthTasksFinished(),
        LimitedLoginPage when IsActivityPage(row) =>
            !ActivityDataManager.Instance.IsActivityActive(LimitedLoginActivity) || ActivityControl.IsLimitLoginFinished(),
        _ => false,
    };

    private void PlaceDots()
    {
        var parent = mActivityCountImg.Transform.Parent!;
        foreach (var child in parent.Children)
        {
            CountImg.Add(child);
            child.SceneObject.SetActive(true);
        }
        // Existing dots are reused before any is cloned: three dots and five banners make two
        // clones, and three dots with two banners hide the last. Clones from an earlier build are
        // found among the children, so rebuilding does not pile them up.
        while (CountImg.Count < mBannerMax)
            CountImg.Add(mActivityCountImg.Clone(parent).Transform);
        for (int i = mBannerMax; i < CountImg.Count; i++)
            CountImg[i].SceneObject.SetActive(false);
    }

    private void ResetBanners()
    {
        // Emptying the dots is what lets InitBanner pass its guard and filter the rows again.
        CountImg.Clear();
        InitBanner();
    }

    private Image Front => mActivityBannerImg[0];

    private Image Back => mActivityBannerImg[1];

    /// <summary>
    /// The remainder keeps the sign of the index in C#, hence the second step: with five banners -1
    /// becomes 4 and 5 becomes 0. An empty list gives 0 instead of dividing by zero.
    /// </summary>
    private int Wrap(int index) => mBannerMax == 0 ? 0 : ((index % mBannerMax) + mBannerMax) % mBannerMax;

    private void RefreshCurBanner()
    {
        if (mBannerCurIndex < mBannerDatas.Count)
            UIHelper.SetImg(mBannerDatas[mBannerCurIndex].banner_img, Front);
        Front.SetActive(mBannerMax > 0);
        for (int i = 0; i < mBannerMax && i < CountImg.Count; i++)
        {
            if (CountImg[i].ChildCount > DotMark)
                CountImg[i].GetChild(DotMark).SceneObject.SetActive(i == mBannerCurIndex);
        }
    }

    private void LoopNextBanner()
    {
        // The earlier timer is dropped first, so a turn made by hand starts a full wait and two
        // timers never run side by side.
        if (mBannerTimeID != 0)
            Timer.DeleteTimer(mBannerTimeID);
        // One callback for every turn: the carousel turns on its own every few seconds for as long as the main screen shows.
        mBannerTimeID = Timer.AddTimer(turnBanner ??= () => AutoTurnToNextBanner(true, 0), BannerTurnSeconds);
    }

    private void StopLoopBanner()
    {
        if (mBannerTimeID != 0)
            Timer.DeleteTimer(mBannerTimeID);
        mBannerTimeID = 0;
    }

    /// <summary>Cross-fades the front picture against the back one by the drag's distance.</summary>
    private void _BannerOffset(float offset, bool dirNext)
    {
        // The offset is taken from the front's present alpha, so successive calls add up: at 0.8,
        // an offset of 0.05 leaves 0.75 in front and 0.25 behind.
        float alpha = Math.Clamp(Front.Color.A - MathF.Abs(offset), 0f, 1f);
        Front.Color = Color.White.WithAlpha(alpha);
        Back.Color = Color.White.WithAlpha(1f - alpha);
    }

    private void AutoTurnToNextBanner(bool isNext, float offset)
    {
        if (IsInDragBanner)
            return;
        _BannerOffset(offset, isNext);
        mBannerMax = mBannerDatas.Count;
        if (mBannerMax == 0)
            return;
        mBannerCurIndex = Wrap(mBannerCurIndex + (isNext ? 1 : -1));
        // Only the back picture changes here; the front keeps the old banner until the fade is
        // over.
        UIHelper.SetImg(mBannerDatas[mBannerCurIndex].banner_img, Back);
        isTurning = true;
        StepTurn();
        LoopNextBanner();
    }

    protected override void OnFixedStep()
    {
        if (isTurning)
            StepTurn();
    }

    private void StepTurn()
    {
        // From full alpha nine calls bring the front to about 0.1, and the tenth, finding it below
        // the floor, ends the turn.
        if (Front.Color.A > FadeFloor)
        {
            float alpha = Front.Color.A - FadeStep;
            Front.Color = Front.Color.WithAlpha(alpha);
            Back.Color = Front.Color.WithAlpha(1f - alpha);
            return;
        }
        isTurning = false;
        // The front must be opaque before _BannerOffset reads its alpha, which then makes the back
        // transparent. RefreshCurBanner puts the new picture in front within the same step.
        Front.Color = Color.White;
        _BannerOffset(0, true);
        RefreshCurBanner();
    }

    /// <summary>
    /// A claimed reward may finish a banner's activity, so the rows are filtered anew and the
    /// carousel starts from the first.
    /// </summary>
    private void OnGetRewards(Cards.GetRewardEvt e) => ResetBanners();
}
