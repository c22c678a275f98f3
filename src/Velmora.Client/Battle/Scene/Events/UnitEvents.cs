namespace Velmora.Client.Battle;

/// <summary>A unit's shown HP changed; raised under the unit id.</summary>
[EventDeclare]
public sealed class HPChange : EventBase<HPChange>
{
    public long hp;
    public long maxHp;

    public HPChange Reset(long hp, long maxHp)
    {
        (this.hp, this.maxHp) = (hp, maxHp);
        return this;
    }
}

/// <summary>A unit's shown MP changed; raised under the unit id.</summary>
[EventDeclare]
public sealed class MPChange : EventBase<MPChange>
{
    public int mp;
    public int maxMp;

    public MPChange Reset(int mp, int maxMp)
    {
        (this.mp, this.maxMp) = (mp, maxMp);
        return this;
    }
}

/// <summary>A unit's death was shown; raised under the unit id.</summary>
[EventDeclare]
public sealed class DieEvt : EventBase<DieEvt>
{
    public int id;

    public DieEvt Reset(int id)
    {
        this.id = id;
        return this;
    }
}

/// <summary>A tap on an enemy while the guide is on; the guide decides whether the focus follows.</summary>
[EventDeclare]
public sealed class FocusEvt : EventBase<FocusEvt>
{
    public int focusID;
    public int roleID;
    public Action? callback;

    public FocusEvt Reset(int focusID, int roleID, Action? callback)
    {
        (this.focusID, this.roleID, this.callback) = (focusID, roleID, callback);
        return this;
    }
}

/// <summary>A unit's animator entered or left a tagged state; raised under the entity id.</summary>
[EventDeclare]
public sealed class StateMachineEvt : EventBase<StateMachineEvt>
{
    public BattleMachineState state;
    public bool enterOrExit;
    public int entityID;

    public static StateMachineEvt Reset(BattleMachineState state, bool enterOrExit, int entityID)
    {
        var evt = Get();
        (evt.state, evt.enterOrExit, evt.entityID) = (state, enterOrExit, entityID);
        return evt;
    }
}

/// <summary>Whether the HP bars of the other units show while a skill holds the stage; raised under the unit id.</summary>
[EventDeclare]
public sealed class HPBarShowEvt : EventBase<HPBarShowEvt>
{
    public bool show;

    public HPBarShowEvt Reset(bool show)
    {
        this.show = show;
        return this;
    }
}
