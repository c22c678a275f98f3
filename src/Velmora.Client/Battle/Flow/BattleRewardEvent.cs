using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The server's answer to a fight result, for whoever follows fights (the guide does).</summary>
[EventDeclare]
public sealed class BattleRewardEvent : EventBase<BattleRewardEvent>
{
    public DseFightResult result = null!;

    public BattleRewardEvent Reset(DseFightResult result)
    {
        this.result = result;
        return this;
    }
}
