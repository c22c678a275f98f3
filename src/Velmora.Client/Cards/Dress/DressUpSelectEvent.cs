namespace Velmora.Client.Cards;

/// <summary>A card was chosen or let go in a dress-up list.</summary>
[EventDeclare]
public sealed class DressUpSelectEvent : EventBase<DressUpSelectEvent>
{
    public long ObjId { get; private set; }

    public DressUpSelectEvent Reset(long objId)
    {
        ObjId = objId;
        return this;
    }
}
