namespace Velmora.Client.UI;

public static partial class UIHelper
{
    /// <summary>Each rewarded item once, with its name and total count, in one line: "Coins × 3,000, Home Coins × 240".</summary>
    public static string GetRewardStr(List<ExRewardInfo> t_rewards) => string.Join(", ",
        MergeRewards(t_rewards).Select(reward => DatasManager.Instance.GetData<TD_item_all>(reward.pb_item_id) is { } item
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} × {1}", Language.GetStr(item.name_str_id), FullCount(reward.pb_count))
            : null).OfType<string>());

    public static string GetRewardTips(List<ExRewardInfo> t_rewards) => GetRewardStr(t_rewards);

    public static void ShowItemGetRewardsUI(ComposeResultEvt evt) => ShowItemGetRewardsUI(evt.rewards);

    /// <summary>
    /// The reward pop-up, which adds up what piles. The list is copied here: the caller's event goes back to its pool and its lists are
    /// reused before the window has loaded.
    /// </summary>
    public static void ShowItemGetRewardsUI(List<ExRewardInfo> rewards)
    {
        List<ExRewardInfo> shown = [.. rewards];
        UIManager.Instance.ShowUI<ItemGet>(ItemGet.WindowName, EUIOptions.Layer_Pop, window => window.Init(shown, null, null));
    }

    /// <summary>
    /// Adds up the counts of rewards of the same item, in the order the items first appear, into new records, so that the caller's own
    /// records keep their counts however often they are merged.
    /// </summary>
    public static List<ExRewardInfo> MergeRewards(IEnumerable<ExRewardInfo> rewards)
    {
        List<ExRewardInfo> merged = [];
        foreach (var reward in rewards)
        {
            if (merged.Find(seen => seen.pb_item_id == reward.pb_item_id) is { } same)
                same.pb_count += reward.pb_count;
            else
                merged.Add(ProtobufProxy.Deserialize<ExRewardInfo>(ProtobufProxy.Serialize(reward)));
        }
        return merged;
    }
}
