namespace Velmora.Client.World;

// What the tower pays: a passed boss level's chest, the sweep of the levels a new week's climb skips, and the week award. Each list
// stays until the next of its kind replaces it.
public sealed partial class TowerManager
{
    private static List<ExRewardInfo>? s_LevelReward;
    private static List<ExRewardInfo>? s_SweepReward;
    private static List<ExRewardInfo>? s_WeekRewardList;

    /// <summary>What the chest of the last boss level holds.</summary>
    public static List<ExRewardInfo>? levelReward => s_LevelReward;

    public void UpdateLevelReward(List<ExRewardInfo> rewards) => s_LevelReward = [.. rewards];

    public void UpdateSweepReward(List<ExRewardInfo> rewards) => s_SweepReward = [.. rewards];

    public void UpdateWeekReward(List<ExRewardInfo> rewards) => s_WeekRewardList = [.. rewards];

    /// <summary>Once a week: the levels the climb started above.</summary>
    public void TrySweepTower()
    {
        if (s_SweepReward is null || !Data.TrySweep())
            return;
        ShowRewards(s_SweepReward, "itemget_ui_1", string.Format(Language.GetStr("itemget_ui_3"), Data.CurInitLevel));
    }

    public void CheckCanGetAward()
    {
        if (Data.AwardStatus == TowerAwardStatus.CanGetAward)
            C2S_GetTowerAward();
    }

    public void C2S_GetTowerAward() => Send(MessageIds.C2S_DceAwardTower, new DceAwardTower(), MessageIds.S2C_DseAwardTower);

    public void OnGetWeekReward()
    {
        if (s_WeekRewardList != null)
            ShowRewards(s_WeekRewardList, "itemget_ui_1", Language.GetStr("itemget_ui_2"));
    }

    /// <summary>The main screen asks quietly, without locking it.</summary>
    public void RequestTowerState() => NetworkManager.Instance.Send(MessageIds.C2S_DceGetTowerAwardStatus, new DceGetTowerAwardStatus());

    public static void ShowRewards(List<ExRewardInfo> rewards, string title, string? title2) =>
        UIManager.Instance.ShowUI<ItemGet>(ItemGet.WindowName, EUIOptions.Layer_Pop, window => window.Init(rewards, title, title2));
}
