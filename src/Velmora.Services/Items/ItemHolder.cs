namespace Velmora.Services.Items;

/// <summary>Where the services keep an item, which decides how it is counted, given, taken and pushed.</summary>
internal enum ItemHolder
{
    Counts,
    CardValue,
    PieceValue,
    Cards,
    Equipment,
    Skins,
    TimedItems,
}

/// <summary>Tells an item's <see cref="ItemHolder"/> from its type.</summary>
internal static class ItemHolders
{
    extension(TD_item_all item)
    {
        public ItemHolder Holder => (EItemSubType)item.item_type switch
        {
            EItemSubType.RoleAttribute => ItemHolder.CardValue,
            EItemSubType.GoodsAttribute => ItemHolder.PieceValue,
            EItemSubType.Card => ItemHolder.Cards,
            >= EItemSubType.Weapon and <= EItemSubType.Glove => ItemHolder.Equipment,
            EItemSubType.Dress => ItemHolder.Skins,
            EItemSubType.TimeCard => ItemHolder.TimedItems,
            _ => ItemHolder.Counts,
        };

        /// <summary>A card's value needs a card to be read on, and a piece's a piece.</summary>
        public bool CanBeCountedOn(OwnedObject? target) => item.Holder switch
        {
            ItemHolder.CardValue => target is Card,
            ItemHolder.PieceValue => target is Piece,
            _ => true,
        };
    }
}
