/*
 * Resolves two plan ids from game constants and offers each as a draw button, beside the time left
 * until the pool's activity ends. ShowUI runs InitData before it shows the costs, and OnFrame then
 * keeps the time fresh. A click goes through Draw, which checks costs and conditions and asks for
 * confirmation; the draw type and the plan reach DrawCardDataMgr only once the player agrees.
 */
namespace Velmora.Client.Meta;

/// <summary>A limited pool: two plans named by game constants, open while its activity runs.</summary>
public sealed class DrawCardPool_Limit : DrawCardPool
{
    private const string Confirmation = "cost_desc_one_limit_tip";
    private const string EndsText = "draw_pool_ends";

    public string plan_one_key = "";
    public string plan_ten_key = "";
    public string limit_activity_key = "";

    /// <summary>How long the pool stays open, counted down while it shows; a limited pool that said nothing of its end hid it.</summary>
    public Text? timeText;

    private int plan_one_id;
    private int plan_ten_id;
    private float nextTick;

    public override void InitData()
    {
        // A missing constant gives plan id 0; PlanCosts logs an error for an id without a plan and
        // returns an empty condition list.
        plan_one_id = GameSet.Instance.GetData(plan_one_key)?.v_int ?? 0;
        plan_ten_id = GameSet.Instance.GetData(plan_ten_key)?.v_int ?? 0;
        (cost_dic_one, condition_list_one) = DrawCardPool_Normal.PlanCosts(plan_one_id);
        (cost_dic_ten, condition_list_ten) = DrawCardPool_Normal.PlanCosts(plan_ten_id);
        cost_desc_one = cost_desc_ten = Confirmation;
    }

    public override void ShowUI()
    {
        InitData();
        descText.Value = Language.GetStr(desc);
        DrawCardManagerHelper.Instance.ShowCost(cost_dic_one, CoinIcon1, CoinNum1);
        DrawCardManagerHelper.Instance.ShowCost(cost_dic_ten, CoinIcon2, CoinNum2);
        ShowTimeLeft();
    }

    /// <summary>
    /// Without a row for the activity key the pool counts as closed.
    /// </summary>
    public override bool IsOpen() =>
        GameSet.Instance.GetData(limit_activity_key) is { } row && ActivityDataManager.Instance.IsActivityActive(row.v_int);

    protected override void OnFrame()
    {
        if (Clock.RealTime < nextTick)
            return;
        // Holds the refresh to about once a second: after one at 12.4 the next waits for 13.4.
        nextTick = Clock.RealTime + 1;
        ShowTimeLeft();
    }

    /// <summary>The time left until the pool's activity ends, as every span of time reads; nothing while its end is unknown.</summary>
    private void ShowTimeLeft()
    {
        if (timeText == null)
            return;
        var activity = GameSet.Instance.GetData(limit_activity_key) is { } row ? ActivityDataManager.Instance.GetActivityData(row.v_int) : null;
        // An end equal to the server's time counts as over: 5000 against 4940 shows a span of 60,
        // 5000 against 5000 hides the text.
        bool known = activity != null && activity.OverTimeServer > ServerTimeSync.ServerTime;
        timeText.SceneObject.SetActive(known);
        if (known)
            timeText.Value = Language.Format(EndsText, TimeUtils.DurationText(activity!.OverTimeServer - ServerTimeSync.ServerTime));
    }

    public override void CheckDrawCardCostByOne() => Draw(1, cost_dic_one, condition_list_one, plan_one_id);

    public override void CheckDrawCardCostByTen() => Draw(10, cost_dic_ten, condition_list_ten, plan_ten_id);

    public override void OnClickDrawCard(int count)
    {
        base.OnClickDrawCard(count);
        DrawCardDataMgr.Instance.type = DrawCardType.Limit;
    }

    private void Draw(int count, OrderedDictionary<int, int> costs, List<string> conditions, int plan)
    {
        InitData();
        if (!CheckCostCondition(costs, conditions))
            return;
        DrawCardConfirm.ShowOkCancle(ItemConfirmation(Confirmation, count, costs), () =>
        {
            OnClickDrawCard(count);
            // The plan differs between the two buttons, so it is set here; OnClickDrawCard knows
            // only the count.
            DrawCardDataMgr.Instance.targetId = plan;
        }, null, costs, count);
    }
}
