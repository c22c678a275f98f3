namespace Velmora.Battle.Simulation;

/// <summary>Carries a finished step to the presentation. It holds the step only while it is being raised.</summary>
[EventDeclare]
public sealed class BattleDataEvent : EventBase<BattleDataEvent>
{
    public ActionData data = null!;

    public BattleDataEvent reset(ActionData data)
    {
        this.data = data;
        return this;
    }
}
