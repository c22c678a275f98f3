using Velmora.Battle.Simulation;

namespace Velmora.Services.Fights;

/// <summary>
/// What a won fight pays: experience for the player and for every card of the team, and the group's drop. The first win over a
/// group also pays the team a bonus of card experience, which the result window shows on a page of its own. A keeper that a
/// group holds joins on the first win over it: a replayed win does not bring another copy of her.
/// </summary>
internal static class FightRewards
{
    public static List<ExRewardInfo> Pay(Player player, ExFightData data)
    {
        var group = player.Tables.Named<TD_MonsterGroup>((int)data.pb_npc_id);
        var rewards = player.Give((int)EItemId.PlayerExp, FightPay.PlayerExperience(group));
        rewards.AddRange(CardExperience(player, data, FightPay.CardExperience(group)));
        if (PaysDrop(player, group))
            rewards.AddRange(player.Give(group.drop_id, 1));
        return rewards;
    }

    /// <summary>The bonus of the first win over the fight's group; empty once the group has been beaten before.</summary>
    public static List<ExRewardInfo> FirstWin(Player player, ExFightData data)
    {
        var group = player.Tables.Named<TD_MonsterGroup>((int)data.pb_npc_id);
        if (!player.Part<FightRecords>().Beaten.Add(group.id))
            return [];
        return CardExperience(player, data, FightPay.FirstWinExperience(group));
    }

    /// <summary>A group's drop pays on every win, unless it is a keeper, who comes along the first time only.</summary>
    private static bool PaysDrop(Player player, TD_MonsterGroup group) =>
        group.drop_id != 0
        && (player.Tables.Named<TD_item_all>(group.drop_id).Holder != ItemHolder.Cards || !player.Part<FightRecords>().Beaten.Contains(group.id));

    /// <summary>
    /// What a won fight of the group pays every keeper of the team, as a sweep pays it for each win it stands for: the team fought
    /// the stage when it was won, and sweeps it since.
    /// </summary>
    public static List<ExRewardInfo> TeamExperience(Player player, int teamId, TD_MonsterGroup group) =>
        CardExperience(player, player.Team(teamId).Members.Select(member => member.pb_role_pst_id), FightPay.CardExperience(group));

    private static List<ExRewardInfo> CardExperience(Player player, ExFightData data, long amount) =>
        CardExperience(player, data.pb_member_list.Select(member => member.pb_role_pst_id), amount);

    private static List<ExRewardInfo> CardExperience(Player player, IEnumerable<long> cards, long amount)
    {
        var rewards = new List<ExRewardInfo>();
        foreach (long id in cards)
        {
            var card = player.Cards.Get(id);
            foreach (var reward in player.Give((int)EItemId.RoleExp, amount, card))
            {
                reward.pb_to_pst_id = card.Id;
                rewards.Add(reward);
            }
        }
        return rewards;
    }
}
