/*
 * Plays the EpisodeGuess window through its events and checks its texts, buttons and rewards. A
 * round starts with OnClickConfirm and needs two answers: Reply raises the event with the NPC's
 * hand, Update the one with its new round and score. RunWindows moves time on between the steps,
 * since the window shows its result only after its animation. The last theory checks the rule of
 * the hands by itself, without a window.
 */
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

/// <summary>A round of the hand game with its real template: the services' hand and the NPC's new state may come in either order.</summary>
public sealed class EpisodeGuessTests : PackagedWindowTest
{
    /// <summary>
    /// The id the window's NPC is opened with. Replies and updates must carry it to count for this
    /// game.
    /// </summary>
    private const long Kael = 77;

    /// <summary>
    /// The reward "4600001|1" names the item defined in TD_item_box above it, so the two ids have
    /// to change together.
    /// </summary>
    private const string Tables = """
        TD_Language:
          columns: [key, content]
          rows:
            - [box, Hamper]
            - [box_desc, Full of things.]
            - [xunyao_likai, Stop]
            - [xunyao_jieshu, Leave]
            - [episode_guess_rounds, Round]
            - [episode_guess_you, You]
            - [zone_npc_kael, Kael]
            - [episode_guess_rewards, Prize]
            - [episode_guess_pick_first, Pick a hand first.]
        TD_ZoneNpc:
          - { id: 4, npc_type: 22, npc_id: 2201, npc_param: 1 }
        TD_item_box:
          - { id: 4600001, item_type: 40004, name_str_id: box, desc: box_desc, icon_big: UI/Item/coins }
        TD_ZoneGameScoreRewards:
          - { id: 1, game_id: 1, score: 1, rewards_list: ["4600001|1"] }
        """;

    public EpisodeGuessTests() => LoadTables(Tables);

    /// <summary>
    /// Round and score travel as JSON inside pb_npc_data. The doubled dollar sign keeps single
    /// braces literal, so Npc(1, 1) holds {"round":1,"score":1}.
    /// </summary>
    private static ZoneNpcData Npc(int round, int score) =>
        new(new ExZoneNpc { pb_npc_id = 2201, pb_npc_type = 22, pb_npc_pst_id = Kael, pb_npc_data = $$"""{"round":{{round}},"score":{{score}}}""" }, 7710103);

    /// <summary>
    /// Init runs in the callback of ShowUI, with no round played and no score, and half a second
    /// then passes before a test touches the window.
    /// </summary>
    private static EpisodeGuess Open()
    {
        Windows.ShowUI(EpisodeGuess.WindowName, true, EUIOptions.Layer_Panels, window => window.GetComponent<EpisodeGuess>()!.Init(Npc(0, 0)), EShowEffect.None);
        RunWindows(0.5f);
        return Windows.GetWnd<EpisodeGuess>(EpisodeGuess.WindowName)!;
    }

    private static void Reply(long npc, int hand) =>
        EpisodeOnDseZoneEncounterNpc.Get().Reset(new DseZoneEncounterNpc { pb_npc_pst_id = npc, pb_option = 1, pb_npc_action = hand }).Trigger();

    private static void Update(int round, int score) => EpisodeStepNpcOnlyUpdateEvent.Get().Reset(Npc(round, score)).Trigger();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_round_shows_once_both_answers_are_in_whichever_comes_first(bool replyFirst)
    {
        var game = Open();
        // The text shows the round about to be played, one more than the NPC's count: 0 played
        // gives "1/3", and after Update(1, 1) it reads "2/3".
        Assert.Equal(("1/3", "Stop"), (game.roundTimes.Value, game.closeText.Value));
        // No hand picked: nothing happens.
        game.OnClickConfirm();
        Assert.True(game.confirmBtn.Interactable);

        game.GuessToggles[0].IsOn = true;
        game.OnClickConfirm();
        // Both buttons must be locked while the round is open; the assertion fails if either one
        // still reacts.
        Assert.False(game.confirmBtn.Interactable || game.closeBtn.Interactable);
        RunWindows(game.animaPlayTime + 0.1f);

        // Another NPC's answer is not this game's.
        Reply(Kael + 1, 1);
        // The update stands between the two possible places of the reply, so each case sends
        // exactly one reply from Kael: before the update with true, after it with false.
        if (replyFirst)
            Reply(Kael, 3);
        Update(1, 1);
        if (!replyFirst)
            Reply(Kael, 3);
        RunWindows(2.1f);

        Assert.True(game.shengliObj.ActiveSelf);
        Assert.Equal(("2/3", 1), (game.roundTimes.Value, game.score));
        // A score of 1 lights the first reward and leaves the second dark.
        Assert.True(game.rewardImgs[0].SceneObject.ActiveSelf);
        Assert.False(game.rewardImgs[1].SceneObject.ActiveSelf);
        Assert.True(game.confirmBtn.Interactable);
        Assert.True(game.GuessToggles[3].IsOn);
        RunWindows(1.6f);
        Assert.False(game.shengliObj.ActiveSelf);
    }

    [Fact]
    public void Closing_in_the_middle_of_a_round_drops_it()
    {
        var game = Open();
        game.GuessToggles[1].IsOn = true;
        game.OnClickConfirm();
        // The window is hidden before the animation has run out, and time then goes on past its
        // end, so that anything still pending would have fired. The round index of 0 and the NPC's
        // hand of -1 show that nothing was counted.
        Windows.HideUI(EpisodeGuess.WindowName, EShowEffect.None);
        RunWindows(game.animaPlayTime + 0.5f);
        Assert.Equal(0, game.lastRoundIdx);
        Assert.Equal(-1, game.groupierChoose);
    }

    /// <summary>
    /// The player's hand comes first. The hands beat each other in a circle: 2 beats 1, 3 beats 2
    /// and 1 beats 3. ZoneGameOver is no hand, and it gives a draw, not a loss.
    /// </summary>
    [Theory]
    [InlineData(EnumZoneGameAction.ZoneGameAction1, EnumZoneGameAction.ZoneGameAction1, GuessResult.Dogfall)]
    [InlineData(EnumZoneGameAction.ZoneGameAction1, EnumZoneGameAction.ZoneGameAction3, GuessResult.Win)]
    [InlineData(EnumZoneGameAction.ZoneGameAction2, EnumZoneGameAction.ZoneGameAction1, GuessResult.Win)]
    [InlineData(EnumZoneGameAction.ZoneGameAction3, EnumZoneGameAction.ZoneGameAction2, GuessResult.Win)]
    [InlineData(EnumZoneGameAction.ZoneGameAction3, EnumZoneGameAction.ZoneGameAction1, GuessResult.Fail)]
    [InlineData(EnumZoneGameAction.ZoneGameAction1, EnumZoneGameAction.ZoneGameAction2, GuessResult.Fail)]
    [InlineData(EnumZoneGameAction.ZoneGameOver, EnumZoneGameAction.ZoneGameAction2, GuessResult.Dogfall)]
    public void A_hand_beats_exactly_one_other(EnumZoneGameAction player, EnumZoneGameAction npc, GuessResult result) =>
        Assert.Equal(result, EpisodeGuess.GetResult(player, npc));
}
