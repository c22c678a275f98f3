using System.Globalization;
using Velmora.Services.Mail;

namespace Velmora.Services.Gifts;

/// <summary>
/// The login's five fixed rewards. The constant "game_rewards" offers them, a cell each: "ID|mail", the mail written as the new
/// player's mails are. Each comes once to each new player, as a letter whose attachments the player collects from the mailbox.
/// </summary>
internal static class GameRewardHandlers
{
    public const string ConstantKey = "game_rewards";

    [WebPath("/user/comm/get_game_reward")]
    private static WebReply Claim(WebCall call)
    {
        long rewardId = call.Number("reward_id");
        var player = call.Player;
        if (Offered(player.Tables, rewardId) is not var (constant, mail))
            return WebReply.Json(GameRewardReply.NotOffered, new { reward_id = rewardId });

        var given = player.Part<GivenGameRewards>().Ids;
        if (!given.Add(rewardId))
            return WebReply.Json(GameRewardReply.AlreadyGiven, new { reward_id = rewardId });

        Mailing.Deliver(player, Mailing.SendCell(player, constant, mail));
        return WebReply.Json(GameRewardReply.Given, new { reward_id = rewardId });
    }

    // A prepared player stands for one who has played a while: the opening gifts came long ago.
    [When(Moment.Prepared)]
    private static void GivenBefore(Player player)
    {
        var given = player.Part<GivenGameRewards>().Ids;
        if (player.Tables.Constant(ConstantKey) is { } rewards)
            foreach (string cell in rewards.v_tuple_str)
                given.Add(TableCells.Long(rewards, nameof(rewards.v_tuple_str), cell, cell.Split('|')[0]));
    }

    private static (TD_GameSet Constant, string Mail)? Offered(TableStore tables, long rewardId)
    {
        string prefix = rewardId.ToString(CultureInfo.InvariantCulture) + "|";
        return tables.Constant(ConstantKey) is { } constant
            && constant.v_tuple_str.FirstOrDefault(cell => cell.StartsWith(prefix, StringComparison.Ordinal)) is { } cell
            ? (constant, cell[prefix.Length..])
            : null;
    }
}
