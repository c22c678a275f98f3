namespace Velmora.Services.Cards;

/// <summary>
/// A card's fighting values, counted as the client's card model counts them, so that a fight runs on what the card screens show: the
/// role set sums the rows of level, break, stars, strengthening, limit and affection and the awakening talents; the equipment set sums the worn pieces' level and
/// star rows, their random bonuses and each suit's highest tier reached; each set is finished on its own and the two are added.
/// </summary>
internal static class CardAttributes
{
    private const int RowsPerCard = 1000;

    /// <summary>The finals of the kinds 431 to 444, in that order.</summary>
    public static int[] Finals(Player player, Card card) => Finals(RoleSum(player.Tables, card), EquipmentSum(player, card));

    /// <summary>The finals of a card that wears nothing.</summary>
    public static int[] Finals(TableStore tables, Card card) => Finals(RoleSum(tables, card), new AttributeSum(tables));

    private static int[] Finals(AttributeSum role, AttributeSum equipment) =>
        [.. role.Finals().Zip(equipment.Finals(), (fromRole, fromPieces) => fromRole + fromPieces)];

    /// <summary>The skills that the card's own growth grants (its star skill), as skill-level ids for the fight data.</summary>
    public static List<int> GrantedSkills(Player player, Card card) => [.. RoleSum(player.Tables, card).Skills];

    private static AttributeSum RoleSum(TableStore tables, Card card)
    {
        int Row(EItemId value) => card.ItemId * RowsPerCard + (int)card[value];
        long favour = card[EItemId.RoleFavor];
        var favourLevels = tables.All<TD_FavorLevel>().ToList();
        var favourLevel = favourLevels.FirstOrDefault(row => row.min_favor <= favour && favour <= row.max_favor) ?? favourLevels.LastOrDefault();

        return new AttributeSum(tables)
            .Add(ItemAmount.In(tables.Find<TD_RoleLevelUp>(Row(EItemId.RoleLevl)), row => row.attr_package))
            .Add(ItemAmount.In(tables.Find<TD_RoleStrenthBreak>(Row(EItemId.RoleBreakLvl)), row => row.attr_package))
            .Add(ItemAmount.In(tables.Find<TD_RoleStarUp>(Row(EItemId.RoleStar)), row => row.attr_package))
            .Add(ItemAmount.In(tables.Find<TD_RoleStrenth>(Row(EItemId.RoleStrenth)), row => row.attr_package))
            .Add(ItemAmount.In(tables.Find<TD_RoleLineBreak>(Row(EItemId.RoleLimitLvl)), row => row.attr_package))
            .Add(ItemAmount.In(favourLevel, row => row.attr))
            .Add(TalentPackage(tables, card));
    }

    /// <summary>What the card's awakening talents grant on its path: each talent's effect of the level it has reached.</summary>
    private static List<ItemAmount> TalentPackage(TableStore tables, Card card)
    {
        int path = (int)card[EItemId.AwakeDepartment] - 1;
        List<ItemAmount> package = [];
        foreach (int talentId in tables.Find<TD_Role>(card.ItemId)?.reform_id ?? [])
        {
            if (tables.Find<TD_RoleTalent>(talentId) is not { } talent)
                continue;
            var effects = card[(EItemId)talent.talent_item_id] switch { 1 => talent.talent_point1, 2 => talent.talent_point2, _ => [] };
            if (path >= 0 && path < effects.Count)
                package.Add(new ItemAmount(effects[path], 1));
        }
        return package;
    }

    private static AttributeSum EquipmentSum(Player player, Card card)
    {
        var tables = player.Tables;
        var worn = card.Slots.Values.Select(player.Equipment.Find).OfType<Piece>().ToList();
        var sum = new AttributeSum(tables);
        foreach (var piece in worn)
        {
            sum.Add(ItemAmount.In(tables.Find<TD_EquipLevelCost>(piece.ItemId * RowsPerCard + (int)piece[EItemId.EquipLevel]), row => row.attr_package));
            sum.Add(ItemAmount.In(tables.Find<TD_EquipStarUp>(piece.ItemId * RowsPerCard + (int)piece[EItemId.EquipStars]), row => row.attr_package));
            if (piece[EItemId.EquipWord] is > 0 and var word)
                sum.Add([new ItemAmount((int)word, 1)]);
        }

        // A suit counts the pieces that name the card as their wearer; of its tiers, the last one reached in table order applies.
        var suits = tables.All<TD_EquipSuit>().ToList();
        foreach (int suit in worn.Select(piece => tables.Find<TD_Equipment>(piece.ItemId)?.suit_id ?? 0).Where(id => id > 0).Distinct())
        {
            int pieces = player.Equipment.All.Count(piece =>
                piece[EItemId.EquipedRole] == card.Id && tables.Find<TD_Equipment>(piece.ItemId)?.suit_id == suit);
            sum.Add(ItemAmount.In(suits.LastOrDefault(tier => tier.suit_id == suit && tier.suit_num <= pieces), row => row.suit_attr));
        }

        return sum;
    }
}
