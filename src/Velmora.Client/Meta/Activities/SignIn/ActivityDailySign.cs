using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>The monthly sign-in: a cell per day of this month, today's to claim, each paying the reward of the calendar month.</summary>
public sealed class ActivityDailySign : ActivitySubPanel
{
    public const string kMonthImgPrefix = "UI/Pic/qiandao/UI_qiandao_month_";
    private const int MostDaysInMonth = 31;

    /// <summary>The sign-in day begins at four in the morning, server time.</summary>
    private static readonly TimeSpan DayStartsAt = TimeSpan.FromHours(4);

    public ActivityDailySignedRewardItem CellTemplate = null!;
    public Transform RewardGrid = null!;
    public Image MonthImg = null!;
    public Text? Month;

    /// <summary>The days of the month signed, and those still to be had.</summary>
    public Text? Signed;

    public Text? ToCome;

    /// <summary>How to sign in while today is still to be claimed; once it is, that the next day comes tomorrow.</summary>
    public Text? HowTo;

    /// <summary>Says what a greyed day is, while the month has one.</summary>
    public SceneObject? BeforeKeeperNote;

    [NotSaved]
    public List<ActivityDailySignedRewardItem> rewardItems = [];

    private DateTime date;

    public override void OnInitialize()
    {
        CreateRewardItems();
        MonthImg.SetActive(false);
    }

    public override void Refresh()
    {
        date = ServerTimeSync.ServerTime - DayStartsAt;
        UIHelper.SetImg(kMonthImgPrefix + date.Month, MonthImg);
        Month?.Value = date.ToString("MMMM", CultureInfo.InvariantCulture);
        RefreshList();
        RewardGrid.SetActive(true);
        MonthImg.SetActive(true);
    }

    /// <summary>Shows the grid and the month's picture at the end of the frame.</summary>
    public IEnumerator LateShow()
    {
        yield return Wait.EndOfFrame;
        RewardGrid.SetActive(true);
        MonthImg.SetActive(true);
    }

    private void CreateRewardItems()
    {
        RewardGrid.SetActive(false);
        for (int i = 0; i < MostDaysInMonth; i++)
        {
            var cell = CellTemplate.SceneObject.Clone(RewardGrid);
            cell.Name = "Day" + (i + 1);
            cell.Transform.LocalPosition = Vector3.Zero;
            cell.Transform.LocalScale = Vector3.One;
            cell.SetActive(true);
            rewardItems.Add(cell.GetComponent<ActivityDailySignedRewardItem>()!);
        }
    }

    /// <summary>
    /// The month's weeks share the page's height: February's four rows stand as tall as the page, rather than leaving a band of
    /// nothing under them. The cells' frames are nine-sliced, so a taller cell keeps its rim.
    /// </summary>
    private void FitRowsToPage(int days)
    {
        if (RewardGrid.GetComponent<GridLayout>() is not { } grid || RewardGrid is not UIRect page)
            return;
        cellHeight ??= grid.CellSize.Y;
        int rows = (days + grid.Columns - 1) / Math.Max(1, grid.Columns);
        if (rows == 0 || page.Rect.Height <= 0)
            return;
        float fits = (page.Rect.Height - (rows - 1) * grid.Spacing.Y) / rows;
        grid.CellSize = new Vector2(grid.CellSize.X, MathF.Floor(MathF.Max(cellHeight.Value, fits)));
    }

    private float? cellHeight;

    private void RefreshList()
    {
        int days = DateTime.DaysInMonth(date.Year, date.Month);
        var tasks = ActivityControl.SignTasks;
        Log.Activity.Info("data = {0}, days = {1}", ServerTimeSync.ServerTime, days);
        Log.Activity.Info("list = {0}, rewardItems {1}", tasks.Count, rewardItems.Count);
        for (int day = 0; day < days && day < tasks.Count && day < rewardItems.Count; day++)
        {
            rewardItems[day].Init(tasks[day], date.Month, day);
            rewardItems[day].SetActive(true);
        }

        for (int day = days; day < rewardItems.Count; day++)
            rewardItems[day].SetActive(false);
        FitRowsToPage(days);
        BeforeKeeperNote?.SetActive(rewardItems.Any(cell => cell.SceneObject.ActiveSelf && cell.BeforeKeeper));
        ShowTally();
    }

    private void ShowTally()
    {
        var month = rewardItems.Where(cell => cell.SceneObject.ActiveSelf).ToList();
        int signed = month.Count(cell => cell.Signed), toCome = month.Count(cell => cell.ToCome);
        Signed?.Value = signed == 1 ? Language.GetStr("activity_sign_signed_one") : Language.Format("activity_sign_signed", signed);
        ToCome?.Value = toCome switch
        {
            0 => Language.GetStr("activity_sign_to_come_none"),
            1 => Language.GetStr("activity_sign_to_come_one"),
            _ => Language.Format("activity_sign_to_come", toCome),
        };
        // Once today is claimed, "Tap today's cell" would send the player to a cell that only shows its reward.
        bool todaySigned = rewardItems.ElementAtOrDefault(ActivityControl.GetMonthActivityProgress()) is { Signed: true };
        HowTo?.Value = Language.GetStr(todaySigned ? "activity_sign_hint_done" : "activity_sign_hint");
    }
}
