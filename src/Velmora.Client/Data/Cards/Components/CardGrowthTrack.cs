namespace Velmora.Client.Data;

/// <summary>
/// A card part that turns one per-card level into attributes from a growth table whose row id is card id x 1000 + level.
/// Its group holds exactly the current level's set, which the part reloads in place, so the card's sums follow without notice.
/// </summary>
public abstract class CardGrowthTrack<TRow> : CardComponent, IAttriModule where TRow : class, IGrowthStepRecord
{
    protected readonly AttriDiamondGroup mAttriGroup = new();
    protected readonly AttriDiamond mLevelAttri = new();

    protected CardGrowthTrack(CardFull owner, AttriModuleType moduleType) : base(owner)
    {
        mAttriGroup.Add(mLevelAttri);
        owner.Attri.RegistAttri(moduleType, this);
    }

    public long Level => mOwner.GetItemCount(LevelItem);

    /// <summary>The per-card value that holds the level.</summary>
    protected abstract EItemId LevelItem { get; }

    /// <summary>The log line for a missing row, with the card id and the level as {0} and {1}.</summary>
    protected abstract string MissingRowError { get; }

    public AttriDiamondGroup GetAttriGroup()
    {
        UpdateStep();
        return mAttriGroup;
    }

    /// <summary>Brings the loaded sets up to the card's current level.</summary>
    protected abstract void UpdateStep();

    protected int CurrentLevel => (int)Level;

    protected TRow? RowOf(int level) => DatasManager.Instance.GetData<TRow>(CardUtils.GenerateCardGrowUpLevelTableIndex(mOwner, level));

    /// <summary>A new set with the package of that level's row; empty when there is no row.</summary>
    protected AttriDiamond SetOf(int level)
    {
        var set = new AttriDiamond();
        if (RowOf(level) is { } row)
            set.LoadTabeData(row.attr_package);
        return set;
    }

    /// <summary>Loads into the set the package of that level's row, or empties it; false when the row is missing.</summary>
    protected bool Load(AttriDiamond set, int level)
    {
        if (RowOf(level) is { } row)
        {
            set.LoadTabeData(row.attr_package);
            return true;
        }

        set.Reset();
        return false;
    }

    protected void LogMissingRow(int level) => EngineLog.Error(string.Format(MissingRowError, mOwner.CardID, level));

    /// <summary>The plan of the current level's row, read on every call; 0 and a log line when the row is missing.</summary>
    protected int CurrentPlanId()
    {
        int level = CurrentLevel;
        if (RowOf(level) is { } row)
            return row.plan_id;

        LogMissingRow(level);
        return 0;
    }
}
