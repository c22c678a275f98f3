namespace Velmora.Battle.Simulation;

/// <summary>The guild boss fight. However it ends it counts as won: its worth is the damage done.</summary>
public sealed class GongDouBattleLogic : BattleLogic
{
    public override void InitBattle(BattleData battleData, bool isServer, bool isSkip)
    {
        base.InitBattle(battleData, isServer, isSkip);
        roundMax = FightSettings.GuildBossRoundLimit;
    }

    protected override int? FindOutcome()
    {
        result = Won;
        return base.FindOutcome() == null ? null : Won;
    }
}
