using System.Globalization;

namespace Velmora.Services.Ranks;

/// <summary>
/// A card's fighting strength, worked out here from the stored card with the values that its fights are run with, so that the force
/// list ranks what the player's cards are and not what a client says they are.
/// </summary>
internal static class CardForce
{
    private const int FirstKind = (int)EItemId.AttrHP;
    private const int LevelsPerSkill = 100;
    private const int StrongestCards = 20;

    // The lord himself, a card of every player that stands for no keeper.
    private const int MasterCard = 9999;

    /// <summary>The sum of the player's 20 strongest cards; the master card, which never fights for the list, is left out.</summary>
    public static long Of(Player player) =>
        player.Cards.All.Where(card => card.ItemId != MasterCard).Select(card => (long)Of(player, card))
            .OrderDescending().Take(StrongestCards).Sum();

    public static int Of(Player player, Card card)
    {
        var tables = player.Tables;
        var role = tables.Get<TD_Role>(card.ItemId);
        int[] values = CardAttributes.Finals(player, card);
        int Value(EItemId kind) => values[(int)kind - FirstKind];
        float Weight(EItemId kind) => OccupationRate(tables, kind, role.career);

        int crit = Value(EItemId.AttrCritical), critDamage = Value(EItemId.AttrCritDamage);
        double critPart = crit * critDamage * 0.0001 * Weight(EItemId.AttrCritical) + 10000.0;
        double attackPart = critPart * (float)(Value(EItemId.AttrPhysicAttack) * 0.0001f) * Weight(EItemId.AttrPhysicAttack);
        float hpPart = Weight(EItemId.AttrHP) * (float)((Value(EItemId.AttrDodge) * 0.0001f + 1f) * Value(EItemId.AttrHP));
        float defencePart = Weight(EItemId.AttrPhysicDefince) * Value(EItemId.AttrPhysicDefince);
        return (int)((attackPart + hpPart + defencePart) * 0.01 + SkillForce(tables, role, card));
    }

    // Each skill of the card's slots at the level it has learnt, at least the first.
    private static float SkillForce(TableStore tables, TD_Role role, Card card)
    {
        float sum = 0;
        foreach (string cell in role.skills)
        {
            string[] parts = cell.Split('|');
            if (parts.Length < 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out int slot)
                || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out int skill))
                continue;
            int level = (int)Math.Max(1, card[(EItemId)slot]);
            sum += tables.Find<TD_Skilllevel>(skill * LevelsPerSkill + level)?.CE_skill ?? 0;
        }
        return sum;
    }

    private static float OccupationRate(TableStore tables, EItemId kind, int career)
    {
        foreach (string cell in tables.Find<TD_item_attribute>((int)kind)?.CE_param_new ?? [])
        {
            string[] parts = cell.Split('|');
            if (parts.Length > 1 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int forCareer) && forCareer == career
                && float.TryParse(parts[1], CultureInfo.InvariantCulture, out float weight))
                return weight;
        }
        return 0;
    }
}
