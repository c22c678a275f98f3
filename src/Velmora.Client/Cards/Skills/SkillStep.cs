namespace Velmora.Client.Cards;

/// <summary>What one skill level asks: the plan that raises it, the card level and star-ups it needs, and its coins.</summary>
public readonly record struct SkillStep(int PlanId, int NeedLevel, int NeedStars, int Cost)
{
    public static SkillStep From(GrowUpPlan plan) => new(plan.PlanID, plan.GetConditionValue((int)EItemId.RoleLevl),
        plan.GetConditionValue((int)EItemId.CardStarUp), plan.GetCostValue((int)EItemId.TongBi));
}

/// <summary>What ended a batch's scan short of five levels: the skill's cap, the coins, the star-ups or the card's level.</summary>
public enum BatchStop
{
    None,
    Cap,
    Coins,
    Stars,
    CardLevel,
}

/// <summary>
/// A batch's scan: its coins, the index of the last level taken (-1 for none) and their plans; and what ended it before five levels,
/// with the skill level it could not reach and that level's step (no step at the cap).
/// </summary>
public readonly record struct BatchScan(long Total, int Last, List<int> Plans, BatchStop Stop = BatchStop.None, int StopLevel = 0, SkillStep? StopStep = null);

/// <summary>The levels that one batch raises a skill by, as far as the cap, the coins and the card allow.</summary>
public static class SkillBatch
{
    /// <summary>The most levels that one batch takes.</summary>
    public const int MaxLevels = 5;

    /// <summary>
    /// Scans up to five levels from <paramref name="level"/>. A level without a plan is left out and the scan goes on; the card's level and
    /// star-ups stay as they are now, while the coins are held against the running sum.
    /// </summary>
    public static BatchScan Scan(int level, int cap, long coins, long cardLevel, int starUps, Func<int, SkillStep?> stepAt)
    {
        long total = 0, running = 0;
        int last = -1;
        List<int> plans = [];
        for (int i = 0; i < MaxLevels; i++)
        {
            if (stepAt(level + i) is not { } step)
                continue;
            if (level + i >= cap)
                return new BatchScan(total, last, plans, BatchStop.Cap, level + i + 1);
            running += step.Cost;
            var stop = cardLevel < step.NeedLevel ? BatchStop.CardLevel
                : starUps < step.NeedStars ? BatchStop.Stars
                : running > coins ? BatchStop.Coins
                : BatchStop.None;
            if (stop != BatchStop.None)
                return new BatchScan(total, last, plans, stop, level + i + 1, step);
            last = i;
            total += step.Cost;
            plans.Add(step.PlanId);
        }
        return new BatchScan(total, last, plans);
    }
}
