/*
 * Drives the mailbox model from stored mail to shown row. Mail builds a server mail,
 * UpdataMailData stores it in AllMails, and SortMailList makes the visible, ordered MailList from
 * that store. Ack and Reply send server messages through the real serializer and command dispatch,
 * so the handlers run as they do on a live connection. The tests share the GameDataMgr singleton,
 * whose item counts decide both mail conditions and the debt figures.
 */
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Social;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;

namespace Velmora.Client.Tests.Social;

/// <summary>The mailbox fed as the game server feeds it: formatted texts, what is visible and in which order, and the read replies.</summary>
public sealed class MailModelTests : ClientTest
{
    private const int Lanterns = 2001;

    /// <summary>
    /// Mail row 5 is the only one, so a text naming id 6 has no row to take its words from. The
    /// guide text is what a "lang=guide" parameter resolves to.
    /// </summary>
    public MailModelTests() => LoadTables(
        """
        TD_mail: [{ id: 5, mail_titile: t_title, mail_content: t_body, mail_sender: t_from }]
        TD_item_coin: [{ id: 2001, item_type: 1 }, { id: 388, item_type: 1 }]
        TD_GameSet: { zhaiquan_fenqi: 50 }
        """,
        """
        t_title: Hello
        t_body: "Meet {0}, bring {1}."
        t_from: The Guild
        guide: Liora
        """);

    private static MailDataMgr Mails => GameDataMgr.Instance.MailDatas;

    /// <summary>
    /// A parameter is looked up as a text only behind "lang="; other equals signs stay as written.
    /// Without any param the placeholders remain and nothing is logged. A missing row, unreadable
    /// JSON or too few parameters (one for {0} and {1}) drops the row altogether: sender, title and
    /// content all stay raw, and one error is logged.
    /// </summary>
    [Theory]
    [InlineData("""{"id":5,"param":["lang=guide","3"]}""", "The Guild", "Hello", "Meet Liora, bring 3.")]
    [InlineData("""{"id":5,"param":["a=b","x=y=z"]}""", "The Guild", "Hello", "Meet a=b, bring x=y=z.")]
    [InlineData("""{"id":5}""", "The Guild", "Hello", "Meet {0}, bring {1}.")]
    [InlineData("""{"id":6,"param":[]}""", "raw sender", "raw title", """{"id":6,"param":[]}""", true)]
    [InlineData("not json {", "raw sender", "raw title", "not json {", true)]
    [InlineData("""{"id":5,"param":["only one"]}""", "raw sender", "raw title", """{"id":5,"param":["only one"]}""", true)]
    public void A_formatted_mail_takes_its_row_and_a_broken_one_keeps_its_own_words(
        string text, string sender, string title, string content, bool logs = false)
    {
        Mails.UpdataMailData(Mail(1, text, type: 4));
        var mail = Mails.AllMails[1];
        Assert.Equal((sender, title, content), (mail.sender_name, mail.title, mail.content));
        Assert.Equal(logs ? 1 : 0, TakeErrors().Count);
    }

    [Fact]
    public void Only_plain_and_formatted_mails_are_stored()
    {
        // Type 1 is refused with a logged error that names the mail's id; types 3 (plain) and 4
        // (formatted) are the ones the tests see stored.
        Mails.UpdataMailData(Mail(1, "chat", type: 1));
        Mails.UpdataMailData(Mail(2, "plain", type: 3));
        Assert.Equal([2L], Mails.AllMails.Keys);
        Assert.Contains("pbId: 1", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Unread_comes_first_then_the_newer_then_formatted_and_a_condition_hides_until_it_holds()
    {
        Mails.UpdataMailData(Mail(1, "read today", time: 2000, state: 2));
        Mails.UpdataMailData(Mail(2, "unread yesterday", time: 1000));
        Mails.UpdataMailData(Mail(3, "unread today plain", time: 2000));
        Mails.UpdataMailData(Mail(4, """{"id":5}""", time: 2000, type: 4));
        var hidden = Mail(5, "needs five lanterns", time: 3000);
        // The condition compares the count of item 2001 with 5: it fails at 4 lanterns and holds
        // at 5.
        hidden.pb_condition_list.Add(new ExCondition { pb_condition_item_id = Lanterns, pb_compare_id = 1, pb_condition_value = 5 });
        Mails.UpdataMailData(hidden);

        GameDataMgr.Instance.UpdateItemCount(Lanterns, 4, false);
        Mails.SortMailList();
        // Mail 1 is read and comes last in spite of its time of 2000. Of the unread, 2 is older at
        // 1000, and 3 and 4 tie at 2000, where the formatted 4 goes first.
        Assert.Equal([4L, 3, 2, 1], Mails.MailList.Select(mail => mail.pb_id));

        GameDataMgr.Instance.UpdateItemCount(Lanterns, 5, false);
        // A changed item count does not touch the list by itself; mail 5 appears only once
        // SortMailList runs again.
        Assert.Equal(4, Mails.MailList.Count);
        Mails.SortMailList();
        Assert.Equal([5L, 4, 3, 2, 1], Mails.MailList.Select(mail => mail.pb_id));
    }

    [Fact]
    public void A_read_reply_marks_its_mails_and_tells_the_rows_or_after_a_collect_all_the_whole_window()
    {
        Mails.UpdataMailData(Mail(1, "a"));
        Mails.UpdataMailData(Mail(2, "b"));
        var raised = new List<string>();
        EventManager.Instance.AddListener<UpdateMainMailTipEvt>(_ => raised.Add("tip"));
        EventManager.Instance.AddListener<UpdateMailMainShowEvt>(_ => raised.Add("window"));
        EventManager.Instance.AddListener<UpdateMailItemEvt>(_ => raised.Add("rows"));

        Reply(MessageIds.S2C_DseNewReadMail, Ack(1, 9000));
        Assert.Equal(["tip", "rows"], raised);
        Assert.Equal((MessageState.Readed, ServerTimeSync.ConvertServerSeconds(9000)), (Mails.AllMails[1].state, Mails.AllMails[1].delete_time));

        raised.Clear();
        Mails.oneKeyGet = true;
        // The ids here are 2 and 77 and the time is 9000. No mail 77 is stored, and the handler
        // must pass over it. The oneKeyGet flag swaps the row event for the window event and is
        // used up by this one reply.
        Reply(MessageIds.S2C_DseNewReadMail, Ack(2, 9000, 77));
        Assert.Equal(["tip", "window"], raised);
        Assert.False(Mails.oneKeyGet);

        // Pushes keep the main screen's badge current too.
        raised.Clear();
        var gone = new DseNewNotifyDelMail();
        // Mail 99 is not stored; its id must not stop mail 1 from being removed.
        gone.pb_mail_id_list.AddRange([1, 99]);
        Reply(MessageIds.S2C_DseNewNotifyDelMail, gone);
        Assert.Equal(["window", "tip"], raised);
        Assert.Equal([2L], Mails.AllMails.Keys);
    }

    [Fact]
    public void A_read_reply_brings_what_its_unread_mails_carry_and_a_mail_read_before_brings_nothing()
    {
        Mails.UpdataMailData(Mail(1, "two gifts", items: [(101, 5000), (102, 100)]));
        Mails.UpdataMailData(Mail(2, "read before", state: 2, items: [(101, 7)]));
        Mails.UpdataMailData(Mail(3, "a note"));
        Mails.UpdataMailData(Mail(4, "one gift", items: [(103, 3_000_000_000)]));

        // Collected skips mails already read, so it has to be asked before the reply marks them.
        // Mail 2 is read, 3 carries nothing and 99 is unknown, which leaves the items of 1 and 4;
        // the count of 3,000,000,000 is held to int.MaxValue, not wrapped to a negative number.
        var received = Mails.Collected(Ack(1, 9000, 2, 3, 4, 99).pb_mail_list);
        Assert.Equal([(101, 5000), (102, 100), (103, int.MaxValue)], received.Select(item => (item.pb_item_id, item.pb_count)));
    }

    /// <summary>
    /// Up to three attachments all get an icon. From four on only two do and the rest are counted,
    /// so 4 gives 2 and 2, not 3 and 1, and 9 gives 2 and 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 2, 2)]
    [InlineData(9, 2, 7)]
    public void A_row_shows_the_attachments_it_has_room_for_and_counts_the_rest(int attachments, int icons, int counted) =>
        Assert.Equal((icons, counted), MailDetails.Fit(attachments));

    [Theory]
    [InlineData(47 * 3600)]
    [InlineData(-3600)]
    public void The_time_left_of_a_read_mail_runs_to_its_removal(int secondsAhead)
    {
        var mail = new MailData { delete_time = ServerTimeSync.ServerTime.AddSeconds(secondsAhead) };
        // The clock may move on between the two readings, hence the second of slack downwards. A
        // removal time already past gives a negative span, not zero.
        Assert.InRange(mail.TimeLeft.TotalSeconds, secondsAhead - 1, secondsAhead);
    }

    [Fact]
    public void A_pay_back_without_currency_or_debt_sends_nothing_but_keeps_the_figures()
    {
        GameDataMgr.Instance.UpdateItemCount((int)EItemId.Debt, 100, false);
        // Only the debt is given a count, so there is nothing to pay it with: the first figure is
        // 0 and the whole 100 is left over.
        Mails.OnRefund(true, null);
        Assert.Equal((0, 100), (Mails.debtValue, Mails.debtLast));
    }

    /// <summary>
    /// The defaults make an unread (state 1), plain (type 3) mail without attachments; state 2 is
    /// read and type 4 takes its words from a table row.
    /// </summary>
    private static ExMail Mail(long id, string text, int time = 1000, int type = 3, int state = 1, (int Item, long Count)[]? items = null)
    {
        var mail = new ExMail
        {
            pb_pst_id = id, pb_text = text, pb_send_time = time, pb_type = type, pb_state = state, pb_sender_name = "raw sender", pb_title = "raw title",
        };
        mail.pb_item_list.AddRange((items ?? []).Select(item => new ExGroupItem { pb_item_id = item.Item, pb_item_count = item.Count }));
        return mail;
    }

    /// <summary>
    /// The second value is the valid time shared by all entries and the others are mail ids: Ack(1,
    /// 9000, 2) answers for mails 1 and 2. At least two values are needed, as idsThenTime[1] is
    /// read for each entry.
    /// </summary>
    private static DseNewReadMail Ack(params long[] idsThenTime)
    {
        var reply = new DseNewReadMail();
        foreach (long id in idsThenTime.Where((_, i) => i != 1))
            reply.pb_mail_list.Add(new ExNewReadMailAck { pb_pst_id = id, pb_valid_time = idsThenTime[1] });
        return reply;
    }

    private static void Reply(int id, ProtoMessage message) =>
        new MessageCommand().Execute(new NetMessage(id, new ByteBuffer(ProtobufProxy.Serialize(message))));
}
