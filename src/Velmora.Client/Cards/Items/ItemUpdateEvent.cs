namespace Velmora.Client.Cards;

/// <summary>A count of the player changed. Raised for the item's id, with the new total.</summary>
[EventDeclare]
public sealed class ItemUpdateEvent : EventBase<ItemUpdateEvent>
{
    public int id;
    public long pb_count;

    public ItemUpdateEvent Reset(int itemId, long count)
    {
        id = itemId;
        pb_count = count;
        return this;
    }
}
