namespace Velmora.Services.Orders;

/// <summary>
/// A running month or week card pays its day's rewards once each game day: at the first entry of the day, and on the day it is
/// bought. The day's row is counted from the card's first day; a day without a row of its own pays the first day's.
/// </summary>
internal static class MonthCardPay
{
    private const int FirstDay = 1;

    [When(Moment.Entered)]
    public static void PayDue(Player player)
    {
        var paid = player.Part<MonthCardDays>().PaidOn;
        int today = ServiceClock.StartOf(ResetPeriod.Daily, player.Now);
        foreach (var card in player.TimedItems.All.Where(card => card.pb_item_count > player.Now).ToArray())
        {
            if (paid.GetValueOrDefault(card.pb_item_id) >= today)
                continue;
            var rows = player.Tables.All<TD_item_time_limited_reward>().Where(row => row.item_id == card.pb_item_id).ToArray();
            if (rows.Length == 0)
                continue;

            int day = (today - ServiceClock.StartOf(ResetPeriod.Daily, card.pb_begin_time)) / ServiceClock.SecondsPerDay + FirstDay;
            var row = Array.Find(rows, row => row.reward_idx == day) ?? Array.Find(rows, row => row.reward_idx == FirstDay) ?? rows[0];
            paid[card.pb_item_id] = today;
            var message = new DseRewards { pb_reward_reason = (int)ERewardReason.Trigger, pb_show_mode = 0 };
            message.pb_reward_list.AddRange(player.Give(row, row.reward_list));
            player.Push(MessageIds.S2C_DseRewards, message);
        }
    }
}

/// <summary>The game day on which each card last paid, by card item.</summary>
[StoredAs("month_card_days")]
internal sealed class MonthCardDays
{
    public Dictionary<int, int> PaidOn { get; init; } = [];
}
