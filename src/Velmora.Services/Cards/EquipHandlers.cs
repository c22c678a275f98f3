namespace Velmora.Services.Cards;

/// <summary>
/// Puts pieces on cards and takes them off. A card's slots travel only in these replies, while a piece's wearer value (603) is pushed
/// before the reply, also for the piece that a wear displaces.
/// </summary>
internal static class EquipHandlers
{
    /// <summary>A career list holding only this value lets every career wear the piece.</summary>
    private const int AnyCareer = 0;

    [GameRequest(MessageIds.C2S_DceEquipOn)]
    private static DseEquipOn PutOn(Player player, DceEquipOn request)
    {
        var card = player.Cards.Get(request.pb_role_pst_id);
        var piece = player.Equipment.Get(request.pb_equip_pst_id);
        var row = player.Tables.Named<TD_Equipment>(piece.ItemId);
        Refusal.Unless(row.item_type == request.pb_slot_id, ErrorCode.BadRequest, $"Piece {piece.Id} does not go in slot {request.pb_slot_id}.");
        Refusal.Unless(MayWear(row, player.Tables.Named<TD_Role>(card.ItemId).career), ErrorCode.ConditionNotMet,
            $"Card {card.ItemId} may not wear {piece.ItemId}.");
        long wearer = piece[EItemId.EquipedRole];
        Refusal.Unless(wearer <= 0 || wearer == card.Id, ErrorCode.InUse, $"Piece {piece.Id} is worn by card {wearer}.");

        if (card.Slots.TryGetValue(request.pb_slot_id, out long displaced) && displaced != piece.Id)
            player.Equipment.Find(displaced)?[EItemId.EquipedRole] = 0;
        card.Slots[request.pb_slot_id] = piece.Id;
        piece[EItemId.EquipedRole] = card.Id;
        return new DseEquipOn { pb_role_pst_id = card.Id, pb_slot_id = request.pb_slot_id, pb_equip_pst_id = piece.Id };
    }

    [GameRequest(MessageIds.C2S_DceEquipOff)]
    private static DseEquipOff TakeOff(Player player, DceEquipOff request)
    {
        var card = player.Cards.Get(request.pb_role_pst_id);
        // The slot is empty already: taken off by this request sent again, or by a second tap.
        if (!card.Slots.Remove(request.pb_slot_id, out long pieceId))
            return new DseEquipOff { pb_role_pst_id = card.Id, pb_slot_id = request.pb_slot_id };
        player.Equipment.Find(pieceId)?[EItemId.EquipedRole] = 0;
        return new DseEquipOff { pb_role_pst_id = card.Id, pb_slot_id = request.pb_slot_id };
    }

    private static bool MayWear(TD_Equipment row, int career) =>
        row.occupation is [AnyCareer] || row.occupation.Contains(career);
}
