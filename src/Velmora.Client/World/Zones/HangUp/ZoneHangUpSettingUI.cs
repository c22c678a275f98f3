/*
 * Collects the choices for repeating one section and writes them into the static state of
 * ZoneAutoHangUp, from which the overlay then runs. ZoneAutoHangUpSectionId has to be set before
 * the window is shown, because OnPreShow looks up the stored count by it and OnClickConfirm saves
 * under it. Two separate counters are edited: the runs through StepBy and SetRuns, and the
 * section's own count through SetTimes. The choices reach the shared state only on confirm, while
 * closing clears the section instead.
 */
namespace Velmora.Client.World;

/// <summary>
/// Setting up a hang-up: how many runs (or all), whether energy boxes are opened when energy runs low, whether fights are
/// skipped, and after how many won fights two teams change the lead.
/// </summary>
public sealed class ZoneHangUpSettingUI : UIBaseWindow
{
    public const string WindowName = "daixingshezhi";
    private const int MaxRuns = 99;
    private const int BigStep = 5;
    private const string ReplenishQuestion = "replenish_lingli_tip";
    private const string MostKey = "zone_hang_up_most";

    public Toggle hangUpTimesTog = null!;
    public Text hangUpTimesInt = null!;
    public Button addBtn = null!;
    public Button subBtn = null!;
    public Button addfiveBtn = null!;
    public Button subfiveBtn = null!;
    public Toggle hangUpAllTog = null!;
    public Toggle replenishLingliTog = null!;
    public Image lingjingIcon = null!;
    public Text lingjingTxt = null!;
    public Image suipianIcon = null!;
    public Text suipianTxt = null!;
    public Toggle skipTog = null!;
    public Button confirmBtn = null!;
    public Button closeBtn = null!;
    public Button LastBtn = null!;
    public Button NextBtn = null!;
    public Text timeTex = null!;

    private readonly int minTimes = 1;
    private readonly int maxTimes = 5;
    private readonly int defaultTimes = 5;
    private int times;

    public int mZoneAutoHangUpTimes { get; private set; } = 1;

    protected override void OnCreate()
    {
        base.OnCreate();
        addBtn.OnClick.AddListener(() => StepBy(1));
        subBtn.OnClick.AddListener(() => StepBy(-1));
        addfiveBtn.OnClick.AddListener(() => StepBy(BigStep));
        subfiveBtn.OnClick.AddListener(() => StepBy(-BigStep));
        LastBtn.OnClick.AddListener(() => SetTimes(times - 1));
        NextBtn.OnClick.AddListener(() => SetTimes(times + 1));
        confirmBtn.OnClick.AddListener(OnClickConfirm);
        closeBtn.OnClick.AddListener(OnClickClose);
    }

    /// <summary>The chosen number of runs after a step of its buttons: it stays within 1 and 99.</summary>
    public static int StepRuns(int runs, int step) => step > 0
        ? runs <= MaxRuns - 1 ? Math.Min(MaxRuns, runs + step) : runs
        : runs > 1 ? Math.Max(1, runs + step) : runs;

    public override void OnPreShow()
    {
        base.OnPreShow();
        ShowBox(ZoneAutoHangUp.LingJing, lingjingIcon, lingjingTxt);
        ShowBox(ZoneAutoHangUp.LingJingSuiPian, suipianIcon, suipianTxt);
        // Runs and toggles start afresh at each showing; only the section's own count comes from
        // storage.
        SetRuns(1);
        (hangUpTimesTog.IsOn, hangUpAllTog.IsOn, replenishLingliTog.IsOn, skipTog.IsOn) = (true, false, false, true);
        int stored = ZoneCopyManagerHelper.GetAutoFindSetTmpTimes(ZoneAutoHangUp.ZoneAutoHangUpSectionId);
        // A stored count above 5 is shown as 5, so 8 becomes 5, with the next button hidden and
        // the last one visible.
        SetTimes(stored > maxTimes ? defaultTimes : stored);
    }

    private static void ShowBox(int box, Image icon, Text count)
    {
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(box)?.icon_small, icon);
        count.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(box));
    }

    /// <summary>At one or at the most, the buttons that would pass it are dimmed; a press on one moves nothing and says why.</summary>
    private void StepBy(int step)
    {
        // A null from Pressed leaves the count alone; otherwise StepRuns cuts the step at the
        // bounds, so 97 plus 5 gives 99 and 3 minus 5 gives 1.
        if (CountStep.Pressed(mZoneAutoHangUpTimes, step, MaxRuns, () => Language.Format(MostKey, UIHelper.FullCount(MaxRuns))) is not null)
            SetRuns(StepRuns(mZoneAutoHangUpTimes, step));
    }

    private void SetRuns(int runs)
    {
        mZoneAutoHangUpTimes = runs;
        hangUpTimesInt.Value = UIHelper.FullCount(runs);
        // The steps of five light by the same test as the single ones, since a step cut short
        // still moves: at 97 both are lit, at 99 neither.
        foreach (var more in new[] { addBtn, addfiveBtn })
            CountStep.Light(more, runs < MaxRuns);
        foreach (var less in new[] { subBtn, subfiveBtn })
            CountStep.Light(less, runs > 1);
    }

    /// <summary>The count the buttons may still move shows them; the ends hide the button that would pass them.</summary>
    private void SetTimes(int value)
    {
        // The value is taken unchecked; hiding the buttons at 1 and 5 is what keeps presses within
        // the range.
        times = value;
        timeTex.Value = UIHelper.FullCount(times);
        NextBtn.SceneObject.SetActive(times < maxTimes);
        LastBtn.SceneObject.SetActive(minTimes < times);
    }

    private void OnClickClose()
    {
        // Without a section ZoneAutoHangUpPlaying is false, whatever run count is left over.
        ZoneAutoHangUp.ZoneAutoHangUpSectionId = 0;
        Close();
    }

    private void OnClickConfirm()
    {
        if (hangUpTimesTog.IsOn)
            ZoneAutoHangUp.ZoneAutoHangUpTimes = mZoneAutoHangUpTimes;
        // Tested second, so all runs wins if both toggles are on; with neither on, the earlier
        // count stays.
        if (hangUpAllTog.IsOn)
            ZoneAutoHangUp.ZoneAutoHangUpTimes = ZoneAutoHangUp.AllRuns;
        // Rewards left from an earlier hang-up would otherwise be merged into this one's pop-up.
        ZoneAutoHangUp.mZoneAutoRewardList.Clear();
        ZoneAutoHangUp.mZoneAutoUseLingyings = replenishLingliTog.IsOn;
        ZoneAutoHangUp.mZoneAutoSkipBattle = skipTog.IsOn;
        int section = ZoneAutoHangUp.ZoneAutoHangUpSectionId;
        ZoneCopyManagerHelper.EpisodeAutoFindSet.TmpSectionTimes[section] = times;
        ZoneCopyManagerHelper.EpisodeAutoFindSet.SectionTimes[section] = times;
        // The choices are already stored here, so the question holds back only Launch, which also
        // closes the window.
        if (replenishLingliTog.IsOn)
        {
            UIHelper.ShowOkCancle(Language.GetStr(ReplenishQuestion), Launch);
            return;
        }
        Launch();
    }

    private void Launch()
    {
        // HangUpStart checks the section's conditions itself and opens no overlay if they fail;
        // this window closes either way.
        if (ZoneAutoHangUp.ZoneAutoHangUpTimes > 0)
            ZoneAutoHangUp.HangUpStart(true);
        Close();
    }

    private static void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
