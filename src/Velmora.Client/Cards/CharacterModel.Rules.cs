using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The growth rules that the card windows ask before they let a step go.</summary>
public sealed partial class CharacterModel
{
    /// <summary>The rage skill's top level.</summary>
    public const int Max_Rage_lvl = 3;

    /// <summary>Whether the detail window shows the card in its rage form.</summary>
    public bool mIsRageState;

    /// <summary>May the card break now: a break plan, the level and strengthening it asks, and every cost at hand.</summary>
    public static bool EnableBreak(CardFull card)
    {
        var plans = GameDataMgr.Instance.GrowUpPlanDatas;
        int planId = card.BreakLvlModel.PlanID;
        if (planId <= 0 || plans.GetPlanInfo(planId) is not { } plan)
            return false;
        if (card.Level < plans.GetCondition(planId, (int)EItemId.RoleLevl) || card.StrenthModule.Level < plans.GetCondition(planId, (int)EItemId.RoleStrenth))
            return false;
        // Exactly enough is enough.
        return plan.PlanCosts.All(cost => GameDataMgr.Instance.GetPayingCount(cost.Key) >= cost.Value);
    }

    /// <summary>May the current card evolve now: a star plan, its coins and level, and enough free copies of the card.</summary>
    public bool EnableEvolution()
    {
        if (curCardData is not { } card || card.StarModule.PlanID <= 0)
            return false;
        var plans = GameDataMgr.Instance.GrowUpPlanDatas;
        int planId = card.StarModule.PlanID;
        if (GameDataMgr.Instance.GetItemCount(EItemId.TongBi) < plans.GetCost(planId, (int)EItemId.TongBi)
            || card.Level < plans.GetCondition(planId, (int)EItemId.RoleLevl))
            return false;
        var copies = GameDataMgr.Instance.CardsData.GetCardsList(false).Where(copy => copy.CardID == card.CardID && copy.CardObjId != card.CardObjId).ToList();
        CardUtils.FilterState(copies, ECardStatus.Filter, ECardHomeStatus.Filter);
        return copies.Count >= plans.GetCost(planId, card.CardID);
    }

    /// <summary>The grow-up plan that lifts the rage skill to <paramref name="lvl"/>: its row is the one of the level below.</summary>
    public GrowUpPlan? GetRagePlan(int lvl)
    {
        int cardId = curCardData?.CardID ?? 0;
        var row = RageRows().FirstOrDefault(rage => rage.item_id == cardId && rage.level + 1 == lvl);
        if (row == null)
        {
            Log.Game.Error(string.Format(CultureInfo.InvariantCulture, "Looking up the plan: RoleSkillGrowup_564 has no row for id= {0}, lvl={1}", cardId, lvl - 1));
            return null;
        }

        var plan = GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(row.plan_id);
        if (plan == null)
            Log.Game.Error(string.Format(CultureInfo.InvariantCulture, "No plan with id = {0}", row.plan_id));
        return plan;
    }

    /// <summary>The attributes of the rage form at a level: that level's own row.</summary>
    public List<string>? GetRageAtts(int lvl)
    {
        int cardId = curCardData?.CardID ?? 0;
        var row = RageRows().FirstOrDefault(rage => rage.item_id == cardId && rage.level == lvl);
        if (row == null)
            Log.Game.Error(string.Format(CultureInfo.InvariantCulture, "Looking up the attributes: RoleSkillGrowup_564 has no row for id= {0}, lvl={1}", cardId, lvl));
        return row?.trudge_attribute_Cuse;
    }

    public bool CheckRageCondition()
    {
        if (GetRagePlan(1) is not { } plan || curCardData is not { } card)
            return false;

        int needed = plan.GetConditionValue((int)EItemId.RoleLevl);
        if (card.Level >= needed)
            return true;
        UIHelper.ShowTip(string.Format(CultureInfo.InvariantCulture, Language.GetStr("rage_tips0"), needed));
        return false;
    }

    /// <summary>The drawing of the skin that the first rage level grants.</summary>
    public string GetRageImgae()
    {
        if (GetRagePlan(1) is not { } plan || plan.PlanObtains.Count <= 1)
            return "";
        int skinId = plan.PlanObtains.Keys.FirstOrDefault(key => key != (int)EItemId.Skill4Level);
        return DatasManager.Instance.GetData<TD_RoleSkin>(skinId)?.drawing ?? "";
    }

    private static IEnumerable<TD_RoleSkillGrowup_564> RageRows() => DatasManager.Instance.GetDatas<TD_RoleSkillGrowup_564>() ?? [];
}
