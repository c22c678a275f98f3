namespace Velmora.Client.Meta;

/// <summary>
/// One day of the limited login event: its first reward, how many days it asks for, and a claim once they are reached. A day that
/// the event ends before, the keeper coming in on every day left, is greyed and says so rather than waiting as one to come.
/// </summary>
public sealed class ActivityLimitLoginItem : ActivityItem
{
    public Button? BtnRecieve;
    public Item? ComItem;
    public SceneObject? RewardedBadge;
    public ActivityStatusText? StatusObj;
    public SceneObject? OutOfTime;
    public Text? DaysToGo;
    public SceneObject? Claimed;
    public GrayUI? Grey;

    public override void RegisterUIEvents() => BtnRecieve?.OnClick.AddListener(OnBtnRecieveClick);

    public override void Init(TaskData shown)
    {
        base.Init(shown);
        RefreshItem();
    }

    public override void RefreshItem()
    {
        if (task == null)
            return;
        StatusObj?.Refresh(task);
        if (task.MaxProgressIds.Count > 0)
            StatusObj?.SetTxtRewards(Language.Format("limit_login_time", task.MaxProgressIds[0]));
        if (task.PreviewRewards.Count > 0 && ComItem != null)
            Item.SimpleShow(ComItem, task.PreviewRewards[0].ItemId, task.PreviewRewards[0].ItemCount, EObjClickOperate.MaterialDetail);
        RewardedBadge?.SetActive(task.Status == TaskStatus.Rewarded);
        BtnRecieve?.SetActive(task.Status == TaskStatus.Finished);
        bool late = TaskRows.IsOutOfTime(task, ServerTimeSync.ServerTime);
        OutOfTime?.SetActive(late);
        Grey?.SetGray(late);
        // A day still to come says how far off it is, where its claim will stand; a bare foot left the player guessing.
        bool waiting = !late && task.Status is TaskStatus.NotStarted or TaskStatus.Progressing;
        DaysToGo?.SetActive(waiting);
        if (waiting)
            DaysToGo?.Value = DaysToGoText(task.MaxProgress - task.CurProgress);
        Claimed?.SetActive(task.Status == TaskStatus.Rewarded);
    }

    /// <summary>How many more days of coming in a day of the event asks for.</summary>
    public static string DaysToGoText(int days) =>
        days == 1 ? Language.GetStr("limit_login_one_more_day") : Language.Format("limit_login_more_days", days);

    public void OnBtnRecieveClick()
    {
        if (task is { Status: TaskStatus.Finished })
            task.ReceiveRewards();
    }
}
