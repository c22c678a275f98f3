/*
 * Builds the client message for an owned equipment piece from its ids and the values
 * ValuesSince(null) returns.
 */
namespace Velmora.Services.Cards;

/// <summary>One owned equipment piece.</summary>
internal sealed class Piece : OwnedObject
{
    public ExEquipItem ToMessage()
    {
        var message = new ExEquipItem { pb_pst_id = Id, pb_item_id = ItemId };
        message.pb_attr_list.AddRange(ValuesSince(null));
        return message;
    }
}
