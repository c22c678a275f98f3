namespace Velmora.Client.Data;

/// <summary>A card's level and what it gives. The current level's set is reloaded on every request.</summary>
public sealed class CardLevel : CardGrowthTrack<TD_RoleLevelUp>
{
    public CardLevel(CardFull owner) : base(owner, AttriModuleType.RoleLevel)
    {
    }

    public long Exp => mOwner.GetItemCount(EItemId.RoleExp);

    /// <summary>The experience that the level needs; 0 beyond the level table.</summary>
    public long MaxExp => DatasManager.Instance.GetData<TD_RoleLevel>((int)Level)?.exp ?? 0;

    protected override EItemId LevelItem => EItemId.RoleLevl;

    protected override string MissingRowError => "No level row for the card: card={0},lv={1}";

    protected override void UpdateStep()
    {
        int level = CurrentLevel;
        if (!Load(mLevelAttri, level))
            LogMissingRow(level);
    }
}
