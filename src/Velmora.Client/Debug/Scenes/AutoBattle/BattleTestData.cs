namespace Velmora.Client.Debug;

/// <summary>The battle test's teams of hand-set units, one wave a side.</summary>
public sealed class BattleTestData : DataAsset
{
    public List<UnitDataTest> attackTeam = [];
    public List<UnitDataTest> defendTeam = [];
}
