/*
 * Carries a card's id and its new skin's id; Reset fills both and returns the same event for
 * chaining.
 */
namespace Velmora.Client.Cards;

/// <summary>A card now wears another skin.</summary>
[EventDeclare]
public sealed class WearDressSuccedEvt : EventBase<WearDressSuccedEvt>
{
    public long card_pst_id { get; set; }

    public int skinid { get; set; }

    public WearDressSuccedEvt Reset(long cardObjId, int skinId)
    {
        (card_pst_id, skinid) = (cardObjId, skinId);
        return this;
    }
}
