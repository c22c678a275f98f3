using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A new round began.</summary>
[EventDeclare]
public sealed class BattleRoundEvt : EventBase<BattleRoundEvt>
{
    public int round;

    public BattleRoundEvt Reset(int round)
    {
        this.round = round;
        return this;
    }
}

/// <summary>A new wave of defenders came in.</summary>
[EventDeclare]
public sealed class BattleWaveEvt : EventBase<BattleWaveEvt>
{
    public int wave;

    public BattleWaveEvt Reset(int wave)
    {
        this.wave = wave;
        return this;
    }
}

/// <summary>The battle's opening ended (timing 1) or its end began (timing 2).</summary>
[EventDeclare]
public sealed class BattleBeginEndEvent : EventBase<BattleBeginEndEvent>
{
    public int timmingType;

    /// <summary>The monster group type of the battle.</summary>
    public MonsterGroupType battleType;

    public BattleBeginEndEvent Reset(int timmingType, MonsterGroupType battleType)
    {
        (this.timmingType, this.battleType) = (timmingType, battleType);
        return this;
    }
}
