namespace Velmora.Services.Cards;

/// <summary>
/// A card's fighting strength as its card screens count it, in the same mixed precisions, from the values that its fights are run
/// with: attack with its criticals, health with its dodging and defence, each weighted for the card's career, in hundredths, and the
/// strength of the skills that its breaks have opened. The force list ranks it, and the fights show it as their members' power.
/// </summary>
internal static class CardForce
{
    private const int FirstKind = (int)EItemId.AttrHP;
    private const int LevelsPerSkill = 100;
    private const int RowsPerCard = 1000;
    private const int StrongestCards = 20;
    private const string UnlockLevelsKey = "skill_lock_break_lvl";
    private const int RageSlot = (int)EItemId.Skill4Level;
    private const int SecondRageSlot = (int)EItemId.Skill5Level;

    // The lord himself, a card of every player that stands for no keeper.
    private const int MasterCard = 9999;

    /// <summary>The sum of the player's 20 strongest cards; the master card, which never fights for the list, is left out.</summary>
    public static long Of(Player player) =>
        player.Cards.All.Where(card => card.ItemId != MasterCard).Select(card => (long)Of(player, card))
            .OrderDescending().Take(StrongestCards).Sum();

    /// <summary>
    /// The player's power wherever it is shown (the force list, the guild's members and applicants): counted from his cards as they
    /// are now, not from the client's last report, which comes only after a login and every few hours.
    /// </summary>
    public static int Shown(Player player) => (int)Math.Min(int.MaxValue, Of(player));

    public static int Of(Player player, Card card) => Of(player, card, CardAttributes.Finals(player, card));

    /// <summary>The strength from the card's finals of the kinds 431 to 444, as <see cref="CardAttributes.Finals"/> gives them.</summary>
    public static int Of(Player player, Card card, int[] finals) => Of(player.Tables, card, finals);

    public static int Of(TableStore tables, Card card, int[] finals)
    {
        var role = tables.Named<TD_Role>(card.ItemId);
        int Value(EItemId kind) => finals[(int)kind - FirstKind];
        float Weight(EItemId kind) => OccupationRate(tables, kind, role.career);

        int critProduct = Value(EItemId.AttrCritical) * Value(EItemId.AttrCritDamage);
        double critPart = critProduct * 0.0001 * Weight(EItemId.AttrCritical) + 10000.0;
        double attackPart = critPart * (float)(Value(EItemId.AttrPhysicAttack) * 0.0001f) * Weight(EItemId.AttrPhysicAttack);
        float hpPart = (float)(Weight(EItemId.AttrHP) * (float)((float)(Value(EItemId.AttrDodge) * 0.0001f + 1f) * Value(EItemId.AttrHP)));
        float defencePart = (float)(Weight(EItemId.AttrPhysicDefince) * Value(EItemId.AttrPhysicDefince));
        return (int)((attackPart + hpPart + defencePart) * 0.01 + SkillForce(tables, role, card));
    }

    /// <summary>
    /// The skills of the card's slots that its break level has opened, each at the level it has learnt and at least the first; the
    /// skill its stars grant; and the rage skill once it is learnt. The second rage skill adds nothing.
    /// </summary>
    private static float SkillForce(TableStore tables, TD_Role role, Card card)
    {
        var opensAt = ItemAmount.InConstant(tables, UnlockLevelsKey).ToDictionary(cell => cell.Id, cell => cell.Count);
        long breakLevel = card[EItemId.RoleBreakLvl];
        float sum = 0;
        (int Skill, int Level)? rage = null;
        foreach (var (slot, skill) in ItemAmount.In(role, role.skills))
        {
            if (slot == SecondRageSlot)
                continue;
            if (slot == RageSlot)
            {
                rage = ((int)skill, (int)card[(EItemId)slot]);
                continue;
            }
            int level = (int)Math.Max(1, card[(EItemId)slot]);
            if (breakLevel >= opensAt.GetValueOrDefault(slot) && tables.Find<TD_Skilllevel>((int)skill * LevelsPerSkill + level) is { } row)
                sum = (float)(sum + (float)row.CE_skill);
        }

        var starRow = tables.Find<TD_RoleStarUp>(card.ItemId * RowsPerCard + (int)card[EItemId.RoleStar]);
        if (new AttributeSum(tables).Add(ItemAmount.In(starRow, row => row.attr_package)).Skills is [int starSkill, ..] && starSkill % LevelsPerSkill != 0)
            sum = (float)(sum + (float)(tables.Find<TD_Skilllevel>(starSkill)?.CE_skill ?? 0));
        if (rage is { Level: >= 1 } learnt)
            sum = (float)(sum + (float)(tables.Find<TD_Skilllevel>(learnt.Skill * LevelsPerSkill + learnt.Level)?.CE_skill ?? 0));
        return sum;
    }

    private static float OccupationRate(TableStore tables, EItemId kind, int career)
    {
        // An attribute without a row, or without a cell for the career, adds nothing to the force.
        if (tables.Find<TD_item_attribute>((int)kind) is not { } row)
            return 0;
        foreach (string cell in row.CE_param_new)
        {
            string[] parts = TableCells.Fields(row, nameof(row.CE_param_new), cell, 2);
            if (TableCells.Int(row, nameof(row.CE_param_new), cell, parts[0]) == career)
                return TableCells.Float(row, nameof(row.CE_param_new), cell, parts[1]);
        }
        return 0;
    }
}
