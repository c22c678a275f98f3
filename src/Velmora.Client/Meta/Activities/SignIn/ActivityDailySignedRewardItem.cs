using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// One day of the monthly sign-in. Only today's cell claims; every other shows the reward's detail. A day gone by unclaimed is
/// marked missed, so that it does not look like one still to come; a day before the keeper came is greyed and dimmed: nobody
/// missed it, and on a keeper's first day it may be every cell of the month but today's, with no bright day beside it.
/// </summary>
public sealed class ActivityDailySignedRewardItem : UIBaseWindow
{
    public const int kRewardedValue = ActivityControl.kRewardedValue;
    public const int kProgressid = ActivityControl.kProgressid;

    /// <summary>The special days of each month, read once from the table.</summary>
    private static readonly Dictionary<int, List<int>> specialMap = [];

    public Image Rare = null!;
    public Image Icon = null!;
    public Image? BoxSpecial;
    public Image? BoxToday;
    public Text ItemCount = null!;
    public Text? DayNum;
    public Image? GetImage;
    public Image? Missed;
    public Image? Gone;
    public GrayUI? Grey;
    public Image? Mask;
    public Animator? SignAnimator;
    public Button Btn = null!;

    [NotSaved]
    public TaskData? signedTask;

    /// <summary>The day came before the keeper did: greyed, neither missed nor to come.</summary>
    public bool BeforeKeeper { get; private set; }

    private int monthIndex;
    private int dayIndex;
    private bool listening;

    static ActivityDailySignedRewardItem() => ProcessState.OnReset(specialMap.Clear);

    private static int Today => ActivityControl.GetMonthActivityProgress();

    /// <summary>The day's reward is claimed.</summary>
    public bool Signed => signedTask?.Status == TaskStatus.Rewarded;

    /// <summary>Today, or a later day of the month, not claimed yet: it may still be had.</summary>
    public bool ToCome => dayIndex >= Today && signedTask != null && !Signed;

    /// <summary>The month's first cell of the keeper's own days; every day counts as the keeper's while the creation is unknown.</summary>
    private static int FirstDay => GameDataMgr.Instance.LordData.GeCreateTimeDay() is var played and > 0 ? Today - (played - 1) : 0;

    public void Init(TaskData task, int month, int day)
    {
        (signedTask, monthIndex, dayIndex) = (task, month - 1, day);
        SignAnimator?.Enabled = false;
        if (task.PreviewRewards.Count < month)
        {
            Log.Activity.Error("The sign-in task has fewer rewards than the month has days, task id = {0}", task.Td_task.id);
            return;
        }

        var reward = task.PreviewRewards[monthIndex];
        if (DatasManager.Instance.GetData<TD_item_all>(reward.ItemId) is { } item)
        {
            // At once: loaded later, every cell stood a moment in the template's plain ground and without its picture.
            UIHelper.SetImg(UIHelper.GetQualityImg2((EQuality)item.quality), Rare);
            UIHelper.SetImg(item.icon_big, Icon);
        }

        ItemCount.Value = UIHelper.FormatNum(reward.ItemCount);
        DayNum?.Value = (day + 1).ToString(CultureInfo.InvariantCulture);
        Btn.OnClick.RemoveAllListeners();
        Btn.OnClick.AddListener(OnBtnClick);
        SetToday(day);
        SetAlreadyGotReward(task.Status == TaskStatus.Rewarded);
        bool past = day < Today && task.Status != TaskStatus.Rewarded;
        BeforeKeeper = past && day < FirstDay;
        Missed?.SetActive(past && !BeforeKeeper);
        Gone?.SetActive(BeforeKeeper);
        Grey?.SetGray(BeforeKeeper);
        SetSpecial(IsSpecial(month, day));
    }

    /// <summary>Whether day <paramref name="day"/> (from 0) of the month is one of its special days.</summary>
    public static bool IsSpecial(int month, int day)
    {
        if (!specialMap.TryGetValue(month, out var days))
        {
            days = [];
            var row = DatasManager.Instance.GetData<TD_Specialdailybonus>(month);
            Log.Activity.Info("Specialdailybonus {0} = {1}", month, row?.condition);
            foreach (string part in (row?.condition ?? "").Split('|'))
            {
                if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int special))
                    days.Add(special);
            }

            specialMap[month] = days;
        }

        return days.Contains(day + 1);
    }

    public void SetToday(int day) => BoxToday?.SetActive(day == Today && signedTask?.Status != TaskStatus.Rewarded);

    public void SetAlreadyGotReward(bool flag) => GetImage?.SetActive(flag);

    public void SetSpecial(bool flag) => BoxSpecial?.SetActive(flag);

    public void OnBtnClick()
    {
        if (signedTask == null)
            return;
        Log.Activity.Info("OnBtnClick status = {0}, progress = {1}, day = {2}", signedTask.Status, Today, dayIndex);
        if (dayIndex == Today && signedTask.Status == TaskStatus.Finished)
        {
            Mask?.SetActive(false);
            if (!listening)
                EventManager.Instance.AddListener<ItemGetCloseEvt>(OnItemGetClose);
            listening = true;
            signedTask.ReceiveRewards();
            return;
        }

        Log.Activity.Info("OnBtnClick status = {0}", signedTask.Status);
        if (monthIndex < signedTask.PreviewRewards.Count)
            UIHelper.ShowItemDetail(signedTask.PreviewRewards[monthIndex].ItemId, 0, 0, false, EObjClickOperate.None);
    }

    public void OnItemGetClose(ItemGetCloseEvt e)
    {
        EventManager.Instance.RemoveListener<ItemGetCloseEvt>(OnItemGetClose);
        listening = false;
        Mask?.SetActive(true);
        SignAnimator?.Enabled = signedTask?.Status == TaskStatus.Rewarded && dayIndex == Today;
    }

    protected override void OnDestroy()
    {
        if (listening)
            EventManager.Instance.RemoveListener<ItemGetCloseEvt>(OnItemGetClose);
        base.OnDestroy();
    }
}
