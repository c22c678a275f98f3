using System.Reflection;

namespace Velmora.Services.Plans;

/// <summary>Carries out a grow-up plan: checks its conditions, takes its costs, gives what it yields and starts its events.</summary>
internal sealed class PlanRun
{
    private const int MostRuns = 99_999;

    private static readonly Dictionary<int, MethodInfo> SpecialPlans =
        Registered.Methods<SpecialPlanAttribute>().ToDictionary(special => special.Mark.PlanId, special => special.Method);

    /// <summary>The objects that the request offered and the plan has not used so far.</summary>
    private readonly List<OwnedObject> offered;

    private PlanRun(Player player, OwnedObject? target, List<OwnedObject> offered)
    {
        Player = player;
        Target = target;
        this.offered = offered;
    }

    public Player Player { get; }

    public OwnedObject? Target { get; }

    public Card TargetCard => Target as Card ?? throw new Refusal(ErrorCode.BadRequest, "The plan needs a card.");

    public List<ExRewardInfo> Rewards { get; } = [];

    /// <param name="targetId">The card or piece that the plan acts on; 0 for none.</param>
    /// <param name="offeredIds">The cards and pieces to pay with. They must be exactly what the plan asks for.</param>
    /// <returns>What the player received.</returns>
    public static List<ExRewardInfo> Execute(Player player, int planId, int count = 1, long targetId = 0, params long[] offeredIds)
    {
        var plan = player.Tables.Asked<TD_RoleStaticGrowUpPlan_all>(planId);
        Refusal.Unless(count is >= 1 and <= MostRuns, ErrorCode.BadRequest, $"A plan cannot run {count} times.");
        if (KeeperRoom.IsWish(plan))
            player.RequireRoomForKeepers();
        bool areDistinct = offeredIds.Distinct().Count() == offeredIds.Length && !offeredIds.Contains(targetId);
        Refusal.Unless(areDistinct, ErrorCode.BadRequest, "An object is named twice.");

        var run = new PlanRun(player, targetId == 0 ? null : player.Owned(targetId), [.. offeredIds.Select(id => player.Owned(id))]);
        run.ApplyCells(plan, count);
        SpecialPlans.GetValueOrDefault(planId)?.Call(run);
        Refusal.Unless(run.offered.Count == 0, ErrorCode.BadRequest, "An object was offered that the plan does not ask for.");

        foreach (var (eventId, seconds) in ItemAmount.In(plan, plan.plan_trigger_event))
            player.StartEvent(eventId, checked((int)seconds), run.Target as Card);
        // One request is one thing done, however many runs it asks for: a keeper's lesson of ten books is one lesson.
        player.Record(CounterTrigger.PlanRun, plan.plan_type != 0 ? plan.plan_type : plan.id);
        return run.Rewards;
    }

    /// <summary>Uses up every offered object of a kind; there must be at least one.</summary>
    public List<T> ConsumeAll<T>() where T : OwnedObject
    {
        List<T> objects = [.. offered.OfType<T>()];
        Refusal.Unless(objects.Count > 0, ErrorCode.BadRequest, "Nothing was offered.");
        objects.ForEach(Consume);
        return objects;
    }

    public void Give(IEnumerable<ItemAmount> amounts) => Rewards.AddRange(Player.Give(amounts, Target));

    // Each run may change what the conditions read, so only a plan without any can be done in one go.
    private void ApplyCells(TD_RoleStaticGrowUpPlan_all plan, int count)
    {
        int atOnce = plan.plan_condition_list.Count == 0 ? count : 1;
        for (int done = 0; done < count; done += atOnce)
        {
            Player.Require(plan.plan_condition_list, Target);
            foreach (var cost in ItemAmount.In(plan, plan.plan_cost_list))
                Pay(cost.Times(atOnce));
            Give(ItemAmount.In(plan, plan.plan_obtain_list).Select(obtain => obtain.Times(atOnce)));
        }
    }

    private void Pay(ItemAmount cost)
    {
        if (Player.Tables.Named<TD_item_all>(cost.Id).Holder is not (ItemHolder.Cards or ItemHolder.Equipment))
        {
            Player.Take(cost.Id, cost.Count, Target);
            return;
        }

        for (long i = 0; i < cost.Count; i++)
        {
            Consume(offered.Find(owned => owned.ItemId == cost.Id)
                ?? throw new Refusal(ErrorCode.NotEnoughItems, $"Too few of {cost.Id} were offered."));
        }
    }

    private void Consume(OwnedObject owned)
    {
        Player.GiveUp(owned);
        offered.Remove(owned);
    }
}
