/*
 * Plays a resident's comment board over web posts from a signed-in account and checks the JSON
 * replies. Each test creates a role before its first post. Board fetches the board afresh on every
 * call, so a count read through it shows what was stored, and Code picks out the result number,
 * where 0 means success.
 */
using System.Text.Json.Nodes;

namespace Velmora.Services.Tests;

public sealed class CommentTests : ServicesTest
{
    private const int Liora = 1007;

    [Fact]
    public void A_board_holds_the_residents_comments_and_takes_one_masked_comment_a_day_in_the_authors_own_name()
    {
        var ash = SignIn("ash");
        ash.CreateRole("Ash");
        var board = Board(ash);
        Assert.Equal((0, 0, 4), ((int)board["heart_cnt"]!, (int)board["add"]!, board["comment_list"]!.AsArray().Count));
        Assert.InRange((int)board["ttl"]!, 1, 86400);

        // The body claims the name Quill, yet the reply must say Ash, so the author's name comes
        // from the role and not from the request. The mask puts one asterisk for each letter: four
        // letters become "****" and "you " stays.
        var posted = ash.Post("/user/bbs/add_role_comment", new { role_id = Liora, content = "you shit", player_name = "Quill", board_id = 1 });
        Assert.Equal(0, (int)posted["code"]!);
        Assert.Equal(("you ****", "Ash", 0), ((string)posted["data"]!["content"]!, (string)posted["data"]!["player_name"]!, (int)posted["data"]!["del_id"]!));
        Assert.Equal(1, (int)Board(ash)["add"]!);
        Assert.Equal(ErrorCode.AlreadyDone, Code(ash.Post("/user/bbs/add_role_comment", new { role_id = Liora, content = "again" })));

        // The text refused above is accepted a day later, so the refusal hung on the day's count
        // in "add" and not on the repeated words.
        Control("clock 1 day");
        Assert.Equal(0, (int)Board(ash)["add"]!);
        Assert.Equal(0, Code(ash.Post("/user/bbs/add_role_comment", new { role_id = Liora, content = "again" })));
    }

    [Fact]
    public void A_heart_and_a_praise_count_once_a_player()
    {
        var ash = SignIn("ash");
        ash.CreateRole();
        var first = Board(ash)["comment_list"]!.AsArray().First()!;
        int id = (int)first["comment_id"]!, praised = (int)first["praise_cnt"]!;

        // A second heart is answered with the same total, not an error. The praise count is
        // compared with the number read beforehand, as a resident's comment may already have
        // praises.
        Assert.Equal(1, (int)ash.Post("/user/bbs/heart_role", new { role_id = Liora })["data"]!["heart_cnt"]!);
        Assert.Equal(1, (int)ash.Post("/user/bbs/heart_role", new { role_id = Liora })["data"]!["heart_cnt"]!);
        Assert.Equal(praised + 1, (int)ash.Post("/user/bbs/praise_role_comment", new { role_id = Liora, comment_id = id })["data"]!["praise_cnt"]!);
        Assert.Equal(praised + 1, (int)ash.Post("/user/bbs/praise_role_comment", new { role_id = Liora, comment_id = id })["data"]!["praise_cnt"]!);
        var again = Board(ash);
        Assert.Equal((1, 1), ((int)again["heart"]!, (int)again["comment_list"]!.AsArray().First(comment => (int)comment!["comment_id"]! == id)!["praise"]!));
    }

    /// <summary>
    /// The bodies hold an unknown resident, no resident, no content, empty content and an unknown
    /// comment. Any code other than 0 passes.
    /// </summary>
    [Theory]
    [InlineData("/user/bbs/get_role_comment", """{"role_id":424242}""")]
    [InlineData("/user/bbs/get_role_comment", """{}""")]
    [InlineData("/user/bbs/add_role_comment", """{"role_id":1007}""")]
    [InlineData("/user/bbs/add_role_comment", """{"role_id":1007,"content":""}""")]
    [InlineData("/user/bbs/praise_role_comment", """{"role_id":1007,"comment_id":999999}""")]
    public void Bad_bodies_are_refused(string path, string body)
    {
        var ash = SignIn("ash");
        ash.CreateRole();
        Assert.NotEqual(0, Code(ash.Post(path, JsonNode.Parse(body))));
    }

    private static JsonNode Board(TestAccount account) => account.Post("/user/bbs/get_role_comment", new { role_id = Liora })["data"]!;

    private static int Code(JsonNode reply) => (int)reply["code"]!;
}
