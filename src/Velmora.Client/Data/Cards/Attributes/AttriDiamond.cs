/*
 * Add, Reduce and the loaders change the fixed and percent parts and mark the finals stale;
 * CalcFinal rebuilds them at the next read through GetOriginalAttri or a display method.
 * AttriDiamondGroup sums the sets of one component, and CardAttri adds those sums into a role set
 * and an equipment set, finishes both, then adds them to a final-combine set. The arrays are
 * exposed directly, so whoever writes a part must call SetDirty, and whoever reads AttriFinal must
 * run CalcFinal first.
 */
using System.Globalization;

namespace Velmora.Client.Data;

/// <summary>
/// One set of the fourteen attribute kinds (item ids 431 to 444): a fixed part, a percent part in ten-thousandths and the final value of
/// each, plus the skills that the set grants. Finals are worked out lazily; a final-combine set only sums the finals of other sets.
/// </summary>
public sealed partial class AttriDiamond
{
    /// <summary>
    /// Must equal LastKind - FirstKind + 1, here 444 - 431 + 1, as the arrays are indexed by kind
    /// minus FirstKind.
    /// </summary>
    public const int sAttriCount = 14;

    public const float PercentFactor = 0.0001f;

    private const int FirstKind = (int)EItemId.AttrHP;
    private const int LastKind = (int)EItemId.AttrBufAP;

    /// <summary>
    /// When set, CalcFinal leaves AttriFinal alone and Add sums finals into it; Reset keeps the
    /// mark.
    /// </summary>
    public bool IsFinalCombine { get; set; }

    public int[] AttriFix { get; } = new int[sAttriCount];

    public int[] AttriPercent { get; } = new int[sAttriCount];

    public int[] AttriFinal { get; } = new int[sAttriCount];

    private List<int>? mSkills;
    private bool mFinalDirty = true;
    private bool mValid;

    /// <summary>
    /// A kind's index is its id less START: Speed is 436 - 431 = 5. END lies one past the last
    /// kind.
    /// </summary>
    public enum Attri
    {
        START = 431,
        MaxHp = 431,
        Atk = 432,
        CritDamage = 433,
        Def = 434,
        MagicDef = 435,
        Speed = 436,
        Dodge = 437,
        Hit = 438,
        Crit = 439,
        Tough = 440,
        AntiDef = 441,
        BossAP = 442,
        BossDP = 443,
        BufAP = 444,
        END = 445,
        MaxHp_Index = 0,
        Atk_Index = 1,
        CritDamage_Index = 2,
        Def_Index = 3,
        MagicDef_Index = 4,
        Speed_Index = 5,
        Dodge_Index = 6,
        Hit_Index = 7,
        Crit_Index = 8,
        Tough_Index = 9,
        AntiDef_Index = 10,
        BossAP_Index = 11,
        BossDP_Index = 12,
        BufAP_Index = 13,
    }

    /// <summary>
    /// Chosen by the table's digit_type; any other value, such as the 0 of a missing row, shows the
    /// raw final.
    /// </summary>
    public enum ShowStrType
    {
        ShowInt = 1,
        ShorPercent1 = 2,
    }

    /// <summary>
    /// Tells that something was loaded, added or reduced since the last Reset, not that a value is
    /// non-zero.
    /// </summary>
    public bool IsValid => mValid;

    /// <summary>The skill-level ids granted, or null when none was ever granted. The list itself, not a copy.</summary>
    public List<int>? Skills => mSkills;

    public int MaxHp => GetOriginalAttri(EItemId.AttrHP);
    public int Atk => GetOriginalAttri(EItemId.AttrPhysicAttack);
    public int CritDamage => GetOriginalAttri(EItemId.AttrCritDamage);
    public int Def => GetOriginalAttri(EItemId.AttrPhysicDefince);
    public int MagicDef => GetOriginalAttri(EItemId.AttrMagicDefince);
    public int Speed => GetOriginalAttri(EItemId.AttrSpeed);
    public int Dodge => GetOriginalAttri(EItemId.AttrDodge);
    public int Hit => GetOriginalAttri(EItemId.AttrHit);
    public int Crit => GetOriginalAttri(EItemId.AttrCritical);
    public int Tough => GetOriginalAttri(EItemId.AttrTough);
    public int AntiDef => GetOriginalAttri(EItemId.AttrAntiDef);
    public int BossAP => GetOriginalAttri(EItemId.AttrBossAP);
    public int BossDP => GetOriginalAttri(EItemId.AttrBossDP);
    public int BufAP => GetOriginalAttri(EItemId.AttrBufAP);

    /// <summary>
    /// Does no range check: 430 would give -1, so test IsKind first.
    /// </summary>
    public static int ItemID2ArrayIndex(EItemId type) => (int)type - FirstKind;

    public static bool IsKind(int id) => id is >= FirstKind and <= LastKind;

    public void SetDirty() => mFinalDirty = true;

    /// <summary>Zeroes all three parts and the skills; leaves the final-combine mark and the dirty flag alone.</summary>
    public void Reset()
    {
        _ReseAttriFix();
        _ResetPercentFix();
        Array.Clear(AttriFinal);
        mValid = false;
        mSkills?.Clear();
    }

    // Single precision at every step, as the server's copy of these rules does: 100 at +5% is 104, not 105.
    public void CalcFinal()
    {
        if (IsFinalCombine || !mFinalDirty)
            return;

        for (int index = 0; index < sAttriCount; index++)
        {
            // A stored 500 means +5%; 1.05 in single precision lies just below 1.05, and the cast
            // below drops the fraction.
            float rate = (float)AttriPercent[index] * PercentFactor;
            rate = (float)(rate + 1f);
            float final = (float)(rate * (float)AttriFix[index]);
            AttriFinal[index] = (int)final;
        }

        mFinalDirty = false;
    }

    public AttriDiamond Add(AttriDiamond other)
    {
        for (int index = 0; index < sAttriCount; index++)
        {
            // Takes the other set's finals as they stand, so its CalcFinal must have run before.
            if (IsFinalCombine)
                AttriFinal[index] += other.AttriFinal[index];
            AttriFix[index] += other.AttriFix[index];
            AttriPercent[index] += other.AttriPercent[index];
        }

        // Duplicates are kept, so a skill granted by two sets is listed twice.
        if (other.mSkills is { } skills)
            (mSkills ??= []).AddRange(skills);
        return Changed();
    }

    public AttriDiamond Reduce(AttriDiamond other)
    {
        for (int index = 0; index < sAttriCount; index++)
        {
            AttriFix[index] -= other.AttriFix[index];
            AttriPercent[index] -= other.AttriPercent[index];
        }

        if (mSkills is not null && other.mSkills is { } skills)
        {
            // Takes out one occurrence per listed skill, so a grant from another set stays.
            foreach (int skill in skills)
                mSkills.Remove(skill);
        }

        return Changed();
    }

    public int GetOriginalAttri(EItemId type)
    {
        if (!IsKind((int)type))
        {
            EngineLog.Error("GetOriginalAttri error !!!type=" + NameOf(type));
            return 0;
        }

        if (mFinalDirty)
            CalcFinal();
        return AttriFinal[ItemID2ArrayIndex(type)];
    }

    /// <summary>
    /// Tests the kind first, so an unknown id gives false without logging an error.
    /// </summary>
    public bool IsValidAttri(EItemId type) => IsKind((int)type) && GetOriginalAttri(type) > 0;

    private AttriDiamond Changed()
    {
        mValid = true;
        SetDirty();
        return this;
    }

    private void _ReseAttriFix() => Array.Clear(AttriFix);

    private void _ResetPercentFix() => Array.Clear(AttriPercent);

    private static string NameOf(EItemId type) => Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString(CultureInfo.InvariantCulture);
}
