/*
 * Turns a player's cards into the fighter records that a fight is run with. Of takes a whole
 * stored team and OfCard a single card with a given place; both go through Member, which looks the
 * card up and leaves its numbers to Detail. Detail reads final attribute values, skill levels and
 * granted skills from the card, then computes the power from those same values.
 */
namespace Velmora.Services.Fights;

/// <summary>A team's cards as fighters: the battle values that the fight is run with, here and in the verifier.</summary>
internal static class FightMembers
{
    /// <summary>
    /// Finals returns a plain array whose slot 0 belongs to AttrHP, so a kind's slot is its id less
    /// this one: an id three above AttrHP is read from values[3].
    /// </summary>
    private const int FirstKind = (int)EItemId.AttrHP;

    /// <summary>
    /// Order matters: Detail reads these by position, index 0 for pb_skill1_lv up to index 4 for
    /// pb_skill5_lv.
    /// </summary>
    private static readonly EItemId[] SkillLevels =
        [EItemId.Skill1Level, EItemId.Skill2Level, EItemId.Skill3Level, EItemId.Skill4Level, EItemId.Skill5Level];

    public static List<ExTeamMemberEx> Of(Player player, int teamId)
    {
        var team = player.Team(teamId);
        // An empty team is refused here, before any card is looked up, so callers get at least one
        // fighter, in the team's own order.
        Refusal.Unless(team.Members.Count > 0, Teams.Team.TooFewMembers, "The team has nobody to fight.");
        return [.. team.Members.Select(member => Member(player, member))];
    }

    /// <summary>One card as a fighter at full strength, for a party gathered card by card.</summary>
    public static ExTeamMemberEx OfCard(Player player, long cardId, int pos, bool captain) =>
        Member(player, new ExTeamMember { pb_role_pst_id = cardId, pb_pos_id = pos, pb_is_captain = captain });

    private static ExTeamMemberEx Member(Player player, ExTeamMember member)
    {
        var card = player.Cards.Get(member.pb_role_pst_id);
        return new ExTeamMemberEx
        {
            pb_pos_id = member.pb_pos_id,
            pb_role_pst_id = card.Id,
            pb_role_item_id = card.ItemId,
            pb_is_captain = member.pb_is_captain,
            pb_role_name = card.Name,
            pb_role_detail = Detail(player, card),
        };
    }

    /// <summary>The card's battle values, and its power as the card screens count it.</summary>
    public static ExRoleDetail Detail(Player player, Card card)
    {
        var role = player.Tables.Named<TD_Role>(card.ItemId);
        int[] values = CardAttributes.Finals(player, card);
        int Value(EItemId kind) => values[(int)kind - FirstKind];
        // Current and full HP come from the same value, so a fighter starts unhurt. A skill level
        // of 0 is sent as 1, while higher levels pass unchanged.
        var detail = new ExRoleDetail
        {
            pb_dress_id = card.SkinId,
            pb_role_level = (int)card[EItemId.RoleLevl],
            pb_role_starlv = (int)card[EItemId.RoleStar],
            pb_role_quality = role.quality,
            pb_camp_id = role.camp,
            pb_attr_hp = Value(EItemId.AttrHP),
            pb_cur_hp = Value(EItemId.AttrHP),
            pb_attr_atk = Value(EItemId.AttrPhysicAttack),
            pb_attr_def = Value(EItemId.AttrPhysicDefince),
            pb_attr_magic_def = Value(EItemId.AttrMagicDefince),
            pb_attr_speed = Value(EItemId.AttrSpeed),
            pb_attr_dodge = Value(EItemId.AttrDodge),
            pb_attr_hit = Value(EItemId.AttrHit),
            pb_attr_crit = Value(EItemId.AttrCritical),
            pb_attr_tough = Value(EItemId.AttrTough),
            pb_attr_crit_damage = Value(EItemId.AttrCritDamage),
            pb_attr_anti_def = Value(EItemId.AttrAntiDef),
            pb_attr_boss_ap = Value(EItemId.AttrBossAP),
            pb_attr_boss_dp = Value(EItemId.AttrBossDP),
            pb_attr_buf_ap = Value(EItemId.AttrBufAP),
            pb_skill1_lv = Math.Max(1, (int)card[SkillLevels[0]]),
            pb_skill2_lv = Math.Max(1, (int)card[SkillLevels[1]]),
            pb_skill3_lv = Math.Max(1, (int)card[SkillLevels[2]]),
            pb_skill4_lv = Math.Max(1, (int)card[SkillLevels[3]]),
            pb_skill5_lv = Math.Max(1, (int)card[SkillLevels[4]]),
        };
        detail.pb_skill_ids.AddRange(CardAttributes.GrantedSkills(player, card));
        // Takes the values computed above, so the power agrees with the attributes sent beside it.
        detail.pb_fight_val = CardForce.Of(player, card, values);
        return detail;
    }
}
