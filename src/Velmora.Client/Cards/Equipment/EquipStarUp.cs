namespace Velmora.Client.Cards;

/// <summary>A piece's star track: the attributes at each star count, and the plan and cost of the next star.</summary>
public sealed class EquipStarUp
{
    private const int RowsPerPiece = 1000;

    private readonly Equip mOwner;
    private readonly AttriDiamond mAttri = new();

    public EquipStarUp(Equip owner) => mOwner = owner;

    /// <summary>What one star step costs: coins, and other pieces of the same item. Both -1 when the step is unknown.</summary>
    public readonly record struct PlanCost(int TongbiCost, int SameEquipCount)
    {
        public static readonly PlanCost NotValid = new(-1, -1);

        public bool IsValid => TongbiCost > 0 || SameEquipCount > 0;
    }

    public int Level => (int)mOwner.GetItemCount(EItemId.EquipStars);

    public static int GeneratID(int id, int level) => id * RowsPerPiece + level;

    public AttriDiamond GeneratAttri(int stars)
    {
        var set = new AttriDiamond();
        if (RowOf(stars) is { } row)
            set.LoadTabeData(row.attr_package);
        return set;
    }

    public AttriDiamond GetCurAttri()
    {
        if (RowOf(Level) is { } row)
            mAttri.LoadTabeData(row.attr_package);
        else
            mAttri.Reset();
        return mAttri;
    }

    /// <summary>The plan of the next star; 0 when there is none.</summary>
    public int GetStarUpPlan() => RowOf(Level)?.plan_id ?? 0;

    public PlanCost GetCost(int stars)
    {
        if (RowOf(stars) is not { } row || DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(row.plan_id) is not { } plan)
            return PlanCost.NotValid;

        int coins = 0, pieces = 0;
        foreach (var (item, count) in TableDataUtil.DataIntInt(plan.plan_cost_list) ?? [])
        {
            if (item == (int)EItemId.TongBi)
                coins = count;
            else if (item == mOwner.ID)
                pieces = count;
        }

        return new PlanCost(coins, pieces);
    }

    private TD_EquipStarUp? RowOf(int stars) => DatasManager.Instance.GetData<TD_EquipStarUp>(GeneratID(mOwner.ID, stars));
}
