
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
            EngineLog.Error("No skill row, skillid=" + Id);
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
            EngineLog.Error("No level row for the skill, skillid=" + Id + ", lv=" + lv);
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
            EngineLog.Error("skData is missing: the skill table may lack the row");
            return "";
        }

        if (lvData is null)
        {
            EngineLog.Error("lvData is missing: the skill level table may lack the row");
            return "";
        }

        try
        {
            return Language.Format(skData.skill_desc, lvData.desc_.ToArray<object>());
        }
        catch (FormatException)
        {
            EngineLog.Error($"The skill's skill_desc does not fit the level table's desc_ values, skill={skData.id}, level id ={lvData.id}");
            return "";
        }
    }
}
