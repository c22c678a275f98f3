namespace Velmora.Services.Fights;

/// <summary>What a won fight pays: experience for the player and for every card of the team, and the group's drop.</summary>
internal static class FightRewards
{
    private const int PlayerExperiencePerLevel = 10;
    private const int CardExperiencePerLevel = 20;

    public static List<ExRewardInfo> Pay(Player player, ExFightData data)
    {
        var group = player.Tables.Asked<TD_MonsterGroup>((int)data.pb_npc_id);
        int level = Math.Max(1, group.lv);
        var rewards = player.Give((int)EItemId.PlayerExp, PlayerExperiencePerLevel * level);
        foreach (var member in data.pb_member_list)
        {
            var card = player.Cards.Get(member.pb_role_pst_id);
            foreach (var reward in player.Give((int)EItemId.RoleExp, CardExperiencePerLevel * level, card))
            {
                reward.pb_to_pst_id = card.Id;
                rewards.Add(reward);
            }
        }

        if (group.drop_id != 0)
            rewards.AddRange(player.Give(group.drop_id, 1));
        return rewards;
    }
}
