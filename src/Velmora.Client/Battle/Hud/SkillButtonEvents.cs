namespace Velmora.Client.Battle;

/// <summary>A skill button's ultimate has become ready; raised to every listener with no fields (the guide counts them).</summary>
[EventDeclare]
public sealed class BattleUltBarEvent : EventBase<BattleUltBarEvent>
{
    public BattleUltBarEvent Reset() => this;
}

/// <summary>A skill button's shift skill has become ready; carries the button and its unit so the guide can point at it.</summary>
[EventDeclare]
public sealed class ShiftSkillReadyEvent : EventBase<ShiftSkillReadyEvent>
{
    public SceneObject Button = null!;
    public int EntityId;

    public ShiftSkillReadyEvent Reset(SceneObject button, int entityId)
    {
        (Button, EntityId) = (button, entityId);
        return this;
    }
}
