/*
 * Sells draws from a treasury record that holds a limited number of them. InitData takes prices
 * and conditions from the record, ShowUI shows them and notes how many draws are left, and Draw
 * checks a click against both before it asks for confirmation. ShowUI does not run InitData
 * itself, so the prices must have been read before it.
 */
namespace Velmora.Client.Meta;

/// <summary>The treasury pool: a fixed stock of keepers that ends. Every layer costs what the first does.</summary>
public sealed class DrawCardPool_Treasury : DrawCardPool
{
    private const string Confirmation = "cost_desc_one_treasury_tip";
    private const string TimesTip = "draw_card_times_tip";
    private const string TimesOverTip = "draw_card_times_over";

    public Text timeText = null!;

    /// <summary>
    /// Written only by ShowUI, so Draw compares against the number the player was last shown; 0
    /// when there is no record.
    /// </summary>
    public int LastTimes { get; private set; }

    public override void InitData()
    {
        var treasury = Record();
        if (treasury == null)
            return;
        // Both buttons share one condition list. If layer 1 is absent, the earlier values stay.
        if (treasury.layer_condition_dic.TryGetValue(1, out var conditions))
            condition_list_one = condition_list_ten = conditions;
        if (treasury.layer_cost_dic.TryGetValue(1, out var costs))
        {
            cost_dic_one = DrawCardManagerHelper.Instance.GetCostDic(costs, 1);
            // The same layer 1 price, asked for ten draws instead of one.
            cost_dic_ten = DrawCardManagerHelper.Instance.GetCostDic(costs, 10);
        }

        cost_desc_one = cost_desc_ten = Confirmation;
    }

    public override void ShowUI()
    {
        LastTimes = Record()?.last_times ?? 0;
        timeText.Value = Language.Format(TimesTip, UIHelper.FormatNum(LastTimes));
        descText.Value = Language.GetStr(desc);
        DrawCardManagerHelper.Instance.ShowCost(cost_dic_one, CoinIcon1, CoinNum1);
        DrawCardManagerHelper.Instance.ShowCost(cost_dic_ten, CoinIcon2, CoinNum2);
    }

    /// <summary>
    /// A treasury with no draws left is closed even while its time and conditions fit.
    /// </summary>
    public override bool IsOpen() =>
        Record() is { } treasury && treasury.IsTimeFit() && ConditionUtils.CheckConditions(treasury.treasury_open_condition) && treasury.last_times > 0;

    public override void CheckDrawCardCostByOne() => Draw(1, cost_dic_one, condition_list_one);

    public override void CheckDrawCardCostByTen() => Draw(10, cost_dic_ten, condition_list_ten);

    public override void OnClickDrawCard(int count)
    {
        base.OnClickDrawCard(count);
        DrawCardDataMgr.Instance.type = DrawCardType.Treasury;
        DrawCardDataMgr.Instance.targetId = tdId;
    }

    private void Draw(int count, OrderedDictionary<int, int> costs, List<string> conditions)
    {
        if (!CheckCostCondition(costs, conditions))
            return;
        // With 7 left, ten draws end in the tip while a single one goes on to the confirmation.
        if (LastTimes < count)
        {
            UIHelper.ShowTip(Language.GetStr(TimesOverTip));
            return;
        }

        DrawCardConfirm.ShowOkCancle(ItemConfirmation(Confirmation, count, costs), () => OnClickDrawCard(count), null, costs, count);
    }

    private Treasury? Record()
    {
        var treasuries = GameDataMgr.Instance.TreasuryDataMgr;
        if (treasuries.GetTreasury(tdId) is { } treasury)
            return treasury;
        Log.UI.Error("No treasury, id is : " + tdId);
        // The replacement id is kept, so later lookups and the target sent by OnClickDrawCard use
        // it too. The result can still be null.
        tdId = TreasuryDataMgr.DrawWindowTreasury;
        return treasuries.GetTreasury(tdId);
    }
}
