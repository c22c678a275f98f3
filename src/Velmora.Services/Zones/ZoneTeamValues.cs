namespace Velmora.Services.Zones;

/// <summary>
/// The walking teams of a running instance whose kind says so (<see cref="ZoneKind.TeamsFollowCards"/>) follow their cards: a keeper
/// trained while the section runs shows, walks and fights at its new values, with the share of its HP that the section's fights have
/// left it. A fallen keeper stays fallen.
/// </summary>
internal static class ZoneTeamValues
{
    [When(Moment.Saving)]
    private static void FollowTheCards(Player player)
    {
        var instances = player.Part<ZoneInstances>();
        foreach (var kind in player.Transaction.Realm.ZoneKinds.All.Where(kind => kind.TeamsFollowCards))
        {
            if (instances.Find((int)kind.Type) is not { } data)
                continue;
            var changed = data.pb_pc_list.Where(team => Follow(player, team)).ToList();
            if (changed.Count == 0)
                continue;
            instances.Keep(data);
            foreach (var team in changed)
                player.Push(MessageIds.S2C_DseZoneUpdatePc, new DseZoneUpdatePc { pb_zone_id = data.pb_zone_id, pb_pc = team });
        }
    }

    /// <summary>Brings the team's members up to their cards; tells whether any of them changed.</summary>
    public static bool Follow(Player player, ExZonePc team) => Follow(player, team.pb_member_list);

    /// <summary>Brings the members up to their cards, each with its share of HP; tells whether any of them changed.</summary>
    public static bool Follow(Player player, IEnumerable<ExTeamMemberEx> members)
    {
        bool changed = false;
        foreach (var member in members)
        {
            if (member.pb_role_detail is not { } old || player.Cards.Find(member.pb_role_pst_id) is not { } card)
                continue;
            var now = Fights.FightMembers.Detail(player, card);
            now.pb_cur_hp = ShareOfHp(old, now.pb_attr_hp);
            now.pb_mood = old.pb_mood;
            if (ProtobufProxy.Serialize(now).AsSpan().SequenceEqual(ProtobufProxy.Serialize(old)))
                continue;
            member.pb_role_detail = now;
            member.pb_role_name = card.Name;
            changed = true;
        }
        return changed;
    }

    private static int ShareOfHp(ExRoleDetail old, int maxHp)
    {
        if (old.pb_cur_hp <= 0 || old.pb_attr_hp <= 0)
            return 0;
        if (old.pb_cur_hp >= old.pb_attr_hp)
            return maxHp;
        return (int)Math.Clamp(Math.Round((double)old.pb_cur_hp * maxHp / old.pb_attr_hp), 1, maxHp);
    }
}
