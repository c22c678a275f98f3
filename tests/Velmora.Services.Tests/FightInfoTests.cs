/*
 * Asks for the fight values of two cards from one session, the player's own and one belonging to
 * another account, and checks that the second request is refused.
 */
namespace Velmora.Services.Tests;

/// <summary>The developers' console asks for a card's fight values; it gets those of the player's own cards only.</summary>
public sealed class FightInfoTests : ServicesTest
{
    private const int Liora = 1007;

    [Fact]
    public void A_card_of_ones_own_is_described_as_it_fights_and_anothers_is_refused()
    {
        // The id comes from birch's own session, so the refusal below concerns a card that exists
        // and not an unknown id.
        long birchCard;
        using (var birch = SignIn("birch").Enter())
            birchCard = birch.Card(Liora).pb_pst_id;

        using var game = SignIn("ash").Enter();
        var own = game.Card(Liora);
        var info = game.Ask<DseGetRoleFightInfo>(C2S_DceGetRoleFightInfo, new DceGetRoleFightInfo { pb_role_pst_id = own.pb_pst_id }).pb_role_fight_info;
        Assert.Equal((own.pb_pst_id, Liora, 1), (info.pb_role_pst_id, info.pb_role_item_id, info.pb_role_detail.pb_role_level));
        Assert.True(info.pb_role_detail.pb_attr_hp > 0);

        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceGetRoleFightInfo, new DceGetRoleFightInfo { pb_role_pst_id = birchCard }));
    }
}
