namespace Velmora.Services.Plans;

/// <summary>
/// The plans whose outcome depends on the objects they are given. They round as the client's previews do, in single precision.
/// </summary>
internal static class SpecialPlans
{
    [SpecialPlan(GrowUpPlanType.Stronger)]
    private static void StrengthenWithCards(PlanRun run)
    {
        var tables = run.Player.Tables;
        int camp = tables.Get<TD_Role>(run.TargetCard.ItemId).camp;
        float sameCampRate = tables.Constant("strenth_exp_rate")?.v_float ?? 1f;
        float experience = 0f;
        foreach (var role in run.ConsumeAll<Card>().Select(card => tables.Get<TD_Role>(card.ItemId)))
            experience += (role.camp == camp ? sameCampRate : 1f) * role.used_exp;
        run.Give([new ItemAmount((int)EItemId.RoleStrenthExp, (long)experience)]);
    }

    [SpecialPlan(GrowUpPlanType.RoleBreak)]
    private static void RetireCards(PlanRun run)
    {
        var tables = run.Player.Tables;
        var cells = run.ConsumeAll<Card>()
            .SelectMany(card => tables.Find<TD_RoleRetire>(tables.Get<TD_Role>(card.ItemId).quality)?.role_obtain ?? []);
        run.Give(ItemAmount.Total(ItemAmount.Parse(cells)));
    }

    [SpecialPlan(GrowUpPlanType.EquipBreak)]
    private static void BreakPieces(PlanRun run)
    {
        var tables = run.Player.Tables;
        float rate = tables.Constant("equip_retire_rate")?.v_float ?? 1f;
        var cells = run.ConsumeAll<Piece>()
            .SelectMany(piece => tables.Get<TD_Equipment>(piece.ItemId).retire_item.Concat(LevelCosts(piece)));
        run.Give(ItemAmount.Total(ItemAmount.Parse(cells)).Select(total => total with { Count = (long)(rate * total.Count) }));

        IEnumerable<string> LevelCosts(Piece piece) => tables.All<TD_EquipLevelCost>()
            .Where(step => step.item_id == piece.ItemId && step.level < piece[EItemId.EquipLevel])
            .SelectMany(step => tables.Find<TD_RoleStaticGrowUpPlan_all>(step.plan_id)?.plan_cost_list ?? []);
    }

    // The windows read one of the two values and the card model the other.
    [SpecialPlan(GrowUpPlanType.Rolelock)]
    private static void Lock(PlanRun run) => run.TargetCard[EItemId.RoleLock] = run.TargetCard[EItemId.RoleLockFlag] = 1;

    [SpecialPlan(GrowUpPlanType.RoleUnlock)]
    private static void Unlock(PlanRun run)
    {
        Refusal.Unless(CardLockHandlers.MayUnlock(run.Player), ErrorCode.ConditionNotMet, "The card-lock password was not verified.");
        run.TargetCard[EItemId.RoleLock] = run.TargetCard[EItemId.RoleLockFlag] = 0;
    }

    [SpecialPlan(GrowUpPlanType.Marriage)]
    private static void Marry(PlanRun run)
    {
        Refusal.Unless(run.TargetCard[EItemId.MarrayFlag] == 0, ErrorCode.AlreadyDone, "The card is married.");
        run.TargetCard[EItemId.MarrayFlag] = run.Player.Now;
        run.Player.NoteProgress(run.TargetCard);
    }
}
