using System.Globalization;

namespace Velmora.Client.Data;

/// <summary>One skill of a card: its level, experience, slot and the break level that unlocks it.</summary>
public sealed class CardSkill
{
    private const int LevelsPerSkill = 100;
    private const string UnlockLevelsKey = "skill_lock_break_lvl";

    public int Id { get; private set; }

    public int Level { get; private set; }

    public long Exp { get; private set; }

    /// <summary>The slot (561 to 565) the skill stands in; 0 until known.</summary>
    public int Slot { get; private set; }

    /// <summary>The break level that unlocks the skill; 0 for none.</summary>
    public int LockLvl { get; private set; }

    public TD_Skill? Cfg { get; private set; }

    public TD_Skilllevel? LvCfg { get; private set; }

    public bool IsMaxLvl => Level >= (Cfg?.skill_maxlevel ?? 0);

    /// <summary>Sets the skill from a skill-level id: skill id x 100 + level.</summary>
    public void Init(int skilllvid)
    {
        Id = skilllvid / LevelsPerSkill;
        Cfg = DatasManager.Instance.GetData<TD_Skill>(Id);
        if (Cfg is null)
            EngineLog.Error("没找到技能数据 skillid=" + Id);
        SetLevel(skilllvid % LevelsPerSkill);
    }

    /// <summary>Level 0 keeps the row of the level before.</summary>
    public void SetLevel(int lv)
    {
        Level = lv;
        if (lv == 0)
            return;

        LvCfg = DatasManager.Instance.GetData<TD_Skilllevel>(Id * LevelsPerSkill + lv);
        if (LvCfg is null)
            EngineLog.Error("技能没找到对应等级数据，skillid=" + Id + ",lv=" + lv);
    }

    public void SetLockLvl(int t_slot)
    {
        Slot = t_slot;
        foreach (var (slot, breakLevel) in TableDataUtil.DataIntInt(GameSet.Instance.GetData(UnlockLevelsKey)?.v_tuple_str) ?? [])
        {
            if (slot == Slot)
            {
                LockLvl = breakLevel;
                return;
            }
        }
    }

    public void SetExp(long exp) => Exp = exp;

    public string GetCurLevelDes() => GetLevelDes(Cfg, LvCfg);

    public static string GetLevelDes(int skillID, int lv) => GetLevelDes(
        DatasManager.Instance.GetData<TD_Skill>(skillID), DatasManager.Instance.GetData<TD_Skilllevel>(skillID * LevelsPerSkill + lv));

    /// <summary>The skill's description with the level's numbers filled in; "" when a row is missing or they do not fit.</summary>
    public static string GetLevelDes(TD_Skill? skData, TD_Skilllevel? lvData)
    {
        if (skData is null)
        {
            EngineLog.Error("skData 为空,策划请查看技能表配置是否有丢失");
            return "";
        }

        if (lvData is null)
        {
            EngineLog.Error("lvData 为空,策划请查看技能表配置是否有丢失");
            return "";
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, Language.GetStr(skData.skill_desc), lvData.desc_.ToArray<object>());
        }
        catch (FormatException)
        {
            EngineLog.Error($"技能描述skill_desc和等级表desc_有错，skill={skData.id},level id ={lvData.id}");
            return "";
        }
    }
}
