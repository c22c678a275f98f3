namespace Velmora.Services.Plans;

/// <summary>
/// A change of awakening path names the new path as what it yields of the path value; the cells add it, so the path is then set to it.
/// A card on that path already, or on none, is refused.
/// </summary>
internal static class AwakeningPlans
{
    private const int ToFirstPath = 699999997;
    private const int ToSecondPath = 699999998;
    private const int ToThirdPath = 699999999;

    [SpecialPlan(ToFirstPath)]
    private static void ToFirst(PlanRun run) => SetPath(run, ToFirstPath);

    [SpecialPlan(ToSecondPath)]
    private static void ToSecond(PlanRun run) => SetPath(run, ToSecondPath);

    [SpecialPlan(ToThirdPath)]
    private static void ToThird(PlanRun run) => SetPath(run, ToThirdPath);

    private static void SetPath(PlanRun run, int planId)
    {
        var plan = run.Player.Tables.Get<TD_RoleStaticGrowUpPlan_all>(planId);
        long path = ItemAmount.Parse(plan.plan_obtain_list).Where(obtain => obtain.Id == (int)EItemId.AwakeDepartment).Sum(obtain => obtain.Count);
        var card = run.TargetCard;
        long before = card[EItemId.AwakeDepartment] - path;
        Refusal.Unless(before != path, ErrorCode.AlreadyDone, $"The card follows path {path} already.");
        card[EItemId.AwakeDepartment] = path;
    }
}
