/*
 * Makes the battle a defence: the roles of units that die outside the attacking team are
 * collected, the next finished action queues them as one spawn ahead of the rest, and the outcome
 * rests on the crystal and the round limit.
 */
namespace Velmora.Battle.Simulation;

/// <summary>The player keeps a crystal standing for a fixed number of rounds, while slain monsters come back.</summary>
public sealed class DefendBattleLogic : BattleLogic
{
    private readonly List<BattleRole> respawnList = [];

    public override void InitBattle(BattleData battleData, bool isServer, bool isSkip)
    {
        // The base sets roundMax itself, so the defence limit must follow it.
        base.InitBattle(battleData, isServer, isSkip);
        roundMax = FightSettings.DefenceRoundLimit;
    }

    public override void onUnitDead(LUnit unit, LUnit killer)
    {
        base.onUnitDead(unit, killer);
        if (unit.teamFaction != TeamFaction.ATTACK)
            respawnList.Add(unit.battleRole);
    }

    protected override void FinishAction()
    {
        if (respawnList.Count > 0)
        {
            // The action gets a copy, because the list is cleared right after.
            actionQueue.Insert(0, new LSpawnAction([.. respawnList]));
            respawnList.Clear();
        }

        base.FinishAction();
    }

    protected override int? FindOutcome()
    {
        // Tested before the crystal, so a crystal found dead once the limit is past still gives a
        // win.
        var crystal = atkTeam.quanshui ?? throw new BattleDataException($"The defence group {MonsterGroup.id} has no crystal.");
        if (IsPastRoundLimit)
            return Won;
        return crystal.isDead ? Lost : null;
    }
}
