using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>What each side did in the last finished fight, for the statistics window.</summary>
public sealed class BattleStatisticsData(BattleType battleType, bool isWin, TeamStatistics attackTeam, TeamStatistics defendTeam)
{
    public BattleType battleType { get; } = battleType;
    public bool isWin { get; } = isWin;
    public TeamStatistics attackTeam { get; } = attackTeam;
    public TeamStatistics defendTeam { get; } = defendTeam;
}

/// <summary>A side's cards with their totals; monsters, crystals and helpers are left out.</summary>
public sealed class TeamStatistics
{
    public TeamStatistics(LTeam team)
    {
        maxDamage = team.maxDamage;
        maxTreat = team.maxTreat;
        maxDamageReceived = team.maxDamageReceived;
        unitStatistics = [.. team.units.Where(unit => unit.roleType == RoleType.Hero).Select(unit => new UnitStatistics(unit, unit == team.mvp))];
    }

    public double maxDamage { get; }
    public double maxTreat { get; }
    public double maxDamageReceived { get; }
    public List<UnitStatistics> unitStatistics { get; }
}

public sealed class UnitStatistics(LUnit unit, bool isMvp)
{
    public int level { get; } = unit.battleRole.level;
    public int skinid { get; } = unit.battleRole.skinid;
    public bool isMvp { get; } = isMvp;
    public double totalDamage { get; } = unit.totalDamage;
    public double totalTreat { get; } = unit.totalTreat;
    public double totalDamageReceived { get; } = unit.totalDamageReceived;
    public int curStarLevel { get; } = unit.battleRole.curStarLevel;
    public int maxStarLevel { get; } = unit.battleRole.maxStarLevel;
    public int cardID { get; } = unit.battleRole.cardID;
    public long objID { get; } = unit.battleRole.objID;
    public int quality { get; } = unit.battleRole.quality;
    public int camp { get; } = unit.battleRole.camp;
    public int career { get; } = unit.battleRole.career;

    /// <summary>The card's own name when the player gave it one, else the text of its name key.</summary>
    public string name { get; } = unit.battleRole.DisplayName();
}
