namespace Velmora.Client.Data;

/// <summary>The card's fighting values, recomputed on every read: role and equipment sets are finished apart, then added.</summary>
public sealed partial class CardFull
{
    public int HpFinal => GetFinalValue(EItemId.AttrHP);
    public int AttackFinal => GetFinalValue(EItemId.AttrPhysicAttack);
    public int DefenceFinal => GetFinalValue(EItemId.AttrPhysicDefince);
    public int MagicDefenceFinal => GetFinalValue(EItemId.AttrMagicDefince);
    public int SpeedFinal => GetFinalValue(EItemId.AttrSpeed);
    public int CriticalFinal => GetFinalValue(EItemId.AttrCritical);
    public int ToughFinal => GetFinalValue(EItemId.AttrTough);
    public int DodgeFinal => GetFinalValue(EItemId.AttrDodge);
    public int HitFinal => GetFinalValue(EItemId.AttrHit);
    public int AttrCritDamageFinal => GetFinalValue(EItemId.AttrCritDamage);

    /// <summary>One kind in the role set alone, without equipment.</summary>
    public int BaseAtt(EItemId eItemId) => Attri.GenerateRoleFinalAttri().GetOriginalAttri(eItemId);

    public int GetFinalValue(EItemId itemId) => Attri.GenerateAllFinalAttri().GetOriginalAttri(itemId);

    /// <summary>The weight of an attribute kind in the card's fighting strength, for its career; 0 when the table gives none.</summary>
    public float GetOccRate(int att)
    {
        foreach (string cell in DatasManager.Instance.GetData<TD_item_attribute>(att)?.CE_param_new ?? [])
        {
            string[] parts = cell.Split('|');
            if (TableCells.IntOrZero(parts[0]) == CareerNew)
                return TableCells.FloatOrZero(parts.ElementAtOrDefault(1));
        }

        return 0;
    }

    /// <summary>
    /// The card's fighting strength, in the mixed precisions that the server's copy of this formula uses, so both agree to the point:
    /// ((crit x crit damage x wC / 10^4 + 10^4) x attack / 10^4 x wA + wH x HP x (1 + dodge / 10^4) + wD x defence) / 100 + skills.
    /// </summary>
    public int Force
    {
        get
        {
            float skills = Skills.CalSkillAddForce();
            float wH = GetOccRate((int)EItemId.AttrHP);
            float wA = GetOccRate((int)EItemId.AttrPhysicAttack);
            float wC = GetOccRate((int)EItemId.AttrCritical);
            float wD = GetOccRate((int)EItemId.AttrPhysicDefince);
            // One complete set serves all six values, which each accessor would otherwise rebuild.
            var all = Attri.GenerateAllFinalAttri();
            int hp = all.MaxHp, dodge = all.Dodge, attack = all.Atk, crit = all.Crit, critDamage = all.CritDamage, defence = all.Def;

            int critProduct = crit * critDamage;
            double critPart = critProduct * 0.0001 * wC + 10000.0;
            double attackPart = critPart * (float)(attack * 0.0001f) * wA;
            float hpPart = (float)(wH * (float)((float)(dodge * 0.0001f + 1f) * hp));
            float defencePart = (float)(wD * defence);
            return (int)((attackPart + hpPart + defencePart) * 0.01 + skills);
        }
    }
}
