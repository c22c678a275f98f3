namespace Velmora.Client.Cards;

/// <summary>What one skill level asks: the plan that raises it, the card level and star-ups it needs, and its coins.</summary>
public readonly record struct SkillStep(int PlanId, int NeedLevel, int NeedStars, int Cost)
{
    public static SkillStep From(GrowUpPlan plan) => new(plan.PlanID, plan.GetConditionValue((int)EItemId.RoleLevl),
        plan.GetConditionValue((int)EItemId.CardStarUp), plan.GetCostValue((int)EItemId.TongBi));
}

/// <summary>The levels that one batch raises a skill by, as far as the cap, the coins and the card allow.</summary>
public static class SkillBatch
{
    /// <summary>The most levels that one batch takes.</summary>
    public const int MaxLevels = 5;

    /// <summary>
    /// Scans up to five levels from <paramref name="level"/>. A level without a plan is left out and the scan goes on; the card's level and
    /// star-ups stay as they are now, while the coins are held against the running sum. <c>Last</c> is the index of the last level taken, -1 for none.
    /// </summary>
    public static (long Total, int Last, List<int> Plans) Scan(int level, int cap, long coins, long cardLevel, int starUps, Func<int, SkillStep?> stepAt)
    {
        long total = 0, running = 0;
        int last = -1;
        List<int> plans = [];
        for (int i = 0; i < MaxLevels; i++)
        {
            if (stepAt(level + i) is not { } step)
                continue;
            if (level + i >= cap)
                break;
            running += step.Cost;
            if (running > coins || starUps < step.NeedStars || cardLevel < step.NeedLevel)
                break;
            last = i;
            total += step.Cost;
            plans.Add(step.PlanId);
        }
        return (total, last, plans);
    }
}
