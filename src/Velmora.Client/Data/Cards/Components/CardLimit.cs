namespace Velmora.Client.Data;

/// <summary>
/// A card's limit level and what it gives. It loads its rows like strengthening does, so that a limit break raises the card's values
/// as its window promises.
/// </summary>
public sealed class CardLimit : CardStepTrack<TD_RoleLineBreak>
{
    public CardLimit(CardFull owner) : base(owner, AttriModuleType.RoleLimitLevel)
    {
    }

    public int PlanID => CurrentPlanId();

    protected override EItemId LevelItem => EItemId.RoleLimitLvl;

    protected override string MissingRowError => "TD_RoleLineBreak has no limit-break row for the card: card={0},lv={1}";

    /// <summary>The set of the level detal_lvl away itself, not a difference.</summary>
    public AttriDiamond GetDetalVal(int detal_lvl)
    {
        UpdateStep();
        return SetOf(CurrentLevel + detal_lvl);
    }

    protected override void UpdateStep() => LoadCurrentAndNextOncePerLevel();
}
