/*
 * Plays expeditions through the game client: the day's five offers, of type 1, and the urgent
 * ones, of type 2, that control commands promise or force. An expedition moves from offer to team,
 * start, the clock running on and settlement, and the main test tries steps out of turn to see
 * each refused with its own code. Add fills one cell of a team, whose number follows from the
 * expedition's id.
 */
using System.Net;
using Velmora.Services.Expeditions;

namespace Velmora.Services.Tests;

/// <summary>Expeditions: five on offer each day; a team that meets the conditions goes out, comes back on the clock and is paid.</summary>
public sealed class ExpeditionTests : ServicesTest
{
    [Fact]
    public void An_urgent_expedition_promised_to_the_next_ask_is_offered_once_and_kept_apart_from_the_days_offer()
    {
        Control("prepare");
        using var game = SignIn().Enter();
        Control("urgent-expedition next");
        int id = game.Ask<DseGetFightUrgentExpedition>(C2S_DceGetFightUrgentExpedition, new DceGetFightUrgentExpedition()).pb_expedition_id;
        Assert.InRange(id, 4101, 4103);
        var listed = game.Ask<DseGetExpeditionList>(C2S_DceGetExpeditionList, new DceGetExpeditionList()).pb_expedition_list;
        var urgent = Assert.Single(listed, offer => offer.pb_expedition_type == 2);
        Assert.Equal(id, urgent.pb_expedition_id);
        // The urgent offer has a position of its own, shared with none of the day's offers.
        Assert.DoesNotContain(listed, offer => offer != urgent && offer.pb_pos_num == urgent.pb_pos_num);
        // With one on offer no other comes, promised or not.
        Control("urgent-expedition next");
        Assert.Equal(0, game.Ask<DseGetFightUrgentExpedition>(C2S_DceGetFightUrgentExpedition, new DceGetFightUrgentExpedition()).pb_expedition_id);

        // Forced offers take the other two; with none left the control is refused, not failed.
        Control("urgent-expedition");
        // The urgent ids run from 4101 to 4103. The promised offer took one and two forced ones
        // take the rest, so the request below finds none left.
        Control("urgent-expedition");
        // This posts to the control address directly, because the test needs the status and the
        // text of the refusal.
        using var none = TestAccount.Send($"{Host.Realm.WebAddress}/control/urgent-expedition", "");
        Assert.Equal(HttpStatusCode.BadRequest, none.StatusCode);
        Assert.Contains("Every urgent expedition", new StreamReader(none.Content.ReadAsStream()).ReadToEnd());
    }

    [Fact]
    public void No_urgent_expedition_calls_a_keeper_before_the_dock_opens_and_the_promise_waits_for_it()
    {
        using var game = SignIn().Enter();
        Control("urgent-expedition next");
        // The answer 0 means that no expedition came. It does not use up the promise: once item
        // 202 stands at 18, the next ask brings one without a second promise.
        Assert.Equal(0, game.Ask<DseGetFightUrgentExpedition>(C2S_DceGetFightUrgentExpedition, new DceGetFightUrgentExpedition()).pb_expedition_id);
        Control("set 202 18");
        Assert.InRange(game.Ask<DseGetFightUrgentExpedition>(C2S_DceGetFightUrgentExpedition, new DceGetFightUrgentExpedition()).pb_expedition_id, 4101, 4103);
    }

    [Fact]
    public void An_expedition_goes_out_with_a_fit_team_comes_back_on_the_clock_and_each_wrong_step_is_refused()
    {
        Control("prepare");
        using var game = SignIn().Enter();
        var offers = game.Ask<DseGetExpeditionList>(C2S_DceGetExpeditionList, new DceGetExpeditionList()).pb_expedition_list;
        Assert.Equal(5, offers.Count);
        Assert.All(offers, offer => Assert.Equal((1, 0), (offer.pb_expedition_type, offer.pb_expedition_stat)));
        Assert.Equal(5, offers.Select(offer => offer.pb_pos_num).Distinct().Count());
        // The team's number is 400 plus the last two digits of the expedition's id, so an id
        // ending in 07 is served by team 407.
        int id = offers[0].pb_expedition_id, team = 400 + id % 100;

        // Nothing has started yet, so an id that is not on offer, an empty team, a cancel and a
        // settlement each meet a different refusal.
        Assert.Equal(ExpeditionHandlers.NotOffered, game.Refused(C2S_DceApplyExpedition, new DceApplyExpedition { pb_expedition_id = 4999 }));
        Assert.Equal(Teams.Team.TooFewMembers, game.Refused(C2S_DceApplyExpedition, new DceApplyExpedition { pb_expedition_id = id }));
        Assert.Equal(ExpeditionHandlers.NotUnderWay, game.Refused(C2S_DceCancelExpedition, new DceCancelExpedition { pb_expedition_id = id }));
        Assert.Equal(ExpeditionHandlers.NotFinished, game.Refused(C2S_DceSettleExpedition, new DceSettleExpedition { pb_expedition_id = id }));

        // One keeper meets no "at least two keepers" condition; the stamina stays.
        long stamina = Count((int)EItemId.LingLi);
        Add(game, team, 1, 1001);
        Assert.Equal(ExpeditionHandlers.TeamNotFit, game.Refused(C2S_DceApplyExpedition, new DceApplyExpedition { pb_expedition_id = id }));
        Assert.Equal(stamina, Count((int)EItemId.LingLi));

        // Three more keepers make a team of four that meets the conditions. The start then moves
        // the status from 0 to 1 and takes the stamina that the refused try left alone.
        Add(game, team, 2, 1002);
        Add(game, team, 3, 2001);
        Add(game, team, 4, 2002);
        var started = game.Ask<DseApplyExpedition>(C2S_DceApplyExpedition, new DceApplyExpedition { pb_expedition_id = id }).pb_expedition!;
        Assert.Equal(1, started.pb_expedition_stat);
        Assert.True(Count((int)EItemId.LingLi) < stamina);
        Assert.Equal(ExpeditionHandlers.UnderWay, game.Refused(C2S_DceApplyExpedition, new DceApplyExpedition { pb_expedition_id = id }));
        Assert.Equal(ExpeditionHandlers.NotFinished, game.Refused(C2S_DceSettleExpedition, new DceSettleExpedition { pb_expedition_id = id }));
        // A keeper who is away cannot be sent on a second expedition at the same time.
        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceAddTeamMember,
            new DceAddTeamMember { pb_team_id = 400 + offers[1].pb_expedition_id % 100, pb_pos_id = 1, pb_role_pst_id = game.Card(1001).pb_pst_id }));

        // Settling was refused just before, so only the passing of these four hours makes it
        // possible.
        Control("clock 4 hours");
        game.Listen();
        var settled = game.Ask<DseSettleExpedition>(C2S_DceSettleExpedition, new DceSettleExpedition { pb_expedition_id = id });
        Assert.Contains(settled.pb_reward_list, reward => reward.pb_item_id == (int)EItemId.TongBi);
        // Experience goes to a particular card, so its reward must name a receiver other than 0.
        Assert.Contains(settled.pb_reward_list, reward => reward.pb_item_id == (int)EItemId.RoleExp && reward.pb_to_pst_id != 0);
        // The settled expedition leaves the list, yet five are still on offer, so another has
        // taken its place.
        Assert.Equal(5, settled.pb_daily_expedition_list.Count);
        Assert.DoesNotContain(settled.pb_daily_expedition_list, offer => offer.pb_expedition_id == id);
        // This passes whether the team is listed without members or not listed at all. Either way
        // its keepers are no longer bound to it.
        Assert.Empty(game.Ask<DseGetTeamList>(C2S_DceGetTeamList).pb_team_list.Where(listed => listed.pb_team_id == team).SelectMany(listed => listed.pb_member_list));
    }

    /// <summary>
    /// The card is given by its item number and looked up on each call, since the request needs the
    /// id of the owned card.
    /// </summary>
    private static void Add(WireClient game, int team, int cell, int card) =>
        game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember, new DceAddTeamMember { pb_team_id = team, pb_pos_id = cell, pb_role_pst_id = game.Card(card).pb_pst_id });
}
