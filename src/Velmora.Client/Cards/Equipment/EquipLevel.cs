namespace Velmora.Client.Cards;

/// <summary>A piece's level track: the attributes of each level, the cost of each step, and how far its current stars let it go.</summary>
public sealed class EquipLevel
{
    private const int RowsPerPiece = 1000;

    private readonly Equip mOwner;
    private readonly AttriDiamond mAttri = new();

    public EquipLevel(Equip owner) => mOwner = owner;

    public int Level => (int)mOwner.GetItemCount(EItemId.EquipLevel);

    public static int GeneratID(int id, int level) => id * RowsPerPiece + level;

    public AttriDiamond GeneratAttri(int level)
    {
        var set = new AttriDiamond();
        int rowId = GeneratID(mOwner.ID, level);
        if (DatasManager.Instance.GetData<TD_EquipLevelCost>(rowId) is { } row)
            set.LoadTabeData(row.attr_package);
        else
            EngineLog.Error("GeneratAttri error:level=" + level + "id=" + rowId);
        return set;
    }

    /// <summary>The track's own set, refilled for the current level; the next call refills it again.</summary>
    public AttriDiamond GetCurAttri()
    {
        if (DatasManager.Instance.GetData<TD_EquipLevelCost>(GeneratID(mOwner.ID, Level)) is { } row)
            mAttri.LoadTabeData(row.attr_package);
        else
            mAttri.Reset();
        return mAttri;
    }

    /// <summary>The cost of the step from this level; null on the last level or when the row or plan is missing.</summary>
    public MulValue2<int, int>[]? _GetCost(int level)
    {
        if (DatasManager.Instance.GetData<TD_EquipLevelCost>(GeneratID(mOwner.ID, level)) is not { plan_id: >= 0 } row)
            return null;

        if (DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(row.plan_id) is not { } plan)
        {
            EngineLog.Error("equip level _GetCost error planid=" + row.plan_id);
            return null;
        }

        return TableDataUtil.DataIntInt(plan.plan_cost_list) ?? [];
    }

    /// <summary>The costs of every step from the current level up to the target, summed per item in order of first appearance.</summary>
    public List<MulValue2<int, int>>? GetCostFromCurToLv(int level)
    {
        if (Level >= level)
            return null;

        var summed = new OrderedDictionary<int, int>();
        for (int step = Level; step < level; step++)
        {
            foreach (var (item, count) in _GetCost(step) ?? [])
                summed[item] = summed.GetValueOrDefault(item) + count;
        }

        return summed.Select(pair => new MulValue2<int, int>(pair.Key, pair.Value)).ToList();
    }

    /// <summary>Whether the piece has exactly the stars that the step plan of this level asks for; a plan that names none holds.</summary>
    public bool CheckStarCondition(int level)
    {
        var conditions = TableDataUtil.DataIntIntInt(GetUpPlanData(level)?.plan_condition_list) ?? [];
        foreach (var (item, _, value) in conditions)
        {
            if (item == (int)EItemId.EquipStars)
                return value == mOwner.Stars;
        }

        return true;
    }

    public TD_RoleStaticGrowUpPlan_all? GetUpPlanData(int level) =>
        DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(GetUpPlanID(level));

    public int GetUpPlanID(int level) => DatasManager.Instance.GetData<TD_EquipLevelCost>(GeneratID(mOwner.ID, level))?.plan_id ?? 0;

    /// <summary>The first level whose step is the last one or is gated on other stars than the piece has.</summary>
    public int GetMaxLevel()
    {
        for (int level = Level; ; level++)
        {
            if (DatasManager.Instance.GetData<TD_EquipLevelCost>(GeneratID(mOwner.ID, level)) is not { } row)
                return level - 1;
            if (row.plan_id < 0 || !CheckStarCondition(level))
                return level;
        }
    }
}
