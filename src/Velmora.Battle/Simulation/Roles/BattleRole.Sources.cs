/*
 * Loads a role's attributes and skills from a player's card, a monster row or plain numbers. The
 * card and monster fills clear the skills first, then copy identity and attributes and learn the
 * new skills, and both finish with ProcessAffectSkill. Numbers are handed over at card scale,
 * because setters such as Hp and Atk divide by the attribute's rate on assignment. A fill writes
 * only the members it names, so on a reused role the others keep their earlier values.
 */
namespace Velmora.Battle.Simulation;

// Filling a role from a player's card, from a monster row or from bare numbers.
public sealed partial class BattleRole
{
    public void Init(ExTeamMemberEx member)
    {
        // Checked before anything changes, so a card without values throws and leaves the role as
        // it was.
        var detail = member.pb_role_detail ?? throw new BattleDataException($"The card {member.pb_role_item_id} has no battle values.");
        skills.Clear();
        // Without a row, the row's skills and fields are skipped, but the member's extra skills
        // and values are still taken.
        if (BattleTables.Find<TD_Role>(member.pb_role_item_id) is { } card)
        {
            LearnCardSkills(card, detail);
            TakeCardRow(card);
        }

        LearnExtraSkills(detail.pb_skill_ids);
        TakeCardValues(detail);
        roleType = RoleType.Hero;
        cardID = member.pb_role_item_id;
        objID = member.pb_role_pst_id;
        isCaptain = member.pb_is_captain;
        pos = member.pb_pos_id;
        name = member.pb_role_name;
        // Needs cardID to be set already: a card without a dress falls back on the first skin of
        // its row, which is looked up by that id.
        skinid = detail.pb_dress_id != 0 ? detail.pb_dress_id : BattleTables.Row<TD_Role>(cardID).skin_init_id;
        ProcessAffectSkill();
    }

    /// <summary>Fills the role from a monster row. What such a row does not hold is kept, which a transformation relies on.</summary>
    public void InitByItemID(int id)
    {
        // LReincarnationSkill refills a role that is already in battle, so the old form's skills
        // must go before the new ones are learned.
        skills.Clear();
        if (BattleTables.Find<TD_Monster>(id) is { } monster)
        {
            TakeMonsterRow(monster);
            TakeMonsterValues(monster);
            foreach (int skillID in monster.active_skill.Concat(monster.passive_skill))
                AddSkill(skillID, 1);
            LearnNormalAttack(monster.normal_attack);
        }

        ProcessAffectSkill();
    }

    /// <summary>For test tools: sets neither skills nor a maximum HP.</summary>
    public void Init(int cfgid, int hp, int atk, int def, int magicdef, int crit, int tough, int dodge, int speed)
    {
        // The scaling setters work here too: at an HP rate of 100, an hp of 250 would be stored as
        // 3, rounded up.
        cardID = cfgid;
        Hp = hp;
        Atk = atk;
        Def = def;
        MagicDef = magicdef;
        Crit = crit;
        Tough = tough;
        Dodge = dodge;
        Speed = speed;
    }

    private void TakeCardRow(TD_Role card)
    {
        nameStr = card.name_str_id;
        // The three shift values have no scaling setter and are stored just as the row gives them.
        ShiftAtk = card.attack_up;
        ShiftDef = card.def_up;
        ShiftMagicDef = card.magic_def_up;
        out_break_skin_id = card.out_break_skin_id;
        shiftTime = card.out_break_time;
        career = card.career;
        camp = card.camp;
        element = (Element)card.element;
        maxStarLevel = card.star_max;
        sp_add = card.sp_add;
    }

    private void TakeCardValues(ExRoleDetail detail)
    {
        level = detail.pb_role_level;
        quality = detail.pb_role_quality;
        curStarLevel = detail.pb_role_starlv;
        // Current and maximum HP come separately, so a card can enter the battle hurt.
        Hp = detail.pb_cur_hp;
        MaxHp = detail.pb_attr_hp;
        Mp = detail.pb_cur_mp;
        maxMp = StandardMaxMp;
        Atk = detail.pb_attr_atk;
        Def = detail.pb_attr_def;
        MagicDef = detail.pb_attr_magic_def;
        Speed = detail.pb_attr_speed;
        Crit = detail.pb_attr_crit;
        Tough = detail.pb_attr_tough;
        Hit = detail.pb_attr_hit;
        Dodge = detail.pb_attr_dodge;
        CritDamageRatio = detail.pb_attr_crit_damage;
        PenetrationRatio = detail.pb_attr_anti_def;
        AddBossDamageRatio = detail.pb_attr_boss_ap;
        SubBossDamageRatio = detail.pb_attr_boss_dp;
        DebuffAddDamageRatio = detail.pb_attr_buf_ap;
    }

    private void TakeMonsterRow(TD_Monster monster)
    {
        cardID = monster.id;
        nameStr = monster.name;
        roleType = (RoleType)monster.type;
        level = monster.lv;
        skinid = monster.skin_id;
        // Replaces the id that led to this form with the form's own, so a caller must read the old
        // one first.
        transformID = monster.transform_id;
        camp = monster.camp;
        career = monster.career;
        element = (Element)monster.element;
        // Cleared explicitly, or a role once filled from a card would keep that card's gain.
        sp_add = 0;
    }

    private void TakeMonsterValues(TD_Monster monster)
    {
        TakeMonsterHp(monster);
        Mp = monster.init_mp;
        maxMp = StandardMaxMp;
        Atk = monster.attack;
        Def = monster.defence;
        Speed = monster.speed;
        Crit = monster.critical;
        Tough = monster.tough;
        Hit = monster.hit;
        Dodge = monster.dodge;
        CritDamageRatio = monster.crit_damage;
        PenetrationRatio = monster.anti_def;
        AddBossDamageRatio = monster.boss_ap;
        SubBossDamageRatio = monster.boss_dp;
        DebuffAddDamageRatio = monster.buf_ap;
        // This and the next are plain fields, so no rate divides them.
        subBleedDamageRatio = monster.buff_def;
        subBurnDamageRatio = 0;
    }

    /// <summary>
    /// Reads HP from text: "1500.0" loses its ending and is parsed as 1500. Text that does not
    /// parse is logged, and the role keeps the HP and maximum it had.
    /// </summary>
    private void TakeMonsterHp(TD_Monster monster)
    {
        // Spreadsheets export whole numbers with this ending.
        const string EmptyFraction = ".0";

        var text = monster.hp_str.AsSpan();
        if (Cells.TryParse(text.EndsWith(EmptyFraction) ? text[..^EmptyFraction.Length] : text, out long hp))
        {
            // Both take the raw number, which means full HP. Copying Hp into MaxHp instead would
            // divide by the rate twice.
            Hp = hp;
            MaxHp = hp;
        }
        else
        {
            BattleLogic.Adapter.LogError($"error HP:monsterID {monster.id},hp {monster.hp_str}");
        }
    }
}
