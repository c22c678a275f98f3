/*
 * Checks how the letter model unpacks and files role letters. The constructor loads the tables,
 * and the tests feed items built by Item into InitGetedRoleMails for a whole bag or Update for one
 * letter, then read the collections of the shared RoleMailDatas. A letter's status decides whether
 * it stands among the triggered ones or the finished ones, and an answering letter looks to the
 * opening letter of its group for the question and the chosen reply.
 */
using Velmora.Client.Data;
using Velmora.Client.Social;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Social;

/// <summary>The letters as the letter bag brings them: packed counts, filing by status, and the reply read back from the opening letter.</summary>
public sealed class LetterModelTests : ClientTest
{
    public LetterModelTests() => LoadTables(
        """
        TD_RoleMail:
          - { id: 11, group_id: 1, show_id: 1, role_id: 1007, mail_text: t_open, mail_reply: [t_yes, t_no] }
          - { id: 12, group_id: 1, show_id: 2, role_id: 1007, mail_text: t_answer }
          - { id: 21, group_id: 2, show_id: 1, role_id: 1001, mail_text: t_plain }
          - { id: 31, group_id: 3, show_id: 1, role_id: 1007, mail_text: t_gift, reward_list: ["101|5"] }
        TD_Role: [{ id: 1007 }, { id: 1001 }]
        """,
        """
        t_open: Do you like it?
        t_answer: Glad you do.
        t_plain: Hello.
        t_gift: A gift.
        t_yes: Yes
        t_no: No
        """);

    private static RoleMailDataMgr Letters => GameDataMgr.Instance.RoleMailDatas;

    /// <summary>
    /// The uint cast keeps a negative time inside the low 32 bits: -5 becomes 0xFFFFFFFB, while
    /// widening it straight to long would fill the status half with ones.
    /// </summary>
    private static ExGroupItem Item(int id, int status, int time) => new() { pb_item_id = id, pb_item_count = ((long)status << 32) | (uint)time };

    [Fact]
    public void A_count_packs_the_status_above_the_time_and_a_time_may_be_negative()
    {
        var mail = new RoleMail();
        mail.Update(Item(11, 2, -5));
        Assert.Equal((ERoleMailStatus.READED, -5, 11), (mail.status, mail.triggerTime, mail.Id));
    }

    [Fact]
    public void Letters_are_filed_open_or_finished_and_a_finishing_update_moves_one_across()
    {
        Letters.InitGetedRoleMails([Item(11, 1, 100), Item(21, 2, 90), Item(31, 3, 80)]);
        Assert.Equal([11, 21, 31], Letters.TrggeredMail.Select(mail => mail.Id));
        Assert.Equal([21], Letters.AlreadyReadMail.Select(mail => mail.Id));
        Assert.Empty(Letters.roleMailDatas);

        Letters.Update(Item(11, 6, 100));
        Letters.Update(Item(12, 2, 150));
        // Letter 12 stands last though its time, 150, is the latest, so an update does not put the
        // open list in order of time.
        Assert.Equal([21, 31, 12], Letters.TrggeredMail.Select(mail => mail.Id));
        Assert.Equal(100, Letters.roleMailDatas[1007].earliestTime);
        Assert.Same(Letters.CurGetedMail[11], Assert.Single(Letters.FinishedMailSortedList));
        // Status 6 on letter 11 picks the second entry of its mail_reply, t_no; row 12 has no
        // replies of its own to read.
        Assert.Equal(("Do you like it?", "No"), (Letters.CurGetedMail[12].GetRelayContent(), Letters.CurGetedMail[12].GetReplayChoice()));
        Assert.Equal(("", ""), (Letters.CurGetedMail[11].GetRelayContent(), Letters.CurGetedMail[11].GetReplayChoice()));

        Letters.Update(Item(12, 4, 150));
        Assert.Equal([11, 12], Letters.FinishedMailDic.First.value.Values.Select(mail => mail.Id));
        Assert.Equal([11, 12], Letters.roleMailDatas[1007].mailGroups[1].Select(mail => mail.Id));
    }

    [Fact]
    public void An_empty_list_leaves_everything_empty()
    {
        Letters.InitGetedRoleMails([Item(21, 2, 1)]);
        // The bag is filled first so that the empty list has something to clear: an init replaces
        // what was there and does not add to it.
        Letters.InitGetedRoleMails([]);
        Assert.Empty(Letters.CurGetedMail);
        Assert.Empty(Letters.TrggeredMail);
        Assert.Empty(Letters.AlreadyReadMail);
    }
}
