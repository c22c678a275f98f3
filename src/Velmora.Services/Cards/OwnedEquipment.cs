/*
 * Turns the differences between two states of the player's pieces into client pushes, called by
 * the inherited ChangesSince, which matches pieces by id.
 */
namespace Velmora.Services.Cards;

/// <summary>The player's equipment pieces.</summary>
[StoredAs("equipment")]
internal sealed class OwnedEquipment : OwnedObjects<Piece>
{
    public override PushOrder Order => PushOrder.Equipment;

    protected override Push Added(List<Piece> added)
    {
        var message = new DseAddEquip();
        message.pb_equip.AddRange(added.Select(piece => piece.ToMessage()));
        return new Push(MessageIds.S2C_DseAddEquip, message);
    }

    protected override IEnumerable<Push> Changed(Piece piece, Piece before)
    {
        var update = new DseUpdateEquipAttr { pb_pst_id = piece.Id, pb_item_id = piece.ItemId };
        // Only keys still present are compared, so a wearer value must be set to 0, not removed,
        // for the client to hear of it.
        update.pb_update_attr.AddRange(piece.ValuesSince(before));
        return update.pb_update_attr.Count > 0 ? [new Push(MessageIds.S2C_DseUpdateEquipAttr, update)] : [];
    }

    protected override Push Removed(Piece piece) =>
        new(MessageIds.S2C_DseDeleteEquip, new DseDeleteEquip { pb_pst_id = piece.Id, pb_item_id = piece.ItemId });
}
