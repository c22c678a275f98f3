namespace Velmora.Services.Cards;

/// <summary>Puts a skin on a card. The client learns of it from the reply alone, as cards carry their skin only in their record.</summary>
internal static class DressHandlers
{
    private const int OwnedSkin = 1;
    private const int CountedSkin = 2;

    [GameRequest(MessageIds.C2S_DceSkinOn)]
    private static DseSkinOn PutOnSkin(Player player, DceSkinOn request)
    {
        var card = player.Cards.Get(request.pb_role_pst_id);
        var skin = player.Tables.Asked<TD_RoleSkin>(request.pb_dress_id);
        Refusal.Unless(skin.role_id == card.ItemId, ErrorCode.BadRequest, $"Skin {skin.id} is not one of card {card.ItemId}'s.");
        bool mayWear = skin.acess switch
        {
            OwnedSkin => player.Skins.Ids.Contains(skin.id),
            CountedSkin => player.Count(skin.id) > 0,
            _ => player.Meets(skin.equip_condition, card),
        };
        Refusal.Unless(mayWear, ErrorCode.ConditionNotMet, $"Skin {skin.id} may not be worn yet.");

        card.SkinId = skin.id;
        return new DseSkinOn { pb_role_pst_id = card.Id, pb_dress_id = skin.id };
    }
}
