namespace Velmora.Services.Players;

/// <summary>The player's career: each card kind's first arrival, oldest first. The client adds the day the character was made.</summary>
internal static class MilestoneHandlers
{
    private const int CardJoined = 1;

    [GameRequest(MessageIds.C2S_DceGetMilestoneList)]
    private static DseGetMilestoneList List(Player player)
    {
        var reply = new DseGetMilestoneList();
        reply.pb_milestone_list.AddRange(player.Cards.All
            .GroupBy(card => card.ItemId)
            .Select(kind => kind.MinBy(card => card.CreatedAt)!)
            .OrderBy(card => card.CreatedAt)
            .Select(card => new ExMileStone { pb_id = CardJoined, pb_timestamp = card.CreatedAt, pb_param_id = card.ItemId }));
        return reply;
    }
}
