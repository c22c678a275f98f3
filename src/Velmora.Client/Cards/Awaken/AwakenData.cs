/*
 * Turns one talent row, and the card's count of that talent's item, into what the awakening panel
 * draws. CharacterAwaken keeps one instance per talent id and calls UpdateData again for each
 * refresh or change of tab; the detail area then reads the result. A filled td_next_item marks the
 * talent as still able to grow, so the branches set it only while a level is left to gain.
 */
namespace Velmora.Client.Cards;

/// <summary>One talent of the current card, for the path shown: its level, what it grants now and next, and the plan to send.</summary>
public sealed class AwakenData
{
    private const int TwoLevels = 2;

    public TD_RoleTalent? tdRoleTalent { get; private set; }

    public int level { get; private set; }

    public int maxLevel { get; private set; }

    /// <summary>A talent with one first-level plan per path: it chooses the path, so it is never grey and opens in any tab.</summary>
    public bool firstPoint { get; private set; }

    public TD_item_diamond? td_cur_item { get; private set; }

    public TD_item_diamond? td_next_item { get; private set; }

    public TD_RoleStaticGrowUpPlan_all? td_plan { get; private set; }

    /// <summary>
    /// The index is the zero-based path tab and picks from the effect lists. Instances are reused,
    /// so the derived values are cleared first: a missing row leaves nulls and zeros, not the last
    /// card's values.
    /// </summary>
    public void UpdateData(CardFull card, int talentId, int chooseIdx)
    {
        (td_cur_item, td_next_item, td_plan, level, maxLevel, firstPoint) = (null, null, null, 0, 0, false);
        tdRoleTalent = DatasManager.Instance.GetData<TD_RoleTalent>(talentId);
        if (tdRoleTalent is not { } talent)
        {
            Log.Game.Error("No TD_RoleTalent row, id is " + talentId);
            return;
        }

        level = (int)card.GetItemCount(talent.talent_item_id);
        maxLevel = talent.talent_point2.Count > 0 ? TwoLevels : 1;
        if (level > maxLevel)
            Log.Game.Error("The talent level is above its cap, TDId " + talentId + " level: " + level);

        firstPoint = talent.talent_plan_id1.Count > 1;
        if (firstPoint)
        {
            // Plan and effect both follow the tab: index 1 takes the second of each. At level 1
            // the effect is what the card has, and nothing comes next.
            if (level is 0 or 1)
            {
                td_plan = Plan(At(talent.talent_plan_id1, chooseIdx));
                var effect = Effect(talent.talent_point1, chooseIdx);
                if (level == 0)
                    td_next_item = effect;
                else
                    td_cur_item = effect;
            }
            return;
        }

        switch (level)
        {
            case 0:
                td_plan = Plan(At(talent.talent_plan_id1, 0));
                td_next_item = Effect(talent.talent_point1, chooseIdx);
                break;
            // Level 1 of 2 offers the second plan and effect. Level 1 of 1 falls to the next case,
            // which shows the first plan again with no next effect.
            case 1 when level < maxLevel:
                td_plan = Plan(talent.talent_plan_id2);
                td_cur_item = Effect(talent.talent_point1, chooseIdx);
                td_next_item = Effect(talent.talent_point2, chooseIdx);
                break;
            case 1:
                td_plan = Plan(At(talent.talent_plan_id1, 0));
                td_cur_item = Effect(talent.talent_point1, chooseIdx);
                break;
            case 2:
                td_plan = Plan(talent.talent_plan_id2);
                td_cur_item = Effect(talent.talent_point2, chooseIdx);
                break;
        }
    }

    /// <summary>
    /// An index outside the list gives id 0, so a short list does not throw.
    /// </summary>
    private static int At(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : 0;

    private static TD_item_diamond? Effect(List<int> list, int index) => DatasManager.Instance.GetData<TD_item_diamond>(At(list, index));

    private static TD_RoleStaticGrowUpPlan_all? Plan(int id) => DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(id);
}
