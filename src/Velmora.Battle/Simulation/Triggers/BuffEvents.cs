namespace Velmora.Battle.Simulation;

/// <summary>A buff is tried, added or removed.</summary>
public abstract class BuffEvent<T> : EventBase<T>
    where T : BuffEvent<T>, new()
{
    public int buffID;
    public int groupID;
    public int isDebuff;

    protected internal int Unit { get; private set; }

    public T reset(LUnit unit, int buffID, int groupID, int isDebuff)
    {
        Unit = unit.id;
        this.buffID = buffID;
        this.groupID = groupID;
        this.isDebuff = isDebuff;
        return (T)this;
    }

    internal T reset(LUnit unit, Buff buff) => reset(unit, buff.tdbuff.id, buff.group, buff.isDebuff);
}

/// <summary>The unit is about to roll for putting a buff on <see cref="tTarget"/>.</summary>
[EventDeclare]
public sealed class LTryAddBuff : BuffEvent<LTryAddBuff>
{
    public int tTarget => Unit;
}

/// <summary><see cref="tTarget"/> is about to roll for putting a buff on the unit.</summary>
[EventDeclare]
public sealed class LBeTryAddBuff : BuffEvent<LBeTryAddBuff>
{
    public int tTarget => Unit;
}

/// <summary><see cref="tSource"/> has gained a buff.</summary>
[EventDeclare]
public sealed class LOnBuffAdd : BuffEvent<LOnBuffAdd>
{
    public int tSource => Unit;
}

/// <summary><see cref="tSource"/> has lost a buff, other than by dispelling or purifying.</summary>
[EventDeclare]
public sealed class LOnBuffRemove : BuffEvent<LOnBuffRemove>
{
    public int tSource => Unit;
}
