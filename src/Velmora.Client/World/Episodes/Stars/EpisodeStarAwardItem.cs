using System.Globalization;

namespace Velmora.Client.World;

/// <summary>One star reward of a chapter: its target, its rewards, and the button of its state (under way, claim, claimed).</summary>
public sealed class EpisodeStarAwardItem : SceneBehaviour
{
    public Image star = null!;
    public Text comment = null!;
    public Button mProgressBtn = null!;
    public Button mFinishBtn = null!;
    public Button mRewardBtn = null!;
    public List<Item> rewards = [];

    public TaskData? mTask { get; private set; }

    protected override void OnCreate()
    {
        mProgressBtn.OnClick.AddListener(OnClickGetStar);
        mFinishBtn.OnClick.AddListener(OnClickRewardStar);
    }

    public void Init(TaskData task)
    {
        mTask = task;
        Refresh();
    }

    public void Refresh()
    {
        if (mTask is not { } task)
        {
            Log.UI.Error("The star reward has no task.");
            return;
        }
        if (task.Status == TaskStatus.Progressing && task.IsProgrossingFinish() && task.Td_task.can_auto_complete == 0)
            task.SyncUpdateTaskStatus();

        mProgressBtn.SceneObject.SetActive(task.Status == TaskStatus.Progressing);
        mFinishBtn.SceneObject.SetActive(task.Status == TaskStatus.Finished);
        mRewardBtn.SceneObject.SetActive(task.Status == TaskStatus.Rewarded);
        comment.Value = UIHelper.HeldOfNeeded(task.CurProgress, task.MaxProgress, shortIsFault: false);
        star.Enabled = task.Status > TaskStatus.Progressing;
        for (int i = 0; i < rewards.Count; i++)
        {
            bool shown = i < task.PreviewRewards.Count;
            rewards[i].SceneObject.SetActive(shown);
            if (shown)
                Item.Show(rewards[i], task.PreviewRewards[i].ItemId, task.PreviewRewards[i].ItemCount, EObjClickOperate.MaterialDetail);
        }
    }

    /// <summary>
    /// A reward still under way: its window names what it brings, cards not yet owned in grey, and says what the row does not: how
    /// many stars are still to win, and how a section gives them.
    /// </summary>
    private void OnClickGetStar()
    {
        if (mTask is not { } task)
            return;
        long left = Math.Max(task.MaxProgress - task.CurProgress, 0);
        string hint = left == 1 ? Language.GetStr(OneStarToGo) : Language.Format(StarsToGo, left);
        UIManager.Instance.ShowUI<RoleDropHelp>(RoleDropHelp.WindowName, EUIOptions.Layer_Pop,
            window => window.Show(Language.GetStr(RewardsTitle), task.Td_task.reward_list, hint), EShowEffect.Alpha);
    }

    /// <summary>Claims the rewards, unless a keeper or a piece of equipment among them finds no room.</summary>
    private void OnClickRewardStar()
    {
        if (mTask is not { } task)
            return;
        foreach (var reward in task.PreviewRewards)
        {
            if (DatasManager.Instance.GetData<TD_item_all>(reward.ItemId) is not { } item)
            {
                Log.UI.Error(string.Format(CultureInfo.InvariantCulture, "The star reward of task {0} names no item.", task.Td_task.id));
                continue;
            }
            bool card = item.item_type == (int)EItemSubType.Card;
            bool equipment = item.item_type is >= (int)EItemSubType.Weapon and <= (int)EItemSubType.Shoes;
            if ((card && UIHelper.CheckStorageIsMax(EStorageType.ERole)) || (equipment && UIHelper.CheckStorageIsMax(EStorageType.EEquip)))
                return;
        }
        task.ReceiveRewards();
    }

    private const string RewardsTitle = "drop_help_title2";
    private const string StarsToGo = "episode_star_to_go";
    private const string OneStarToGo = "episode_star_to_go_one";
}
