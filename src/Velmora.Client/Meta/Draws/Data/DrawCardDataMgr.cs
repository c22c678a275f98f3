namespace Velmora.Client.Meta;

/// <summary>
/// The draw that the player confirmed in a pool, turned into its request when the presentation asks, and the keepers that it brought,
/// in the order the presentation shows them.
/// </summary>
public sealed class DrawCardDataMgr : Singleton<DrawCardDataMgr>, IPlayerModel
{
    public const int drawGuidePlanId = 980000000;
    private const float WaitSeconds = 15f;

    private readonly List<ExRewardInfo> rewards = [];
    [KeptAtLogout("the order of a treasury's keepers is no one's")]
    private readonly Random shuffle = new();

    public int curLotteryNum;
    public List<long> rewardShowIdList = [];
    public int openedRewardCount;
    public List<CardFull> preCardFullList = [];

    /// <summary>Pool id, treasury id or plan id, by <see cref="type"/>.</summary>
    public int targetId;
    public DrawCardType type;

    /// <summary>Keepers of the pending draw: 1 or 10.</summary>
    public int count;

    /// <summary>The drawn keepers of the last reply. The same list for ever: a reader that keeps them past the next draw copies it.</summary>
    public List<ExRewardInfo> Rewards => rewards;

    /// <summary>Asks for the First Lanterns, whose answer opens the draw window.</summary>
    public void SendDrawCardPool() => GameDataMgr.Instance.TreasuryDataMgr.DceGetTreasury(TreasuryDataMgr.DrawWindowTreasury);

    public void SendSummonRequest()
    {
        ClearData();
        curLotteryNum = count;
        preCardFullList = GameDataMgr.Instance.CardsData.GetCardsList(false);
        int plan;
        switch (type)
        {
            case DrawCardType.Limit:
                plan = targetId;
                break;
            case DrawCardType.Treasury:
                GameDataMgr.Instance.TreasuryDataMgr.DceTakeOutTreasure(targetId, count);
                return;
            case DrawCardType.Normal:
                plan = NormalPlan();
                break;
            default:
                return;
        }

        // A ten-card draw is a plan of its own: the request always runs it once.
        DceStaticCompose(plan, 1);
    }

    /// <summary>Keeps the keepers of a draw reply; a treasury's come in a shuffled order.</summary>
    public void SetRangeRewards(List<ExRewardInfo> list)
    {
        List<ExRewardInfo> cards = [.. list.Where(reward => GameUtil.GetItemSubType(reward.pb_item_id) == EItemSubType.Card)];
        rewards.Clear();
        if (type != DrawCardType.Treasury)
        {
            rewards.AddRange(cards);
            return;
        }

        List<int> indices = [.. Enumerable.Range(0, cards.Count)];
        for (int i = 0; i < cards.Count; i++)
        {
            int r = shuffle.Next(indices.Count);
            rewards.Add(cards[indices[r]]);
            indices.RemoveAt(r);
        }
    }

    public void ClearData()
    {
        rewardShowIdList.Clear();
        rewards.Clear();
        preCardFullList.Clear();
        openedRewardCount = 0;
    }

    /// <summary>The pool and the draw confirmed, and the keepers it brought, were the last player's.</summary>
    public void Clear()
    {
        ClearData();
        (curLotteryNum, targetId, type, count) = (0, 0, DrawCardType.Normal, 0);
    }

    public void OnDseGetTreasuryEvt(OnDseGetTreasuryEvt e)
    {
    }

    /// <summary>
    /// A single wish is the guided first wish while its conditions hold; else, and for ten, the pool's plan, as the limited activity
    /// running now has it. The guided wish brings one keeper, so ten wishes never stand for it: they would be priced and answered as one.
    /// </summary>
    internal int NormalPlan()
    {
        if (count == 1 && IsGuideDrawDue())
            return drawGuidePlanId;
        var pool = DatasManager.Instance.GetData<TD_RoleDrawPool>(targetId);
        if (pool == null)
        {
            Log.UI.Error("RoleDrawPool {0} is missing", targetId);
            return 0;
        }

        var helper = DrawCardManagerHelper.Instance;
        return count == 1 ? helper.GetLimitOneTimesPlanId(pool.plan_id) : helper.GetLimitTenTimesPlanId(pool.ten_times_plan_id);
    }

    internal static bool IsGuideDrawDue() =>
        DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(drawGuidePlanId) is { } guide && ConditionUtils.CheckConditions(guide.plan_condition_list);

    private static void DceStaticCompose(int planId, int count)
    {
        var plan = GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(planId);
        if (plan == null || !plan.IsConditionFit() || !DrawCardManagerHelper.Instance.IsCoseFit(plan.PlanCosts))
            return;
        NetworkManager.Instance.Send(MessageIds.C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = planId, pb_count = count });
        UIHelper.ShowServerWait(MessageIds.S2C_DseStaticCompose, true, WaitSeconds);
    }
}
