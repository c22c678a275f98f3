/*
 * Posts gift codes to the web call for signed-in accounts while a game connection listens, and
 * checks both the reply's code and the item counts that follow, and that a refusal spends nothing.
 */
namespace Velmora.Services.Tests;

public sealed class GiftCodeTests : SmallTablesTest
{
    private const string UseCode = "/user/comm/use_cdkey";

    [Fact]
    public void A_code_gives_its_gifts_once_to_each_player_and_tells_why_it_does_not()
    {
        var ash = SignIn("ash");
        using var game = ash.Enter();
        game.Listen();

        Assert.Equal(0, Use(ash, " lanterns"));
        Assert.Equal(new Dictionary<int, long> { [101] = 1005, [102] = 100 }, game.Listen().PushedCounts);

        // The first use, typed with a leading space and in lower case, counts as this same code.
        Assert.Equal(GiftCodeReply.AlreadyUsed, Use(ash, "LANTERNS"));
        Assert.Equal(GiftCodeReply.Unknown, Use(ash, "LANTERN"));
        Assert.Equal(GiftCodeReply.Malformed, Use(ash, "LAN TERNS"));
        Assert.Equal(GiftCodeReply.Malformed, Use(ash, "'; DROP TABLE documents; --"));
        Assert.Equal(GiftCodeReply.Expired, Use(ash, "BYGONE"));
        Assert.Equal(0, Use(ash, "ONLYONE"));
        // LANTERNS gave 100 and ONLYONE one more; the refusals between them added nothing.
        Assert.Equal(101, Count(102));

        var birch = SignIn("birch");
        using var other = birch.Enter();
        Assert.Equal(GiftCodeReply.UsedUp, Use(birch, "ONLYONE"));
        Assert.Equal(0, Use(birch, "LANTERNS"));
    }

    [Fact]
    public void A_wrong_token_is_refused_and_changes_nothing()
    {
        var ash = SignIn("ash");
        using var game = ash.Enter();
        ash.Token = "not the token";
        Assert.NotEqual(0, Use(ash, "LANTERNS"));

        // Success after a fresh sign-in shows that the refused call had not used up the code.
        ash.Token = SignIn("ash").Token;
        Assert.Equal(0, Use(ash, "LANTERNS"));
    }

    private static int Use(TestAccount account, string code) => (int)account.Post(UseCode, new { player_id = "1", cdkey = code })["code"]!;
}
