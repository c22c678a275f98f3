/*
 * Turns the server's raw attribute pairs into the card's readable values. UpdateCardItemCount
 * stores each pair here and in Attri, raises its event and then lets React refresh the flags,
 * experience fields and skills that depend on it. Readers go through GetItemCount, which falls
 * back to table values for whatever the server has not sent, or through the shortcut properties.
 * InitData must have set CardID and built the skills from the table before the first values
 * arrive.
 */
namespace Velmora.Client.Data;

/// <summary>The values that the server keeps for the card, by item id, and what the card does when one arrives.</summary>
public sealed partial class CardFull
{
    /// <summary>
    /// These bounds serve as range patterns below, so every item id between a first and a last one
    /// is treated as a skill value.
    /// </summary>
    private const int FirstSkillLevel = (int)EItemId.Skill1Level;
    private const int LastSkillLevel = (int)EItemId.Skill5Level;
    private const int FirstSkillExp = (int)EItemId.Skill1Exp;
    private const int LastSkillExp = (int)EItemId.Skill4Exp;

    /// <summary>Every value the server sent, by item id.</summary>
    public Dictionary<EItemId, long> AttrDict { get; } = [];

    /// <summary>
    /// Set only by React, so it stays false until the server sends the flag; the table's starting
    /// value is not consulted.
    /// </summary>
    public bool mLock { get; private set; }

    public int AwakenDepartment { get; private set; }

    public bool mAwaken { get; private set; }

    public bool Married { get; private set; }

    public long dyAttackExp { get; private set; }

    public long dyPhysicalDefenseExp { get; private set; }

    public long dyMagicDefenseExp { get; private set; }

    public long dySpeedExp { get; private set; }

    /// <summary>
    /// Reads the stored value directly, so a card without one is level 1 whatever the item table
    /// says.
    /// </summary>
    public long Level => AttrDict.GetValueOrDefault(EItemId.RoleLevl, 1);

    public long Exp => AttrDict.GetValueOrDefault(EItemId.RoleExp, 0);

    public long StarCur => AttrDict.TryGetValue(EItemId.RoleStar, out long stars) ? stars : StarInit;

    public long Mood => GetItemCount(EItemId.RoleMood);

    public long Favor => GetItemCount(EItemId.RoleFavor);

    /// <summary>The experience that the current level needs; 0 beyond the level table.</summary>
    public int ExpMax => DatasManager.Instance.GetData<TD_RoleLevel>((int)Level)?.exp ?? 0;

    /// <summary>
    /// Meaningful only once the tables are loaded: until then the cap reads 0 and a level 1 card
    /// already passes.
    /// </summary>
    public bool IsLvlMax => Level >= GameDataMgr.Instance.CardsData.RoleMaxLvl;

    public long GetItemCount(int itemId) => GetItemCount((EItemId)itemId);

    /// <summary>The card's value of an item: computed for logic items, else what the server sent, else the table's starting value.</summary>
    public long GetItemCount(EItemId item_id)
    {
        // The item row decides how the value is found, so an id without a row gives 0 even if the
        // server sent a value for it.
        if (DatasManager.Instance.GetData<TD_item_all>((int)item_id) is not { } item)
        {
            EngineLog.Error("not find item,id=" + (int)item_id);
            return 0;
        }

        // Tested before the stored values, so a computed item ignores anything stored under its
        // id.
        if ((EItemSubType)item.item_type is EItemSubType.CardLogicItem or EItemSubType.PlayerLogicItem)
            return GetItemLogicCount(item_id);
        if (AttrDict.TryGetValue(item_id, out long value))
            return value;
        if (item_id == EItemId.RoleStar)
            return StarInit;
        if ((int)item_id is >= FirstSkillLevel and <= LastSkillLevel)
            return _GetInitSkillLv(item_id);
        return item.item_init_num;
    }

    public long GetItemLogicCount(EItemId itemid)
    {
        switch (itemid)
        {
            case EItemId.CardCamp:
                return Camp;
            case EItemId.CardMaxStar:
                return StarMax;
            case EItemId.CardMaxFavora:
                EngineLog.Error("The client does not handle the highest affection level");
                return 0;
            case EItemId.CardStarUp:
                // With 3 starting stars and 5 now this gives 2; before the server sends stars,
                // StarCur equals StarInit and it gives 0.
                return StarCur - StarInit;
            default:
                EngineLog.Error($"The client does not handle the logic item EItemId={(int)itemid}");
                return 0;
        }
    }

    /// <summary>The table's first level of the skill in a slot; 0 when the table names none.</summary>
    public int _GetInitSkillLv(EItemId itemid)
    {
        var pairs = TableDataUtil.DataIntInt(DatasManager.Instance.GetData<TD_Role>(CardID)?.init_skill_level);
        return pairs?.FirstOrDefault(pair => pair.val1 == (int)itemid).val2 ?? 0;
    }

    /// <summary>Stores the server's values in order; each raises its event, also while the card is being filled at login.</summary>
    public void UpdateCardItemCount(List<ExAttribute> atts)
    {
        foreach (var att in atts)
        {
            var key = (EItemId)att.pb_attr_key_id;
            long value = att.pb_attr_value;
            // Stored in both dictionaries before the event, so a handler that reads the value
            // finds the new one. Values missing from the list keep their earlier state, and a
            // repeated id ends with its last value.
            AttrDict[key] = value;
            Attri.AttrDict[key] = value;
            CardAttriValueUpdateEvt.Get().Reset(att.pb_attr_key_id, value).Trigger(att.pb_attr_key_id);
            React(att, key, value);
        }
    }

    private void React(ExAttribute att, EItemId key, long value)
    {
        switch (key)
        {
            case EItemId.RoleStar:
                DressUpdateEvt.Get().Trigger();
                break;
            case EItemId.RoleMood:
                MoodUpdateEvt.Get().Trigger();
                break;
            case EItemId.StrongAttackExp:
                dyAttackExp = value;
                break;
            case EItemId.StrongDefinceExp:
                dyPhysicalDefenseExp = value;
                break;
            case EItemId.StrongMagicDefinceExp:
                dyMagicDefenseExp = value;
                break;
            case EItemId.StrongSpeedExp:
                dySpeedExp = value;
                break;
            case EItemId.AwakeFlag:
                DressUpdateEvt.Get().Trigger();
                // Only 1 counts as awakened, while the marriage flag below accepts any value but
                // 0: a 2 would set Married but not mAwaken.
                mAwaken = value == 1;
                break;
            case EItemId.MarrayFlag:
                Married = value != 0;
                break;
            case EItemId.AwakeDepartment:
                // CardAwaken uses this less one as an index into a talent's effects: 1 picks the
                // first, 0 picks none.
                AwakenDepartment = (int)value;
                break;
            case EItemId.RoleLockFlag:
                mLock = value == 1;
                break;
            case >= (EItemId)FirstSkillLevel and <= (EItemId)LastSkillLevel:
            case >= (EItemId)FirstSkillExp and <= (EItemId)LastSkillExp:
                Skills.UpdateSkill(att);
                break;
        }
    }
}
