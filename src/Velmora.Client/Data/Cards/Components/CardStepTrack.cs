namespace Velmora.Client.Data;

/// <summary>A growth track that also knows the next level's set, for the windows that show what the next step gives.</summary>
public abstract class CardStepTrack<TRow> : CardGrowthTrack<TRow> where TRow : class, IGrowthStepRecord
{
    protected readonly AttriDiamond mNextAttri = new();

    /// <summary>The level whose sets are loaded; -1 before the first load.</summary>
    protected int mCurCaclLv = -1;

    protected CardStepTrack(CardFull owner, AttriModuleType moduleType) : base(owner, moduleType)
    {
    }

    public AttriDiamond CurLevelAttri
    {
        get
        {
            UpdateStep();
            return mLevelAttri;
        }
    }

    public AttriDiamond NextLevelAttri
    {
        get
        {
            UpdateStep();
            return mNextAttri;
        }
    }

    /// <summary>The form of most tracks: both sets loaded once per level, a missing current row logged once per level.</summary>
    protected void LoadCurrentAndNextOncePerLevel()
    {
        int level = CurrentLevel;
        if (mCurCaclLv == level)
            return;

        if (!Load(mLevelAttri, level))
            LogMissingRow(level);
        Load(mNextAttri, level + 1);
        mCurCaclLv = level;
    }
}
