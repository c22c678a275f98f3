/*
 * Gathers the rewards of one or several buy replies in shared lists and then presents them.
 * CollectRewards runs once per reply, ShowRewards once at the end: it starts the new-card chain,
 * which is given ShowItemGet as its follow-up. The lists must be cleared between purchases, or old
 * rewards would join the next window.
 */
namespace Velmora.Client.Meta;

/// <summary>Collects what purchases brought and shows it: each new card in turn, then one window with everything merged.</summary>
public sealed partial class ShopControl
{
    private const int CardType = 10001;
    private const int DressType = 30001;

    private readonly List<ExRewardInfo> rewards = [];
    private readonly List<ExRewardInfo> roles = [];
    private readonly List<int> clothes = [];
    private readonly List<int> getRewards = [];
    private readonly NewCardChain newCards = new();

    private void ResetBuy()
    {
        getRewards.Clear();
        roles.Clear();
        clothes.Clear();
        rewards.Clear();
    }

    private void CollectRewards(DseBuy msg)
    {
        foreach (var reward in msg.pb_reward_list)
        {
            // Season card experience and levels are left out of the window and of the other lists.
            if (reward.pb_item_id is (int)EItemId.SeasonCardExp or (int)EItemId.SeasonCardLevel)
                continue;

            if (rewards.FirstOrDefault(entry => entry.pb_item_id == reward.pb_item_id) is { } same)
                same.pb_count += reward.pb_count;
            else
                rewards.Add(new ExRewardInfo { pb_item_id = reward.pb_item_id, pb_count = reward.pb_count, pb_item_pst_id = reward.pb_item_pst_id });

            switch (DatasManager.Instance.GetData<TD_item_all>(reward.pb_item_id)?.item_type)
            {
                // Compares card ids through the player's card data, so two copies of one card are
                // presented once.
                case CardType when !roles.Any(role => GameDataMgr.Instance.CardsData.GetCardInfo(role.pb_item_pst_id)?.CardID == reward.pb_item_id):
                    roles.Add(reward);
                    break;
                case DressType when !clothes.Contains(reward.pb_item_id):
                    clothes.Add(reward.pb_item_id);
                    break;
            }

            getRewards.Add(reward.pb_item_id);
        }
    }

    private void ShowRewards() => newCards.Start(roles, ShowItemGet);

    private void ShowItemGet()
    {
        // Nothing to show, yet listeners still get the finish event.
        if (rewards.Count == 0)
        {
            ShopBuyRewardFinishEvt.Get().Trigger();
            return;
        }

        // Passes a copy, because ResetBuy empties the list right after.
        ItemGet.Show([.. rewards]);
        // Makes OnBuyItem clear the lists before it collects the next buy-many reply.
        resetMultiple = true;
        ResetBuy();
        ShopBuyRewardFinishEvt.Get().Trigger();
    }
}
