namespace Velmora.Services.Guide;

/// <summary>A prepared player is past the tutorial: every guide chain stands at its full progress.</summary>
internal static class PreparedGuide
{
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
}
