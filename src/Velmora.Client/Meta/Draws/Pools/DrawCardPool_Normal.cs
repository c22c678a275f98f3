namespace Velmora.Client.Meta;

/// <summary>The Lantern Wishes: a <c>TD_RoleDrawPool</c> row, made under the rates of the limited activity that runs.</summary>
public sealed class DrawCardPool_Normal : DrawCardPool
{
    private const int FallbackPool = 1;

    public override void InitData()
    {
        var pool = Pool();
        desc = pool.desc ?? "";
        var helper = DrawCardManagerHelper.Instance;
        // While the guided first wish is due, a single wish is that wish: the button checks and shows what it costs. Ten wishes are
        // always the pool's own, at their own price.
        bool guided = DrawCardDataMgr.IsGuideDrawDue();
        (cost_dic_one, condition_list_one) = PlanCosts(guided ? DrawCardDataMgr.drawGuidePlanId : helper.GetLimitOneTimesPlanId(pool.plan_id));
        (cost_dic_ten, condition_list_ten) = PlanCosts(helper.GetLimitTenTimesPlanId(pool.ten_times_plan_id));
        cost_desc_one = cost_desc_ten = pool.desc_cost ?? "";
    }

    public override void ShowUI()
    {
        // A limited activity may have begun or ended since the window was made: show what a draw would send now.
        InitData();
        descText.Value = Language.GetStr(desc);
        DrawCardManagerHelper.Instance.ShowCost(cost_dic_one, CoinIcon1, CoinNum1);
        DrawCardManagerHelper.Instance.ShowCost(cost_dic_ten, CoinIcon2, CoinNum2);
    }

    public override bool IsOpen()
    {
        Pool();
        return true;
    }

    public override void CheckDrawCardCostByOne() => Draw(1, cost_dic_one, condition_list_one, cost_desc_one);

    public override void CheckDrawCardCostByTen() => Draw(10, cost_dic_ten, condition_list_ten, cost_desc_ten);

    public override void OnClickDrawCard(int count)
    {
        base.OnClickDrawCard(count);
        DrawCardDataMgr.Instance.type = DrawCardType.Normal;
        DrawCardDataMgr.Instance.targetId = tdId;
    }

    internal static (OrderedDictionary<int, int>, List<string>) PlanCosts(int planId)
    {
        var plan = DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(planId);
        if (plan == null)
            Log.UI.Error("The pool's plan {0} is missing", planId);
        return (DrawCardManagerHelper.Instance.GetCostDic(plan?.plan_cost_list, 1), plan?.plan_condition_list ?? []);
    }

    private void Draw(int count, OrderedDictionary<int, int> costs, List<string> conditions, string confirmation)
    {
        InitData();
        if (!CheckCostCondition(costs, conditions))
            return;
        int first = costs.Count > 0 ? costs.GetAt(0).Value : 0;
        int second = costs.Count > 1 ? costs.GetAt(1).Value : 0;
        // Past the table's three figures the text may name the first item spent, counted: "Spend {1} {3}?".
        string question = Language.Format(confirmation, count, first, second, CountedCostName(costs));
        DrawCardConfirm.ShowOkCancle(question, () => OnClickDrawCard(count), null, costs, count);
    }

    private TD_RoleDrawPool Pool()
    {
        if (DatasManager.Instance.GetData<TD_RoleDrawPool>(tdId) is { } pool)
            return pool;
        Log.UI.Error("No RoleDrawPool, id is : " + tdId);
        tdId = FallbackPool;
        return DatasManager.Instance.GetData<TD_RoleDrawPool>(FallbackPool) ?? new TD_RoleDrawPool { id = FallbackPool };
    }
}
