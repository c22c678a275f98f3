namespace Velmora.Client.Data;

/// <summary>A card received a value from the server; raised with the item id as target.</summary>
[EventDeclare]
public sealed class CardAttriValueUpdateEvt : EventBase<CardAttriValueUpdateEvt>
{
    public int itemid { get; set; }

    public long value { get; set; }

    public CardAttriValueUpdateEvt Reset(int itemId, long newValue)
    {
        (itemid, value) = (itemId, newValue);
        return this;
    }
}

/// <summary>A card's mood changed.</summary>
[EventDeclare]
public sealed class MoodUpdateEvt : EventBase<MoodUpdateEvt>;
