namespace Velmora.Services.Tests;

/// <summary>
/// Each step asks for one letter to be put into a numbered state. Change returns the state that was
/// granted, Refused the code of the refusal, so the tests read as a walk through the allowed and
/// forbidden steps.
/// </summary>
public sealed class LetterTests : ServicesTest
{
    private const int LampLetter = 80101, LampAnswer = 80102, LongWay = 80103, WatchWord = 80107, Herbs = 80117, LockHouse = 80118, GreatLamp = 80100;

    [Fact]
    public void A_letter_comes_when_its_conditions_hold_is_read_pays_once_and_takes_a_reply_it_offers_and_then_its_answer_comes()
    {
        var ash = SignIn("ash");
        using var game = ash.Enter();
        Assert.Equal(1, Change(game, LampLetter, 1));
        // The pushed count carries the letter's state in its upper 32 bits, so shifting it down
        // gives the 1 just set.
        Assert.Equal(1L, game.PushedCounts[LampLetter] >> 32);
        Assert.Equal(ErrorCode.ConditionNotMet, Refused(game, LampAnswer, 1));
        Assert.Equal(ErrorCode.ConditionNotMet, Refused(game, LongWay, 1));
        // Asking again for the state it already has is answered and not refused, while going
        // straight from 1 to 3 is refused: state 2 has to come between.
        Assert.Equal(1, Change(game, LampLetter, 1));
        Assert.Equal(ErrorCode.ConditionNotMet, Refused(game, LampLetter, 3));

        Change(game, LampLetter, 2);
        Assert.Equal(ErrorCode.ConditionNotMet, Refused(game, LampLetter, 5));
        long gems = Count(102);
        Change(game, LampLetter, 3);
        Assert.Equal(gems + 60, Count(102));
        // Repeating state 3 is answered with 3 again, but the 60 gems are not paid twice.
        Assert.Equal(3, Change(game, LampLetter, 3));
        Assert.Equal(gems + 60, Count(102));
        Assert.Equal(ErrorCode.ConditionNotMet, Refused(game, LampLetter, 7));
        Assert.Equal(ErrorCode.ConditionNotMet, Refused(game, LampLetter, 4));
        // Of the states after the gift, only 6 is a reply that this letter offers; 7 and 4 are
        // refused. The answer letter, refused at the start, can come once the reply is given.
        Assert.Equal(6, Change(game, LampLetter, 6));
        Assert.Equal(gems + 60, Count(102));

        Change(game, LampAnswer, 1);
        Assert.Equal(ErrorCode.ConditionNotMet, Refused(game, LampAnswer, 5));
        Change(game, LampAnswer, 4);
    }

    [Fact]
    public void Only_so_many_letters_wait_at_once_one_to_a_group_and_letters_without_replies_are_put_away()
    {
        var ash = SignIn("ash");
        using var game = ash.Enter();
        Control("set 202 20");
        Change(game, WatchWord, 1);
        Change(game, Herbs, 1);
        Change(game, GreatLamp, 1);
        // Three letters are waiting, so a fourth is refused. The same request passes at the end,
        // after two of them have been put away.
        Assert.Equal(ErrorCode.ConditionNotMet, Refused(game, LockHouse, 1));

        // A plain letter is put away from where it stands; a gift without replies once the gift is taken.
        Change(game, Herbs, 4);
        // State 4 would throw the gift away here, so it is refused until state 3 has paid the 2000
        // coins.
        Assert.Equal(ErrorCode.ConditionNotMet, Refused(game, GreatLamp, 4));
        Change(game, GreatLamp, 2);
        long coins = Count(101);
        Change(game, GreatLamp, 3);
        Assert.Equal(coins + 2000, Count(101));
        Change(game, GreatLamp, 4);
        Change(game, LockHouse, 1);
        // A letter that does not exist is a bad request, unlike a known one whose conditions do
        // not hold.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceUpdateRoleMailState, Request(424242, 1)));
    }

    /// <summary>
    /// Assert.Single also makes sure that the answer reports the one letter asked for and no
    /// others.
    /// </summary>
    private static int Change(WireClient game, int letter, int state) =>
        Assert.Single(game.Ask<DseUpdateRoleMailState>(C2S_DceUpdateRoleMailState, Request(letter, state)).pb_mail_list).pb_state;

    private static int Refused(WireClient game, int letter, int state) => game.Refused(C2S_DceUpdateRoleMailState, Request(letter, state));

    private static DceUpdateRoleMailState Request(int letter, int state)
    {
        var request = new DceUpdateRoleMailState();
        request.pb_mail_list.Add(new ExRoleMailData { pb_id = letter, pb_state = state });
        return request;
    }
}
