using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The unit may shift now; raised under the unit id.</summary>
[EventDeclare]
public sealed class ShiftReady : EventBase<ShiftReady>
{
    public ShiftReady Reset() => this;
}

/// <summary>A self-destruct fuse burned down a round; raised under the unit id.</summary>
[EventDeclare]
public sealed class ZiBaoBuffEvt : EventBase<ZiBaoBuffEvt>
{
    public ZiBaoBuffEvt Reset() => this;
}

/// <summary>How many units are still to act in this round.</summary>
[EventDeclare]
public sealed class UnActedCountEvt : EventBase<UnActedCountEvt>
{
    public int count;

    public UnActedCountEvt Reset(int count)
    {
        this.count = count;
        return this;
    }
}

/// <summary>A skill of the unit changed its state; raised under the unit id.</summary>
[EventDeclare]
public sealed class SkillStateEvt : EventBase<SkillStateEvt>
{
    public int skillType;
    public int skillState;

    public SkillStateEvt Reset(int skillType, int skillState)
    {
        (this.skillType, this.skillState) = (skillType, skillState);
        return this;
    }
}

/// <summary>A skill of the unit counts down its cool-down; raised under the unit id.</summary>
[EventDeclare]
public sealed class SkillCDEvt : EventBase<SkillCDEvt>
{
    public int skillType;
    public int left;
    public int max;

    public SkillCDEvt Reset(int skillType, int left, int max)
    {
        (this.skillType, this.left, this.max) = (skillType, left, max);
        return this;
    }
}

/// <summary>A skill presentation began (state 1) or ended (state 2).</summary>
[EventDeclare]
public sealed class BattleSkillEvent : EventBase<BattleSkillEvent>
{
    public int skillType;
    public int state;
    public TeamFaction faction;

    public BattleSkillEvent Reset(int skillType, int state, TeamFaction faction)
    {
        (this.skillType, this.state, this.faction) = (skillType, state, faction);
        return this;
    }
}

/// <summary>A normal attack has been shown; raised with the attacker's unit id.</summary>
[EventDeclare]
public sealed class AttackEnd : EventBase<AttackEnd>
{
    public int id;

    public AttackEnd Reset(int id)
    {
        this.id = id;
        return this;
    }
}

/// <summary>A buff skill's button should hide while the skill plays; raised under the unit id.</summary>
[EventDeclare]
public sealed class BuffBtnShowEvt : EventBase<BuffBtnShowEvt>
{
    public bool show;

    public BuffBtnShowEvt Reset(bool show)
    {
        this.show = show;
        return this;
    }
}

/// <summary>A combo member's button shows the combo's cut-in (true) or hides it (false); raised under the member's unit id.</summary>
[EventDeclare]
public sealed class ShowComboCutIn : EventBase<ShowComboCutIn>
{
    public bool show;

    public ShowComboCutIn Reset(bool show)
    {
        this.show = show;
        return this;
    }
}

/// <summary>The unit took its shifted form (true) or its own again (false); raised under the unit id.</summary>
[EventDeclare]
public sealed class ShiftedEvt : EventBase<ShiftedEvt>
{
    public bool shift;

    public ShiftedEvt Reset(bool shift)
    {
        this.shift = shift;
        return this;
    }
}

/// <summary>How many combo energies the player's side holds now; the guide may start a lesson at three.</summary>
[EventDeclare]
public sealed class GetCooperateEnergeEvent : EventBase<GetCooperateEnergeEvent>
{
    public int EnergeCount;

    public GetCooperateEnergeEvent Reset(int count)
    {
        EnergeCount = count;
        return this;
    }
}
