namespace Velmora.Client.Meta;

/// <summary>A daily or weekly task of the season: what it asks, how far it is, the experience it pays; advanced ones locked for a normal card.</summary>
public sealed class SeasonCardTaskItem : SeasonCardItemBase
{
    public string[] ImgBgPaths = [];
    public string[] ImgPaths = [];
    public Text TxtName = null!;
    public Text TxtDesc = null!;
    public Text TxtProgress = null!;
    public Text TxtRewardExp = null!;
    public Image? ImgIcon;
    public Image? ImgMark;
    public Image? ImgBg;
    public SceneObject? Mask;
    public SceneObject? FinishedBadge;
    public SceneObject? RewardBadge;

    public override void Init(TaskData task)
    {
        base.Init(task);
        bool advanced = SeasonCardManager.IsAdvanceTask(task);
        if (ImgPaths.Length > 1)
            UIHelper.SetImg2(ImgPaths[advanced ? 1 : 0], ImgIcon, LoaderMode.Async);
        ShowMark(TaskRows.PictureOf(task));
        TxtName.Value = Language.GetStr(task.Td_task.name_str_id);
        TxtDesc.Value = Language.GetStr(task.Td_task.desc);
        TxtProgress.Value = TaskRows.ProgressText(task.CurProgress, task.MaxProgress);
        if (task.PreviewRewards.Count > 0)
            TxtRewardExp.Value = RewardText(task);
        FinishedBadge?.SetActive(task.Status == TaskStatus.Finished);
        RewardBadge?.SetActive(task.Status == TaskStatus.Rewarded);
        // The gold frame marks a task ready to claim; a claimed one has its tick and the plain ground again.
        if (ImgBgPaths.Length > 1 && ImgBg != null)
            UIHelper.SetImg(ImgBgPaths[task.Status == TaskStatus.Finished ? 1 : 0], ImgBg);
        bool locked = advanced && SeasonCardManager.Instance.SeasonCardMode == SeasonCardAdvanceMode.kNormal;
        Mask?.SetActive(locked);
        // The lock's note stands where the progress and the pay do: under it they showed through its pill, a count such as
        // "0/3,000" reaching out beside its lock.
        TxtProgress.SceneObject.SetActive(!locked);
        TxtRewardExp.Transform.Parent?.SceneObject.SetActive(!locked);
    }

    /// <summary>The experience a task pays, as its count is written elsewhere: "1,200".</summary>
    public static string RewardText(TaskData task) => UIHelper.FullCount(task.PreviewRewards[0].ItemCount);

    // The mark of what the task asks, over the medallion of its grade; a task that counts nothing with a mark shows the medallion alone.
    private void ShowMark(string? picture)
    {
        ImgMark?.SceneObject.SetActive(!string.IsNullOrEmpty(picture));
        if (!string.IsNullOrEmpty(picture))
            UIHelper.SetImg(picture, ImgMark);
    }

    /// <summary>
    /// A finished task is claimed; an advanced one is not for a normal card, and a tap on its shade says what opens it. A task under
    /// way that cannot be done just now says why, as its row in every other list does.
    /// </summary>
    public override void OnBtnItemClick()
    {
        if (sTask == null)
            return;
        if (SeasonCardManager.IsAdvanceTask(sTask) && SeasonCardManager.Instance.SeasonCardMode == SeasonCardAdvanceMode.kNormal)
        {
            UIHelper.ShowTip(Language.GetStr("season_locked"));
            return;
        }
        if (sTask.Status is TaskStatus.NotStarted or TaskStatus.Progressing && TaskRows.WhyNoWayNow(sTask) is { } why)
        {
            UIHelper.ShowTip(why);
            return;
        }
        ReceiveRewards();
    }
}
