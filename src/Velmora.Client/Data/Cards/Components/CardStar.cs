namespace Velmora.Client.Data;

/// <summary>A card's stars, what they give, and the skill that evolution adds.</summary>
public sealed class CardStar : CardStepTrack<TD_RoleStarUp>
{
    private const int EvolutionStars = 2;
    private const int StarsWithoutRow = 6;

    public CardStar(CardFull owner) : base(owner, AttriModuleType.RoleStarUp)
    {
    }

    /// <summary>Stars gained beyond the card's first ones.</summary>
    public int StarUpCount => (int)mOwner.GetItemCount(EItemId.CardStarUp);

    public int PlanID => CurrentPlanId();

    public int StarMax => mOwner.TableData?.star_max ?? StarsWithoutRow;

    public int StarInit => mOwner.TableData?.star_level ?? StarsWithoutRow;

    protected override EItemId LevelItem => EItemId.RoleStar;

    protected override string MissingRowError => "No star row for the card: card={0},lv={1}";

    /// <summary>The gain between this level and the one detal_lvl away: going down, what the current level has over the lower one.</summary>
    public AttriDiamond GetDetalVal(int detal_lvl)
    {
        UpdateStep();
        var target = SetOf(CurrentLevel + detal_lvl);
        return detal_lvl < 0 ? new AttriDiamond().Add(mLevelAttri).Reduce(target) : target.Reduce(mLevelAttri);
    }

    /// <summary>The skill granted by the set two stars above the first ones, or null.</summary>
    public CardSkill? GetEvolutionSkill()
    {
        int level = StarInit + EvolutionStars;
        if (RowOf(level) is not { } row)
        {
            LogMissingRow(level);
            return null;
        }

        var set = new AttriDiamond();
        set.LoadTabeData(row.attr_package);
        if (set.Skills is not { Count: > 0 } skills)
            return null;

        var skill = new CardSkill();
        skill.Init(skills[0]);
        return skill;
    }

    // A missing row leaves the cache as it was, so the next request tries again.
    protected override void UpdateStep()
    {
        int level = CurrentLevel;
        if (mCurCaclLv == level)
            return;

        if (RowOf(level) is not { } row)
        {
            LogMissingRow(level);
            mLevelAttri.Reset();
            return;
        }

        mLevelAttri.LoadTabeData(row.attr_package);
        Load(mNextAttri, level + 1);
        mCurCaclLv = level;
    }
}
