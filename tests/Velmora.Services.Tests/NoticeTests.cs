/*
 * Reads the announcement list over the web service, and switches a counted flag through two
 * compose plans sent on the game connection. Both tests sign in and enter the game before they ask
 * for anything.
 */
namespace Velmora.Services.Tests;

/// <summary>The announcements of the web service, and the flag that keeps them from opening by themselves.</summary>
public sealed class NoticeTests : ServicesTest
{
    /// <summary>
    /// The first is an item id whose count is the flag, 0 or 1; the other two are plan ids that
    /// Compose sends to set and clear it.
    /// </summary>
    private const int NeverShown = 7399999, KeepClosed = 999999991, ShowAgain = 999999990;

    [Fact]
    public void The_announcements_come_with_their_pictures_weights_and_a_version()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        var reply = ash.Post("/user/bbs/get_publish_info", new { player_id = "1", version = 0 });
        Assert.Equal((0, 1), ((int)reply["code"]!, (int)reply["version"]!));
        var festival = reply["publish_list"]!.AsArray().Single(notice => (int)notice!["publish_id"]! == 1001)!;
        Assert.Equal(("The Lantern Festival is on", "UI/Pic/notice/notice_1", 30),
            ((string)festival["title"]!, (string)festival["pic"]!, (int)festival["weight"]!));
    }

    [Fact]
    public void The_flag_is_set_and_cleared_once_each_and_a_prepared_player_has_it()
    {
        using var game = SignIn().Enter();
        Assert.Equal(0, Count(NeverShown));
        Compose(game, KeepClosed);
        Assert.Equal(1, Count(NeverShown));
        // Setting the flag again is refused, not ignored, and so is clearing it twice.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = KeepClosed, pb_count = 1 }));
        Compose(game, ShowAgain);
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = ShowAgain, pb_count = 1 }));
        Assert.Equal(0, Count(NeverShown));

        Control("prepare");
        // The preparation runs before this sign-in, so birch enters with the flag at 1 where ash
        // began at 0.
        using var prepared = SignIn("birch").Enter();
        Assert.Equal(1, Count(NeverShown));
    }

    private static void Compose(WireClient game, int plan) =>
        game.Ask<DseStaticCompose>(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = plan, pb_count = 1 });
}
