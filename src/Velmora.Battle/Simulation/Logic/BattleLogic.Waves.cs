namespace Velmora.Battle.Simulation;

// Units that enter a running fight, and units that leave it.
public partial class BattleLogic
{
    private const int GridSize = Row * Row;

    /// <summary>The defenders' current wave, from 1.</summary>
    public int wave = 1;

    public int maxWave;

    /// <summary>The number of defenders killed by others, by card or monster id.</summary>
    public readonly OrderedDictionary<int, int> killList = [];

    /// <summary>The kinds of defender a shown fight makes room for in <see cref="killList"/> as it is set up.</summary>
    private const int KillsReady = 16;

    /// <summary>Spawns a role. It still acts in this round only if it is slower than the unit whose turn is next.</summary>
    public void InsertUnit(BattleRole role)
    {
        var unit = getTeam(role.teamFaction).SpawnUnit(role);
        if (unit != null && waitList.Count > 0 && waitList[0].actionSpeed > unit.actionSpeed)
            waitList.Insert(waitList.FindLastIndex(waiting => waiting.actionSpeed >= unit.actionSpeed) + 1, unit);
    }

    public void NextWave()
    {
        foreach (var role in defTeam.teamData.list[wave++])
            InsertUnit(role);
    }

    public void AddSpawnAction() => actionQueue.Insert(0, new LSpawnAllAction());

    public void Summon(BattleRole role, int pos)
    {
        role.pos = pos;
        InsertUnit(role);
        ActionDataEvent.Get().SpawnUnit(role).Trigger();
    }

    public void SummonFromFirst(BattleRole role) => SummonToFreePosition(role, Enumerable.Range(1, GridSize));

    public void SummonFromLast(BattleRole role) => SummonToFreePosition(role, Enumerable.Range(1, GridSize).Reverse());

    public virtual void onUnitDead(LUnit unit, LUnit killer)
    {
        bool isDefender = unit.teamFaction == TeamFaction.DEFEND;
        if (waitList.Remove(unit))
            ReportUnActedCount();
        if (isDefender && unit != killer)
            killList[unit.battleRole.cardID] = killList.GetValueOrDefault(unit.battleRole.cardID) + 1;
        RemoveComboSkill(unit.id);
        getTeam(unit.teamFaction).onUnitDead(unit);

        // The result is built inside this check, so it does not count the kill that ends the fight.
        bool endedTheFight = CheckOver();
        ActionDataEvent.Get().Die(unit.id, endedTheFight).Trigger();
        getTeam(unit.oppositeTeamFaction).killCount++;
        LUnitCountChange.Get().Trigger();

        // A unit can die twice in one action, so a wave may be on its way already.
        if (isDefender && defTeam.posMap.Count == 0 && wave + actionQueue.OfType<LSpawnAllAction>().Count() < maxWave)
            AddSpawnAction();
    }

    private void SummonToFreePosition(BattleRole role, IEnumerable<int> positions)
    {
        var grid = getTeam(role.teamFaction).posMap;
        int free = positions.FirstOrDefault(pos => !grid.ContainsKey(pos));
        if (free > 0)
            Summon(role, free);
    }
}
