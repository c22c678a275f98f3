using System.Runtime.CompilerServices;

namespace Velmora.Core;

/// <summary>
/// The base of every event class. Records are pooled and never cleared: the raiser sets every field, and a listener keeps no record.
/// </summary>
public abstract class EventBase<T> : EventArgs where T : EventBase<T>, new()
{
    // Inlined into the raiser, which names the class, so that the pool of the class is found without a lookup at run time.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Get() => EventPool.Get<T>();

    public virtual void Recyle() => EventPool.Recycle((T)this);

    /// <summary>Short for <c>EventManager.Instance.Trigger(record, ID)</c>.</summary>
    public void Trigger(int ID = EventManager.GlobalID) => EventManager.Instance.Trigger((T)this, ID);
}
