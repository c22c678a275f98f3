namespace Velmora.Client.World;

/// <summary>The general reward push, shown as the reward pop-up.</summary>
public partial class EpisodeZoneDataMgr
{
    private const string BattleResultWindow = "BattleResult";

    public void S2C_DseRewards(DseRewards msg)
    {
        // A daily stage's sweep brings one push a fight: they are gathered and shown once, together, when the sweep ends.
        if (ModuleManager.StageControl.isCleaning)
        {
            ModuleManager.StageControl.AddReward(msg);
            return;
        }
        if (msg.pb_show_mode != 0)
            return;
        var merged = new List<ExRewardInfo>();
        foreach (var reward in msg.pb_reward_list)
        {
            if (merged.Find(kept => kept.pb_item_id == reward.pb_item_id) is { } kept)
                kept.pb_count += reward.pb_count;
            else
                merged.Add(reward);
        }

        if (merged.Count == 0)
            return;
        // Hiding the fight's result window would leave the battle without its way out: the pop-up waits for it instead.
        if (UIManager.Instance.IsWindowShow(BattleResultWindow))
            App.Instance.StartRoutine(ShowAfterResult(merged));
        else
            ItemGet.Show(merged);
    }

    private static IEnumerator ShowAfterResult(List<ExRewardInfo> rewards)
    {
        yield return Wait.Until(() => !UIManager.Instance.IsWindowShow(BattleResultWindow));
        ItemGet.Show(rewards);
    }
}
