namespace Velmora.Services.Tests;

/// <summary>The mailbox: pages that end, attachments paid once, deleting that loses nothing, expiry, and paying back debt.</summary>
public sealed class MailTests : ServicesTest
{
    private const int Coins = 101, Gems = 102, Debt = 388, DebtPlan = 791130104, Parcel = 4;

    [Fact]
    public void A_new_player_finds_three_mails_and_pages_of_ten_end_with_minus_one()
    {
        using var game = SignIn().Enter();
        var welcome = List(game);
        // The list runs from oldest to newest, so the other tests can take these three by index
        // and find a new mail at the end.
        Assert.Equal([4, 3, 4], welcome.Select(mail => mail.pb_type));
        Assert.Contains("\"lang=mail_guide_name\"", welcome[0].pb_text);
        Assert.Equal("202|1|35", string.Join('|', welcome[2].pb_condition_list.Select(c => $"{c.pb_condition_item_id}|{c.pb_compare_id}|{c.pb_condition_value}")));

        // Nine more make twelve in all: a full page of ten and a last one of two.
        for (int i = 0; i < 9; i++)
            Control($"mail {Parcel} {Coins} 10");
        var first = game.Ask<DseNewGetMailList>(C2S_DceNewGetMailList, new DceNewGetMailList { pb_idx_pst_id = 0, pb_cnt = 10 });
        Assert.Equal(10, first.pb_mail_list.Count);
        // The cursor is the id of the last mail on the page. Sent back, it asks for what follows;
        // 0 starts from the beginning and -1 says that nothing is left.
        Assert.Equal(first.pb_mail_list[^1].pb_pst_id, first.pb_idx_pst_id);
        var last = game.Ask<DseNewGetMailList>(C2S_DceNewGetMailList, new DceNewGetMailList { pb_idx_pst_id = first.pb_idx_pst_id, pb_cnt = 10 });
        Assert.Equal((2, -1L), (last.pb_mail_list.Count, last.pb_idx_pst_id));

        // A page has to hold at least one mail, and 51 are too many.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceNewGetMailList, new DceNewGetMailList { pb_idx_pst_id = 0, pb_cnt = 0 }));
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceNewGetMailList, new DceNewGetMailList { pb_idx_pst_id = 0, pb_cnt = 51 }));
    }

    [Fact]
    public void Reading_pays_the_attachments_once_and_keeps_the_mail_for_seven_days()
    {
        using var game = SignIn().Enter();
        long coins = Count(Coins);
        long welcome = List(game)[0].pb_pst_id;

        var read = game.Ask<DseNewReadMail>(C2S_DceNewReadMail, Read(welcome));
        // The push carries the new total, not the gain, so it is compared with the coins from
        // before plus 5000.
        Assert.Equal(coins + 5000, game.PushedCounts[Coins]);
        var again = game.Ask<DseNewReadMail>(C2S_DceNewReadMail, Read(welcome));
        // Reading again is answered normally, but no change of items is pushed and the total stays
        // the same.
        Assert.Empty(game.Pushed<DseUpdateGroupItem>(S2C_DseUpdateGroupItem));
        Assert.Equal(coins + 5000, Count(Coins));
        // A second reading must not put off the day of deletion.
        Assert.Equal(read.pb_mail_list[0].pb_valid_time, again.pb_mail_list[0].pb_valid_time);
        var stored = List(game)[0];
        Assert.Equal((2, read.pb_mail_list[0].pb_valid_time), (stored.pb_state, stored.pb_delete_time));
        // Seven days are 604800 seconds. The few seconds of tolerance cover the time between
        // sending and reading.
        Assert.Equal(7 * 86400, stored.pb_delete_time - stored.pb_send_time, tolerance: 5);
    }

    [Fact]
    public void Unknown_hidden_and_repeated_mails_are_refused_and_pay_nothing()
    {
        using var game = SignIn().Enter();
        var mails = List(game);
        string before = game.Snapshot();

        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceNewReadMail, Read(999)));
        // The third mail has a condition on it that a new player does not meet, so it cannot be
        // read although it is in the list.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceNewReadMail, Read(mails[2].pb_pst_id)));
        // The same id twice in one request could pay twice, so the whole request is refused, as is
        // one with no ids.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceNewReadMail, Read(mails[0].pb_pst_id, mails[0].pb_pst_id)));
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceNewReadMail, Read()));
        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceNewDeleteMail, new DceNewDeleteMail { pb_mail_id = 999 }));
        // The snapshot from before the refusals shows that none of them changed anything.
        Assert.Equal(before, game.Snapshot());
    }

    [Fact]
    public void Deleting_keeps_unread_attachments_and_read_mail_expires_after_a_week()
    {
        using var game = SignIn().Enter();
        var mails = List(game);
        // The first mail still has its attachments, so it cannot be deleted unread; the second has
        // nothing to lose and can.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceNewDeleteMail, new DceNewDeleteMail { pb_mail_id = mails[0].pb_pst_id }));
        Assert.Equal(mails[1].pb_pst_id, game.Ask<DseNewDeleteMail>(C2S_DceNewDeleteMail, new DceNewDeleteMail { pb_mail_id = mails[1].pb_pst_id }).pb_mail_id);

        game.Ask<DseNewReadMail>(C2S_DceNewReadMail, Read(mails[0].pb_pst_id));
        Control($"mail {Parcel} {Coins} 10");
        long parcel = List(game)[^1].pb_pst_id;
        game.Ask<DseNewReadMail>(C2S_DceNewReadMail, Read(parcel));
        // Both mails read above go, and the unread one that is left does not appear among the
        // deleted ids.
        Assert.Equal([mails[0].pb_pst_id, parcel], game.Ask<DseNewDeleteReadedMail>(C2S_DceNewDeleteReadedMail).pb_mail_id_list);

        Control($"mail {Parcel}");
        long note = List(game)[^1].pb_pst_id;
        game.Ask<DseNewReadMail>(C2S_DceNewReadMail, Read(note));
        // Eight days are past the seven for which a read mail is kept.
        Control("clock 8 days");
        // The list is asked for so that the notice of the expired mail has arrived by the time the
        // pushes are looked at.
        game.Ask<DseNewGetMailList>(C2S_DceNewGetMailList, new DceNewGetMailList { pb_idx_pst_id = 0, pb_cnt = 10 });
        Assert.Equal([note], game.Pushed<DseNewNotifyDelMail>(S2C_DseNewNotifyDelMail).Single().pb_mail_id_list);
        Assert.DoesNotContain(List(game), mail => mail.pb_pst_id == note);
    }

    [Fact]
    public void A_script_mail_is_pushed_at_once()
    {
        using var game = SignIn().Enter().Listen();
        Control($"mail {Parcel} {Coins} 100 {Gems} 5");
        // Read without any request before it, so the mail must come as a push of its own.
        var pushed = game.Read().As<DseNewNotifyAddMail>().pb_mail_list.Single();
        Assert.Equal([(Coins, 100L), (Gems, 5L)], pushed.pb_item_list.Select(item => (item.pb_item_id, item.pb_item_count)));
        Assert.Equal("{\"id\":4,\"param\":[]}", pushed.pb_text);
    }

    /// <summary>
    /// Both cases pay the debt in full: 40 owed and 40 paid leave 0.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 0)]
    [InlineData(100, 100, 0)]
    public void Debt_is_paid_back_from_premium_currency(int debt, int pay, int left)
    {
        using var game = SignIn().Enter();
        Control($"give {Debt} {debt}");
        // Read after the debt was given and before paying, so the difference is exactly the
        // payment, one gem for each unit of debt.
        long gems = Count(Gems);
        var reply = game.Ask<DseExchangeCoin>(C2S_DceExchangeCoin, new DceExchangeCoin { pb_exchange_plan_id = DebtPlan, pb_count = pay });
        Assert.Equal((DebtPlan, pay), (reply.pb_exchange_plan_id, reply.pb_count));
        Assert.Equal((left, gems - pay), (Count(Debt), Count(Gems)));
    }

    [Fact]
    public void A_pay_back_beyond_the_debt_or_of_another_plan_is_refused()
    {
        using var game = SignIn().Enter();
        Control($"give {Debt} 10");
        // With 50 more gems the player could afford 11, so the refusal is due to the debt being
        // only 10.
        Control($"give {Gems} 50");
        string before = game.Snapshot();
        Assert.NotEqual(0, game.Refused(C2S_DceExchangeCoin, new DceExchangeCoin { pb_exchange_plan_id = DebtPlan, pb_count = 11 }));
        Assert.Equal(ErrorCode.NotAvailable, game.Refused(C2S_DceExchangeCoin, new DceExchangeCoin { pb_exchange_plan_id = 981000005, pb_count = 1 }));
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceExchangeCoin, new DceExchangeCoin { pb_exchange_plan_id = DebtPlan, pb_count = 0 }));
        // Neither gems nor debt may move, not even by the part of the 11 that would have been
        // owed.
        Assert.Equal(before, game.Snapshot());
        Assert.Equal("10", Control($"count {Debt}"));
    }

    /// <summary>
    /// Collects the whole mailbox page by page, handing each answer's cursor to the next request
    /// until it is -1. An empty mailbox must end with -1 as well, or the loop would go on.
    /// </summary>
    private static List<ExMail> List(WireClient game)
    {
        var mails = new List<ExMail>();
        for (long cursor = 0; cursor != -1;)
        {
            var page = game.Ask<DseNewGetMailList>(C2S_DceNewGetMailList, new DceNewGetMailList { pb_idx_pst_id = cursor, pb_cnt = 10 });
            mails.AddRange(page.pb_mail_list);
            cursor = page.pb_idx_pst_id;
        }

        return mails;
    }

    /// <summary>
    /// Called without ids it gives an empty request, which the test of refusals relies on.
    /// </summary>
    private static DceNewReadMail Read(params long[] ids)
    {
        var request = new DceNewReadMail();
        request.pb_mail_id_list.AddRange(ids);
        return request;
    }
}
