/*
 * Claims the fixed rewards over the web and watches the game connection for the letters that bring
 * them. Ask posts a claim and returns the reply's code with the reward id it names, while Listen
 * followed by Pushed shows which letters have arrived since. A test therefore listens once after
 * entering, before its first claim, so that letters from the login are not taken for rewards.
 */
namespace Velmora.Services.Tests;

/// <summary>The login's five fixed rewards: each comes once, as a letter to collect, and only to the account that asks.</summary>
public sealed class GameRewardTests : ServicesTest
{
    private const string Claim = "/user/comm/get_game_reward";

    [Fact]
    public void Each_reward_comes_once_as_a_letter_and_one_not_offered_is_settled_with_nothing()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        game.Listen();

        Assert.Equal((GameRewardReply.Given, 1), Ask(ash, 1));
        var letter = Assert.Single(Assert.Single(game.Listen().Pushed<DseNewNotifyAddMail>(S2C_DseNewNotifyAddMail)).pb_mail_list);
        Assert.Equal([(101, 8000L), (102, 60L)], letter.pb_item_list.Select(item => (item.pb_item_id, item.pb_item_count)));
        Assert.Contains("\"id\":11", letter.pb_text);

        Assert.Equal((GameRewardReply.AlreadyGiven, 1), Ask(ash, 1));
        // A reward outside the five gets a code of its own, but like the repeated claim it names
        // the id asked for and sends no letter.
        Assert.Equal((GameRewardReply.NotOffered, 6), Ask(ash, 6));
        Assert.Empty(game.Listen().Pushed<DseNewNotifyAddMail>(S2C_DseNewNotifyAddMail));
        for (int reward = 2; reward <= 5; reward++)
            Assert.Equal((GameRewardReply.Given, reward), Ask(ash, reward));
        // Rewards 2 to 5 make four letters, and the first one, read earlier, is not counted again.
        Assert.Equal(4, game.Listen().Pushed<DseNewNotifyAddMail>(S2C_DseNewNotifyAddMail).Count());

        // Another player is given his own; the player id in the body names nobody.
        var birch = SignIn("birch");
        using var other = birch.Enter();
        other.Listen();
        Assert.Equal((GameRewardReply.Given, 1), Ask(birch, 1, playerId: "1"));
        Assert.Single(other.Listen().Pushed<DseNewNotifyAddMail>(S2C_DseNewNotifyAddMail));
        Assert.Empty(game.Listen().Pushed<DseNewNotifyAddMail>(S2C_DseNewNotifyAddMail));
    }

    [Fact]
    public void A_wrong_token_or_a_missing_reward_is_refused_and_gives_nothing()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        string token = ash.Token;
        ash.Token = "not the token";
        Assert.NotEqual(GameRewardReply.Given, (int)ash.Post(Claim, new { player_id = "1", reward_id = 1 })["code"]!);
        // The right token is put back, so the next two claims can fail only through their bodies:
        // one has no reward id, the other has text in its place.
        ash.Token = token;
        Assert.NotEqual(GameRewardReply.Given, (int)ash.Post(Claim, new { player_id = "1" })["code"]!);
        Assert.NotEqual(GameRewardReply.Given, (int)ash.Post(Claim, new { player_id = "1", reward_id = "one" })["code"]!);

        // The claim still succeeds, so none of the refused tries used the reward up.
        Assert.Equal((GameRewardReply.Given, 1), Ask(ash, 1));
    }

    [Fact]
    public void A_prepared_player_had_them_long_ago()
    {
        // The command runs before the sign-in, so the player already counts as prepared on
        // entering.
        Control("prepare");
        var ash = SignIn();
        using var game = ash.Enter();
        game.Listen();

        Assert.Equal((GameRewardReply.AlreadyGiven, 3), Ask(ash, 3));
        Assert.Empty(game.Listen().Pushed<DseNewNotifyAddMail>(S2C_DseNewNotifyAddMail));
    }

    /// <summary>
    /// Reads both fields and throws if either is missing. The malformed claims above are posted
    /// directly, as this method can send only a whole number as the reward id.
    /// </summary>
    private static (int Code, int RewardId) Ask(TestAccount account, int rewardId, string playerId = "0")
    {
        var reply = account.Post(Claim, new { player_id = playerId, reward_id = rewardId });
        return ((int)reply["code"]!, (int)reply["reward_id"]!);
    }
}
