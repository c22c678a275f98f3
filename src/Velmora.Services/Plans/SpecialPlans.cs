namespace Velmora.Services.Plans;

/// <summary>
/// The plans whose outcome depends on the objects they are given. They round as the client's previews do, in single precision.
/// </summary>
internal static class SpecialPlans
{
    [SpecialPlan(GrowUpPlanType.Stronger)]
    private static void StrengthenWithCards(PlanRun run) =>
        run.Give([new ItemAmount((int)EItemId.RoleStrenthExp,
            StrengthExperience(run.Player.Tables, run.TargetCard.ItemId, run.ConsumeAll<Card>().Select(card => card.ItemId)))]);

    [SpecialPlan(GrowUpPlanType.RoleBreak)]
    private static void RetireCards(PlanRun run) => run.Give(RetireYield(run.Player.Tables, run.ConsumeAll<Card>().Select(card => card.ItemId)));

    [SpecialPlan(GrowUpPlanType.EquipBreak)]
    private static void BreakPieces(PlanRun run) =>
        run.Give(BreakYield(run.Player.Tables, run.ConsumeAll<Piece>().Select(piece => (piece.ItemId, piece[EItemId.EquipLevel]))));

    /// <summary>The experience of cards given up to strengthen a card: more for its own camp, summed in their order.</summary>
    internal static long StrengthExperience(TableStore tables, int cardItemId, IEnumerable<int> materials)
    {
        int camp = tables.Named<TD_Role>(cardItemId).camp;
        float sameCampRate = tables.Constant("strenth_exp_rate")?.v_float ?? 1f;
        float experience = 0f;
        foreach (var role in materials.Select(tables.Named<TD_Role>))
            experience += (role.camp == camp ? sameCampRate : 1f) * role.used_exp;
        return (long)experience;
    }

    /// <summary>What retired cards return: the retire row of each card's quality, summed by item.</summary>
    internal static IEnumerable<ItemAmount> RetireYield(TableStore tables, IEnumerable<int> cards) =>
        ItemAmount.Total(cards.SelectMany(card => ItemAmount.In(tables.Find<TD_RoleRetire>(tables.Named<TD_Role>(card).quality), row => row.role_obtain)));

    /// <summary>What broken pieces return: each one's salvage and the costs of the levels it gained, each total times the rate, cut down.</summary>
    internal static IEnumerable<ItemAmount> BreakYield(TableStore tables, IEnumerable<(int ItemId, long Level)> pieces)
    {
        float rate = tables.Constant("equip_retire_rate")?.v_float ?? 1f;
        var amounts = pieces.SelectMany(piece => ItemAmount.In(tables.Named<TD_Equipment>(piece.ItemId), row => row.retire_item).Concat(LevelCosts(piece)));
        return ItemAmount.Total(amounts).Select(total => total with { Count = (long)(rate * total.Count) });

        IEnumerable<ItemAmount> LevelCosts((int ItemId, long Level) piece) => tables.All<TD_EquipLevelCost>()
            .Where(step => step.item_id == piece.ItemId && step.level < piece.Level)
            .SelectMany(step => ItemAmount.In(tables.Find<TD_RoleStaticGrowUpPlan_all>(step.plan_id), plan => plan.plan_cost_list));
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
