namespace Velmora.Services.Home;

/// <summary>
/// A training book given to a keeper in the dojo: the book is taken and the keeper gains the dojo's share of its experience, the
/// dojo's bonus scaled by the player's level, as the client's book window shows it.
/// </summary>
internal static class DojoBooks
{
    private const int Dojo = 706;
    private const int TrainingBook = 2;

    [GameRequest(MessageIds.C2S_DceHomeEnterBookRoom)]
    private static DseHomeEnterBookRoom GiveBook(Player player, DceHomeEnterBookRoom request)
    {
        Refusal.Unless(request.pb_room_id == Dojo, ErrorCode.BadRequest, "Books are read in the dojo.");
        var room = RoomRoleHandlers.OwnedRoomRow(player, Dojo);
        var card = player.Cards.Get(request.pb_role_pst_id);
        Refusal.Unless(player.Part<HomeRooms>().Of(Dojo).Roles.Contains(card.Id) && player.Events.Find(Const.TreatEvtID, card.Id) != null,
            ErrorCode.ConditionNotMet, $"Card {card.Id} is not training in the dojo.");
        var book = player.Tables.Find<TD_item_book>(request.pb_book_id);
        Refusal.Unless(book is { book_type: TrainingBook }, ErrorCode.BadRequest, $"{request.pb_book_id} is no training book.");
        player.Take(book!.id, 1);
        int bonus = BookBonus(player.Tables, room.exp_add, player.Count(EItemId.PlayerLevel), book.book_exp);
        if (bonus > 0)
            player.Give((int)EItemId.RoleExp, bonus, card);
        return new DseHomeEnterBookRoom
        {
            pb_room_id = Dojo, pb_role_pst_id = card.Id, pb_skill_slot = request.pb_skill_slot, pb_book_id = book.id,
        };
    }

    internal static int BookBonus(TableStore tables, int roomExpAdd, long playerLevel, int bookExp)
    {
        int coefficient = tables.Find<TD_PlayerLevel>((int)playerLevel)?.lv_up_room_coefficient ?? 0;
        return roomExpAdd / 100 * (bookExp * coefficient / 100) / 100;
    }
}
