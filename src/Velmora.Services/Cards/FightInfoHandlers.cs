using Velmora.Services.Fights;

namespace Velmora.Services.Cards;

/// <summary>A card's values as a fighter, which the developers' console asks for; only of the player's own cards.</summary>
internal static class FightInfoHandlers
{
    [GameRequest(MessageIds.C2S_DceGetRoleFightInfo)]
    private static DseGetRoleFightInfo FightInfo(Player player, DceGetRoleFightInfo request) =>
        new() { pb_role_fight_info = FightMembers.OfCard(player, request.pb_role_pst_id, pos: 0, captain: false) };
}
