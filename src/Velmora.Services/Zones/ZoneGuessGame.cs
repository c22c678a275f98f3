namespace Velmora.Services.Zones;

/// <summary>
/// The hand game of a section's game NPC: three rounds of stone, sail and shears, whose hands the services draw. A won round scores
/// a point and a draw scores none; a lost round ends the game and forfeits the points. The player may claim what the score is worth
/// at any time (option 10), after which the NPC leaves. Its state text holds the 0-based round, -1 once the game is over, and the score.
/// </summary>
internal static class ZoneGuessGame
{
    public const int GuessNpc = 22;
    private const int Claim = 10;
    private const int Rounds = 3;
    private const int Over = -1;
    private const int Hands = 3;

    /// <summary>The encounter reply names the NPC's hand; the NPC's new round and score follow it.</summary>
    public static int Encounter(Player player, ExZoneInstanceData data, ExZoneNpc npc, int option)
    {
        var (round, score) = Read(player, npc);
        if (option == Claim)
        {
            ClaimReward(player, data, npc, score);
            return 0;
        }

        Refusal.Unless(option is >= 1 and <= Hands, ErrorCode.BadRequest, $"The hand game has no option {option}.");
        Refusal.Unless(round != Over, ErrorCode.ConditionNotMet, "This game is over.");
        int hand = 1 + player.Random.Next(Hands);
        switch (Outcome(option, hand))
        {
            case > 0:
                score++;
                round = round + 1 >= Rounds ? Over : round + 1;
                break;
            case 0:
                round = round + 1 >= Rounds ? Over : round + 1;
                break;
            default:
                (round, score) = (Over, 0);
                break;
        }

        npc.pb_npc_data = Write(round, score);
        player.PushAfterReply(MessageIds.S2C_DseZoneUpdateNpc, new DseZoneUpdateNpc { pb_zone_id = data.pb_zone_id, pb_npc = npc });
        if (round == Over && score == 0)
            Leave(player, data, npc);
        player.Part<ZoneInstances>().Keep(data);
        return hand;
    }

    /// <summary>1 when the player's hand wins, 0 for a draw, -1 when it loses: stone blunts shears, sail wraps stone, shears cut sail.</summary>
    public static int Outcome(int player, int npc) =>
        player == npc ? 0 : (player, npc) is (1, 3) or (2, 1) or (3, 2) ? 1 : -1;

    public static string FreshState() => Write(0, 0);

    private static void ClaimReward(Player player, ExZoneInstanceData data, ExZoneNpc npc, int score)
    {
        Refusal.Unless(score > 0, ErrorCode.ConditionNotMet, "There is nothing to claim yet.");
        // The same row the game window shows for this score: the last one that names it.
        var row = player.Tables.All<TD_ZoneGameScoreRewards>().LastOrDefault(row => row.score == score)
            ?? throw new Refusal(ErrorCode.NotAvailable, $"A score of {score} is worth nothing.");
        var rewards = new DseRewards { pb_reward_reason = (int)ERewardReason.Fight_reward };
        rewards.pb_reward_list.AddRange(player.Give(row, row.rewards_list));
        player.PushAfterReply(MessageIds.S2C_DseRewards, rewards);
        Leave(player, data, npc);
        player.Part<ZoneInstances>().Keep(data);
    }

    private static void Leave(Player player, ExZoneInstanceData data, ExZoneNpc npc)
    {
        data.pb_npc_list.Remove(npc);
        player.PushAfterReply(MessageIds.S2C_DseZoneDeleteNpc, new DseZoneDeleteNpc { pb_zone_id = data.pb_zone_id, pb_npc_pst_id = npc.pb_npc_pst_id });
    }

    /// <summary>The round and the score; an NPC without a state has a game that has not begun.</summary>
    private static (int Round, int Score) Read(Player player, ExZoneNpc npc)
    {
        int[] state = ZoneNpcState.Read(player, npc, ("round", 0), ("score", 0));
        return (state[0], state[1]);
    }

    private static string Write(int round, int score) => $$"""{"round":{{round}},"score":{{score}}}""";
}
