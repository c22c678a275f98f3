namespace Velmora.Battle.Simulation;

/// <summary>A skill that is never queued: it applies its effects at once, inside the event that triggers it.</summary>
public sealed partial class PassiveSkill : LSkill
{
    private readonly List<Action> unsubscribers = [];

    public override void Init(LUnit unit, SkillData skillData)
    {
        base.Init(unit, skillData);
        foreach (int trigger in skillData.trigger_type)
            Subscriptions.GetValueOrDefault((TriggerType)trigger)?.Invoke(this);
    }

    public void RemoveTriggerListener()
    {
        foreach (var unsubscribe in unsubscribers)
            unsubscribe();
        unsubscribers.Clear();
    }

    public void Trigger()
    {
        if (cd > 0)
            return;

        if (BattleLogic.Adapter.KeepsErrors)
            BattleLogic.Adapter.LogError($"Card {source.battleRole.cardID} fires passive skill {skillData.id}");
        if (skillData.times >= 1 && --times <= 0)
            RemoveTriggerListener();
        cd = skillData.cd;
        processTarget();
        ProcessEffects();
    }

    /// <summary>Listens to the event as raised to the skill's own unit.</summary>
    private void Own<T>(Action<T>? takeContext = null)
        where T : EventBase<T>, new() => Subscribe(source.id, takeContext);

    /// <summary>Listens to the event whoever it is raised to.</summary>
    private void Any<T>(Action<T>? takeContext = null)
        where T : EventBase<T>, new() => Subscribe(EventManager.GlobalID, takeContext);

    private void Subscribe<T>(int address, Action<T>? takeContext)
        where T : EventBase<T>, new()
    {
        EventManager.EventDelegate<T> handler = e =>
        {
            takeContext?.Invoke(e);
            if (CheckConditions())
                Trigger();
        };
        EventManager.Instance.AddListener(handler, address);
        unsubscribers.Add(() => EventManager.Instance.RemoveListener(handler, address));
    }
}
