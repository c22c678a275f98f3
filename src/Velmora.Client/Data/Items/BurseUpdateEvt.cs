/*
 * Burse.UpdateBurse fills it with Reset, which returns the event itself so that Trigger can be
 * chained.
 */
namespace Velmora.Client.Data;

/// <summary>A currency or player value changed.</summary>
[EventDeclare]
public sealed class BurseUpdateEvt : EventBase<BurseUpdateEvt>
{
    public EItemId itemID;
    public long count;

    public BurseUpdateEvt Reset(EItemId item, long value)
    {
        itemID = item;
        count = value;
        return this;
    }
}
