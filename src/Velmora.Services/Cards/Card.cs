namespace Velmora.Services.Cards;

/// <summary>One owned card. Its values and status are pushed when they change; name, skin, room and slots travel in replies.</summary>
internal sealed class Card : OwnedObject
{
    public int CreatedAt { get; init; }

    public string Name { get; set; } = "";

    public int SkinId { get; set; }

    public int RoomId { get; set; }

    public ECardStatus Status { get; set; }

    /// <summary>The worn pieces' object ids, by slot.</summary>
    public Dictionary<int, long> Slots { get; init; } = [];

    public ExRoleItem ToMessage()
    {
        var message = new ExRoleItem
        {
            pb_pst_id = Id,
            pb_item_id = ItemId,
            pb_create_time = CreatedAt,
            pb_name = Name,
            pb_room_id = RoomId,
            pb_dress_id = SkinId,
            pb_states_flag = (int)Status,
        };
        message.pb_attr_list.AddRange(ValuesSince(null));
        message.pb_equip_list.AddRange(Slots.Select(slot => new ExSlotInfo { pb_slot_id = slot.Key, pb_slot_obj = slot.Value }));
        return message;
    }
}
