namespace Velmora.Client.Battle;

/// <summary>
/// A skill button's ultimate has become ready; raised to every listener. The guide counts them, and points at the button that
/// became ready, so it carries the button and its unit.
/// </summary>
[EventDeclare]
public sealed class BattleUltBarEvent : EventBase<BattleUltBarEvent>
{
    public SceneObject? Button;
    public int EntityId;

    public BattleUltBarEvent Reset(SceneObject? button = null, int entityId = 0)
    {
        (Button, EntityId) = (button, entityId);
        return this;
    }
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
