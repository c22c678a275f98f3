using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>How high the current card's skills may go, by its break level.</summary>
public sealed partial class CharacterModel
{
    private const int CapSteps = 3;

    /// <summary>Break level to skill level cap, in the constants' order; filled once.</summary>
    public OrderedDictionary<int, int> mLimitLvlsDic { get; } = [];

    /// <summary>The gallery's count of the card's first break, taken just before a break is sent.</summary>
    public long iBreakNumPre;

    /// <summary>Tells the skin window that it shows what a first break unlocked; that window clears it.</summary>
    public bool bBreakSuccess;

    public int GetCurMaxLvl(out int max_break_lvl)
    {
        int cap = GameSet.Instance.GetData("skill_level_limit_initial")?.v_int ?? 0;
        if (mLimitLvlsDic.Count == 0)
        {
            foreach (var (breakLevel, levelCap) in TableDataUtil.DataIntInt(GameSet.Instance.GetData("skill_level_limit_up")?.v_tuple_str) ?? [])
                mLimitLvlsDic[breakLevel] = levelCap;
        }

        var steps = mLimitLvlsDic.Take(CapSteps).ToList();
        max_break_lvl = steps.Count > 0 ? steps[^1].Key : 0;
        long current = curCardData?.BreakLvlModel.Level ?? 0;
        foreach (var (breakLevel, levelCap) in steps)
        {
            if (current >= breakLevel)
                cap = levelCap;
        }
        return cap;
    }
}
