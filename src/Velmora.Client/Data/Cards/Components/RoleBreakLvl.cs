namespace Velmora.Client.Data;

/// <summary>A card's break level: what it gives, the strengthening caps it allows and the plan of the next break.</summary>
public sealed class RoleBreakLvl : CardStepTrack<TD_RoleStrenthBreak>
{
    public RoleBreakLvl(CardFull owner) : base(owner, AttriModuleType.RoleBreakLevel)
    {
    }

    /// <summary>The strengthening cap at the current break level.</summary>
    public int CurLevelMax => CapOf(CurrentLevel + 1);

    /// <summary>The strengthening cap after the next break.</summary>
    public int NextLevelMax => CapOf(CurrentLevel + 2);

    /// <summary>The strengthening cap of the previous break level.</summary>
    public int PreLevelMax => CapOf(CurrentLevel);

    /// <summary>The plan that raises the card from this break level to the next.</summary>
    public int PlanID => CurrentPlanId();

    protected override EItemId LevelItem => EItemId.RoleBreakLvl;

    protected override string MissingRowError => "TD_RoleStrenthBreak has no break row for the card: card={0},lv={1}";

    /// <summary>The set of the break level detal_lvl away itself, not a difference.</summary>
    public AttriDiamond GetDetalVal(int detal_lvl)
    {
        UpdateStep();
        return SetOf(CurrentLevel + detal_lvl);
    }

    protected override void UpdateStep() => LoadCurrentAndNextOncePerLevel();

    // The cap table is keyed by break level + 1.
    private static int CapOf(int rowId) => DatasManager.Instance.GetData<TD_RoleStrenthLevel>(rowId)?.max_level ?? 0;
}
