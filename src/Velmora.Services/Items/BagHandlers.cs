namespace Velmora.Services.Items;

/// <summary>Sends the client what the player owns, bag by bag.</summary>
internal static class BagHandlers
{
    /// <summary>The bags that the client asks for one at a time; all the others come in one reply.</summary>
    private static readonly EItemBagType[] AskedSingly =
        [EItemBagType.Coin, EItemBagType.Role, EItemBagType.Equip, EItemBagType.Dress, EItemBagType.Home, EItemBagType.MonthCard];

    [GameRequest(MessageIds.C2S_DceBagItemLst)]
    private static DseBagItemLst SendBag(Player player, DceBagItemLst request)
    {
        var bag = new DseBagItemLst { pb_bag_id = request.pb_bag_id };
        switch ((EItemBagType)request.pb_bag_id)
        {
            case EItemBagType.Role:
                bag.pb_role_list.AddRange(player.Cards.All.Select(card => card.ToMessage()));
                bag.pb_role_list.ForEach(card => card.pb_game_event_list.AddRange(player.Events.OwnedBy(card.pb_pst_id)));
                break;
            case EItemBagType.Equip:
                bag.pb_equip_list.AddRange(player.Equipment.All.Select(piece => piece.ToMessage()));
                break;
            case EItemBagType.Dress:
                bag.pb_dress_list.AddRange(player.Skins.Ids.Select(OwnedSkins.ToMessage));
                break;
            case EItemBagType.MonthCard:
                bag.pb_time_item_list.AddRange(player.TimedItems.All);
                break;
            default:
                bag.pb_item_list.AddRange(CountsByBag(player)[request.pb_bag_id]);
                break;
        }

        return bag;
    }

    [GameRequest(MessageIds.C2S_DceGetMaterialBagList)]
    private static DseGetMaterialBagList SendOtherBags(Player player)
    {
        var counts = CountsByBag(player);
        var reply = new DseGetMaterialBagList();
        foreach (int bagId in Enum.GetValues<EItemBagType>().Where(bag => bag != EItemBagType.Max).Except(AskedSingly))
        {
            var bag = new ExMaterialBag { pb_bag_id = bagId };
            bag.pb_item_list.AddRange(counts[bagId]);
            reply.pb_bag_list.Add(bag);
        }

        return reply;
    }

    // Items that start above zero are listed from the first day, because the client's bag windows show only what they were sent.
    private static ILookup<int, ExGroupItem> CountsByBag(Player player) => player.Tables.All<TD_item_all>()
        .Where(item => item.Holder == ItemHolder.Counts && (item.item_init_num != 0 || player.Items.Counts.ContainsKey(item.id)))
        .ToLookup(item => item.bag_type, item => new ExGroupItem { pb_item_id = item.id, pb_item_count = player.Count(item.id) });
}
