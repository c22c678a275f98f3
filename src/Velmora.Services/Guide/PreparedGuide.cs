namespace Velmora.Services.Guide;

/// <summary>
/// A prepared player is past the tutorial and has read the main-line story so far: every guide chain stands at its full progress,
/// and the count of stories read covers every story of the tables, so none of them stops a script.
/// </summary>
internal static class PreparedGuide
{
    private const int StoriesRead = 7300101;
    private const int StoryStride = 10000;
    private const int FirstPage = 101;

    [When(Moment.Prepared)]
    private static void FinishEveryChain(Player player)
    {
        foreach (var chain in player.Tables.All<TD_GuideChain>())
        {
            var plan = player.Tables.Find<TD_RoleStaticGrowUpPlan_all>(chain.plan_id);
            if (plan?.plan_obtain_list is not [var first, ..] || !int.TryParse(first.Split('|')[0], out int progressItem))
                continue;
            int important = chain.chain_node.Count(id => player.Tables.Find<TD_GuideNode>(id)?.important_node_flag == true);
            player.Set(progressItem, Math.Max(player.Count(progressItem), important));
        }
    }

    [When(Moment.Prepared)]
    private static void ReadEveryStory(Player player)
    {
        int stories = 0;
        while (player.Tables.Find<TD_Story>((stories + 1) * StoryStride + FirstPage) != null)
            stories++;
        player.Set(StoriesRead, Math.Max(player.Count(StoriesRead), stories));
    }
}
