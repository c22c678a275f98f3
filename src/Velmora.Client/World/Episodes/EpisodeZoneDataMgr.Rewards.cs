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
        // Hiding the fight's result window would leave the battle without its way out, and replacing a reward pop-up on show would
        // take away what it holds unseen (a month card's first day comes right behind the card's purchase): the pop-up waits instead.
        if (IsInTheWay())
            App.Instance.StartRoutine(ShowWhenClear(merged));
        else
            ItemGet.Show(merged);
    }

    private static bool IsInTheWay() =>
        UIManager.Instance.IsWindowShow(BattleResultWindow) || UIManager.Instance.IsWindowShow(ItemGet.WindowName);

    private static IEnumerator ShowWhenClear(List<ExRewardInfo> rewards)
    {
        yield return Wait.Until(() => !IsInTheWay());
        ItemGet.Show(rewards);
    }
}
