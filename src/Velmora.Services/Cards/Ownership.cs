namespace Velmora.Services.Cards;

/// <summary>How cards and pieces come into a player's hands and leave them.</summary>
internal static class Ownership
{
    private const ECardStatus Busy = ECardStatus.Filter | ECardStatus.IN_ROOM | ECardStatus.BOARD_ROLE;

    extension(Player player)
    {
        /// <summary>The card or piece that a request names; refused when it is not this player's.</summary>
        public OwnedObject Owned(long id) => (OwnedObject?)player.Cards.Find(id) ?? player.Equipment.Get(id);

        public Card CreateCard(int itemId)
        {
            var role = player.Tables.Named<TD_Role>(itemId);
            var card = new Card
            {
                Id = player.Transaction.NewObjectId(),
                ItemId = itemId,
                CreatedAt = player.Now,
                SkinId = role.skin_init_id,
                Values = StartingValues(player.Tables, role),
            };

            player.Cards.Add(card);
            player.Cards.EverOwned.Add(itemId);
            player.NoteObtained(card);
            return card;
        }

        public Piece CreatePiece(int itemId)
        {
            var row = player.Tables.Named<TD_Equipment>(itemId);
            var piece = new Piece
            {
                Id = player.Transaction.NewObjectId(),
                ItemId = itemId,
                Values = InitialValues(player, ItemHolder.PieceValue),
                [EItemId.EquipStars] = row.star_init,
            };
            var bonuses = player.Tables.All<TD_EquipRandomAttr>().Where(bonus => bonus.attr_group_id == row.random_attr).ToArray();
            if (bonuses.Length > 0)
                piece[EItemId.EquipWord] = player.Pick(bonuses, bonus => bonus.weight).item_diamond_id;

            player.Equipment.Add(piece);
            return piece;
        }

        /// <summary>
        /// Takes an object from the player for good; refused while it is locked, worn or busy. A card leaves its pieces behind and
        /// leaves every team that held it.
        /// </summary>
        public void GiveUp(OwnedObject owned)
        {
            if (owned is Card card)
            {
                bool isFree = card[EItemId.RoleLock] == 0 && (card.Status & Busy) == 0 && card.RoomId == 0;
                Refusal.Unless(isFree, ErrorCode.InUse, $"Card {card.Id} is locked or busy.");
                foreach (long pieceId in card.Slots.Values)
                    player.Equipment.Find(pieceId)?[EItemId.EquipedRole] = 0;
                player.Events.All.RemoveAll(gameEvent => gameEvent.pb_owner_pst_id == card.Id);
                player.LeaveTeams(card.Id);
                player.Cards.All.Remove(card);
            }
            else
            {
                Refusal.Unless(owned[EItemId.EquipedRole] == 0, ErrorCode.InUse, $"Piece {owned.Id} is being worn.");
                player.Equipment.All.Remove((Piece)owned);
            }
        }
    }

    /// <summary>The values a new card starts with: those every card starts with, its row's stars and its skills' first levels.</summary>
    internal static Dictionary<int, long> StartingValues(TableStore tables, TD_Role role)
    {
        var values = InitialValues(tables, ItemHolder.CardValue);
        values[(int)EItemId.RoleStar] = role.star_level;
        foreach (var (slot, level) in ItemAmount.In(role, role.init_skill_level))
            values[slot] = level;
        return values;
    }

    private static Dictionary<int, long> InitialValues(Player player, ItemHolder holder) => InitialValues(player.Tables, holder);

    private static Dictionary<int, long> InitialValues(TableStore tables, ItemHolder holder) => tables.All<TD_item_all>()
        .Where(item => item.item_init_num != 0 && item.Holder == holder)
        .ToDictionary(item => item.id, item => (long)item.item_init_num);
}
