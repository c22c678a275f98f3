namespace Velmora.Client.Data;

/// <summary>
/// A fight member's details as the client keeps them: the server's record, and the most energy a unit can hold. The current energy
/// stays with this side: a record made back from it starts with none.
/// </summary>
public sealed class RoleDetail
{
    /// <summary>An empty detail, as a monster member or a fresh record starts.</summary>
    public RoleDetail()
    {
        pb_attr_mp = GameSet.Instance.GetFightData(MaxMpKey)?.v_int ?? 0;
    }

    public RoleDetail(ExRoleDetail detail)
        : this()
    {
        pb_dress_id = detail.pb_dress_id;
        pb_role_level = detail.pb_role_level;
        pb_role_starlv = detail.pb_role_starlv;
        pb_camp_id = detail.pb_camp_id;
        pb_fight_val = detail.pb_fight_val;
        pb_role_quality = detail.pb_role_quality;
        pb_attr_hp = detail.pb_attr_hp;
        pb_attr_def = detail.pb_attr_def;
        pb_attr_magic_def = detail.pb_attr_magic_def;
        pb_attr_atk = detail.pb_attr_atk;
        pb_attr_speed = detail.pb_attr_speed;
        pb_attr_dodge = detail.pb_attr_dodge;
        pb_attr_hit = detail.pb_attr_hit;
        pb_attr_crit = detail.pb_attr_crit;
        pb_attr_tough = detail.pb_attr_tough;
        pb_skill1_lv = detail.pb_skill1_lv;
        pb_skill2_lv = detail.pb_skill2_lv;
        pb_skill3_lv = detail.pb_skill3_lv;
        pb_skill4_lv = detail.pb_skill4_lv;
        pb_skill5_lv = detail.pb_skill5_lv;
        pb_cur_hp = detail.pb_cur_hp;
        pb_favor = detail.pb_favor;
        pb_mood = detail.pb_mood;
        pb_cur_mp = detail.pb_cur_mp;
        pb_attr_crit_damage = detail.pb_attr_crit_damage;
        pb_attr_anti_def = detail.pb_attr_anti_def;
        pb_attr_boss_ap = detail.pb_attr_boss_ap;
        pb_attr_boss_dp = detail.pb_attr_boss_dp;
        pb_attr_buf_ap = detail.pb_attr_buf_ap;
        pb_skill_ids.AddRange(detail.pb_skill_ids);
        pb_attr_list.AddRange(detail.pb_attr_list.Select(attribute => new ExAttribute { pb_attr_key_id = attribute.pb_attr_key_id, pb_attr_value = attribute.pb_attr_value }));
    }

    private const string MaxMpKey = "sp_max";

    public int pb_dress_id { get; set; }

    public int pb_role_level { get; set; }

    public int pb_role_starlv { get; set; }

    public int pb_camp_id { get; set; }

    public int pb_fight_val { get; set; }

    public int pb_role_quality { get; set; }

    public int pb_attr_hp { get; set; }

    public int pb_attr_def { get; set; }

    public int pb_attr_magic_def { get; set; }

    public int pb_attr_atk { get; set; }

    public int pb_attr_speed { get; set; }

    public int pb_attr_dodge { get; set; }

    public int pb_attr_hit { get; set; }

    public int pb_attr_crit { get; set; }

    public int pb_attr_tough { get; set; }

    public int pb_skill1_lv { get; set; }

    public int pb_skill2_lv { get; set; }

    public int pb_skill3_lv { get; set; }

    public int pb_skill4_lv { get; set; }

    public int pb_skill5_lv { get; set; }

    public int pb_cur_hp { get; set; }

    public int pb_favor { get; set; }

    public int pb_mood { get; set; }

    public int pb_cur_mp { get; set; }

    public int pb_attr_crit_damage { get; set; }

    public int pb_attr_anti_def { get; set; }

    public int pb_attr_boss_ap { get; set; }

    public int pb_attr_boss_dp { get; set; }

    public int pb_attr_buf_ap { get; set; }

    /// <summary>The most energy, from the battle constants.</summary>
    public int pb_attr_mp { get; set; }

    public List<int> pb_skill_ids { get; } = [];

    public List<ExAttribute> pb_attr_list { get; } = [];

    /// <summary>
    /// One attribute of these details as the card lists show it: in display units and rounded half to even, or as a percentage with
    /// one decimal for an attribute shown so. The details carry no critical damage and no boss or buff values: those show 0.
    /// </summary>
    public string GetShowAttriStr(EItemId type)
    {
        int? stored = type switch
        {
            EItemId.AttrHP => pb_attr_hp,
            EItemId.AttrPhysicAttack => pb_attr_atk,
            EItemId.AttrPhysicDefince => pb_attr_def,
            EItemId.AttrMagicDefince => pb_attr_magic_def,
            EItemId.AttrSpeed => pb_attr_speed,
            EItemId.AttrDodge => pb_attr_dodge,
            EItemId.AttrHit => pb_attr_hit,
            EItemId.AttrCritical => pb_attr_crit,
            EItemId.AttrTough => pb_attr_tough,
            EItemId.AttrCritDamage or EItemId.AttrAntiDef or EItemId.AttrBossAP or EItemId.AttrBossDP or EItemId.AttrBufAP => 0,
            _ => null,
        };
        if (stored is not { } value)
        {
            EngineLog.Error("GetShowAttriStr error !!!type=" + (int)type);
            return "";
        }

        if (DatasManager.Instance.GetData<TD_item_attribute>((int)type) is not { param_rate: not 0 } row)
        {
            // A rate of 0 would divide by nothing: such a row counts as missing.
            EngineLog.Error("GetShowAttriStr error no item_attribute !!!type=" + (int)type);
            return "";
        }

        float shown = (float)value / (float)row.param_rate;
        return (AttriDiamond.ShowStrType)row.digit_type == AttriDiamond.ShowStrType.ShorPercent1
            ? AttriDiamond.PercentText((float)(shown * 0.01f))
            : AttriDiamond.IntegerText((int)MathF.Round(shown, MidpointRounding.ToEven));
    }

    /// <summary>The server's record of these details; the current energy is not carried over.</summary>
    public ExRoleDetail GetData()
    {
        var detail = new ExRoleDetail
        {
            pb_dress_id = pb_dress_id,
            pb_role_level = pb_role_level,
            pb_role_starlv = pb_role_starlv,
            pb_camp_id = pb_camp_id,
            pb_fight_val = pb_fight_val,
            pb_role_quality = pb_role_quality,
            pb_attr_hp = pb_attr_hp,
            pb_attr_def = pb_attr_def,
            pb_attr_magic_def = pb_attr_magic_def,
            pb_attr_atk = pb_attr_atk,
            pb_attr_speed = pb_attr_speed,
            pb_attr_dodge = pb_attr_dodge,
            pb_attr_hit = pb_attr_hit,
            pb_attr_crit = pb_attr_crit,
            pb_attr_tough = pb_attr_tough,
            pb_skill1_lv = pb_skill1_lv,
            pb_skill2_lv = pb_skill2_lv,
            pb_skill3_lv = pb_skill3_lv,
            pb_skill4_lv = pb_skill4_lv,
            pb_skill5_lv = pb_skill5_lv,
            pb_cur_hp = pb_cur_hp,
            pb_favor = pb_favor,
            pb_mood = pb_mood,
            pb_attr_crit_damage = pb_attr_crit_damage,
            pb_attr_anti_def = pb_attr_anti_def,
            pb_attr_boss_ap = pb_attr_boss_ap,
            pb_attr_boss_dp = pb_attr_boss_dp,
            pb_attr_buf_ap = pb_attr_buf_ap,
        };
        detail.pb_skill_ids.AddRange(pb_skill_ids);
        detail.pb_attr_list.AddRange(pb_attr_list.Select(attribute => new ExAttribute { pb_attr_key_id = attribute.pb_attr_key_id, pb_attr_value = attribute.pb_attr_value }));
        return detail;
    }
}
