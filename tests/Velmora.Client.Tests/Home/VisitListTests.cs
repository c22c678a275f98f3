using System.Text.Json;
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Social;

namespace Velmora.Client.Tests.Home;

/// <summary>The visit list built from the web's summaries of the guild's homes.</summary>
public sealed class VisitListTests : ClientTest
{
    [Fact]
    public void A_summary_of_someone_who_has_left_the_guild_is_passed_over()
    {
        GameDataMgr.Instance.GuildDatas.CurGuildMemberList.Add(new GuildMemberInfo { uid = 7, name = "Hazel", level = 12 });
        var briefs = JsonElement.Parse("""
            [{"player_id":"7","home_name":"Willow House","comfort_value":80,"comment_board_open":true},
             {"player_id":"8","home_name":"Empty Hall","comfort_value":10,"comment_board_open":true}]
            """);
        HomeDataMgr.Instance.InitVisitorHomeInfo(briefs);
        TakeErrors(); // no server is chosen for the visit chain's next request

        var home = Assert.Single(HomeDataMgr.Instance.GuildMemberHomeInfos);
        Assert.Equal(("7", "Hazel", "Willow House"), (home.VisitorPlayerId, home.VisitorName, home.HomeName));
    }
}
