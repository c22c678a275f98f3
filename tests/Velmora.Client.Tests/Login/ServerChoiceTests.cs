/*
 * Builds servers from compact strings and checks that LoginPage.Marked and LoginPage.LastPlayed,
 * given the same list, choose the recent, recommended and automatic entries by different rules.
 */
using Velmora.Client.Login;

namespace Velmora.Client.Tests.Login;

public sealed class ServerChoiceTests
{
    /// <summary>Servers as "id:recommand:last_login", already sorted by id, highest first.</summary>
    [Theory]
    [InlineData("3:1:0 2:5:0 1:5:0", 3, 2, null)]
    [InlineData("3:0:0 2:0:0", 3, 3, null)]
    [InlineData("3:0:-4 2:0:0", 2, 3, 3)]
    [InlineData("3:0:0 2:0:7 1:0:9", 1, 3, 1)]
    [InlineData("3:0:0 2:0:9 1:0:7", 2, 3, 2)]
    [InlineData("3:0:5 2:0:-1 1:0:9", 1, 3, 1)]
    public void The_recent_and_recommended_entries_and_the_automatic_choice(string servers, int recent, int recommended, int? chosen)
    {
        var list = servers.Split(' ').Select(entry => entry.Split(':').Select(int.Parse).ToArray())
            .Select(parts => new ServerInfo { pb_game_server_id = parts[0], pb_recommand = parts[1], pb_last_login = parts[2] }).ToList();

        var marked = LoginPage.Marked(list);

        Assert.Equal((recent, recommended), (marked.Recent.pb_game_server_id, marked.Recommended.pb_game_server_id));
        // A last login of 0 counts as not played, a negative one as played: "3:0:-4 2:0:0" gives 3
        // here, while Recent takes the highest value and gives 2.
        Assert.Equal(chosen, LoginPage.LastPlayed(list)?.pb_game_server_id);
    }
}
