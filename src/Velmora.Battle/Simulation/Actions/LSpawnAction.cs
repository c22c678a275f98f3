/*
 * Turns each listed role into a unit and inserts it into the running battle; the unit-count event
 * and the unacted count follow only after the last insertion.
 */
namespace Velmora.Battle.Simulation;

/// <summary>Brings slain monsters back under new unit ids.</summary>
public sealed class LSpawnAction : LAction
{
    public readonly List<BattleRole> respawnList;

    public LSpawnAction(List<BattleRole> respawnList)
    {
        actionType = ActionType.Spawn;
        this.respawnList = respawnList;
    }

    public override void InternelProcess()
    {
        AddData();
        foreach (var role in respawnList)
            Battle.InsertUnit(Battle.GetBattleRole(role));
        LUnitCountChange.Get().Trigger();
        Battle.ReportUnActedCount();
    }
}
