namespace Velmora.Client.Data;

/// <summary>A card's strengthening level, what it gives and what experience buys.</summary>
public sealed class CardStrenth : CardStepTrack<TD_RoleStrenth>
{
    public CardStrenth(CardFull owner) : base(owner, AttriModuleType.RoleStrenth)
    {
    }

    public long Exp => mOwner.GetItemCount(EItemId.RoleStrenthExp);

    /// <summary>The experience from the current level to the next; 1 when the row is missing, so that nobody divides by 0.</summary>
    public int LvlUpExp
    {
        get
        {
            if (RowOf(CurrentLevel) is { } row)
                return row.level_exp;

            LogMissingRow(CurrentLevel);
            return 1;
        }
    }

    protected override EItemId LevelItem => EItemId.RoleStrenth;

    protected override string MissingRowError => "TD_RoleStrenth has no strengthening row for the card: card={0},lv={1}";

    /// <summary>The target level's set minus the current one, for either sign.</summary>
    public AttriDiamond GetDetalVal(int detal_lvl)
    {
        UpdateStep();
        return SetOf(CurrentLevel + detal_lvl).Reduce(mLevelAttri);
    }

    public int GetExpByLvl(int lvl)
    {
        if (RowOf(lvl) is { } row)
            return row.level_exp;

        LogMissingRow(lvl);
        return 0;
    }

    /// <summary>
    /// The levels that this much experience buys from the current level, and what is left within the level reached. Experience beyond
    /// the last row buys every remaining row and keeps the rest, which the strengthening window shows against the cap.
    /// </summary>
    public int GetLvlUpNum(int exp, out int remain_exp)
    {
        remain_exp = exp;
        if (exp < LvlUpExp)
            return 0;

        int level = CurrentLevel;
        long sum = 0;
        int steps = -1;
        foreach (var row in DatasManager.Instance.GetDatasDic<TD_RoleStrenth>()?.Values ?? [])
        {
            if (row.item_id != mOwner.CardID || row.level < level)
                continue;

            long before = sum;
            sum += row.level_exp;
            if (sum == exp)
            {
                remain_exp = 0;
                return steps + 2;
            }

            steps++;
            if (sum > exp)
            {
                remain_exp = (int)(exp - before);
                return steps;
            }
        }

        remain_exp = (int)(exp - sum);
        return steps + 1;
    }

    protected override void UpdateStep() => LoadCurrentAndNextOncePerLevel();
}
