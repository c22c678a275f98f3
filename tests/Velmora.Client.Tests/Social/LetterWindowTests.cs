/*
 * Opens the letter window on one read letter that still awaits a reply, then plays the server's
 * answer to it. The letter model and the window are both live, so the choice can arrive by a model
 * update, by RoleMailUpdateEvent, or by both. In either case the button must end up showing the
 * chosen words and refusing further taps.
 */
using Velmora.Client.Data;
using Velmora.Client.Social;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Social;

/// <summary>The letter window with its real template, as the server's answers to a reply reach it.</summary>
public sealed class LetterWindowTests : PackagedWindowTest
{
    public LetterWindowTests() => LoadTables(
        """
        TD_RoleMail:
          - { id: 11, group_id: 1, show_id: 1, role_id: 1007, mail_text: t_open, mail_reply: [t_yes, t_no] }
        """,
        """
        t_open: Do you like it?
        t_yes: Yes
        t_no: No
        home_letter_replay_default_txt: Reply
        letter_answer_from: Answer
        letter_reward_taken: Taken
        """);

    private static ExGroupItem Item(int id, int status) => new() { pb_item_id = id, pb_item_count = ((long)status << 32) | 100u };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chosen_reply_shows_whether_the_letter_s_own_update_comes_before_the_answer_or_after_it(bool letterFirst)
    {
        var letters = GameDataMgr.Instance.RoleMailDatas;
        letters.InitGetedRoleMails([Item(11, (int)ERoleMailStatus.READED)]);
        Windows.ShowUI(HomeLetter.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.None);
        RunWindows(0.3f);
        var window = Windows.GetWnd<HomeLetter>(HomeLetter.WindowName)!;
        Assert.Equal(("Reply", true), (window.btnReplayBtnTxt.Value, window.btnReplayBtn.Interactable));

        // With false the model is not updated here at all and still holds the letter as READED, so
        // the event's pb_state alone has to bring the "No". With true the model is already
        // finished when the event comes, and the window must still redraw.
        if (letterFirst)
            letters.Update(Item(11, (int)ERoleMailStatus.FINISHED_B));
        RoleMailUpdateEvent.Get().Reset([new ExRoleMailData { pb_id = 11, pb_state = (int)ERoleMailStatus.FINISHED_B }]).Trigger();
        Assert.Equal(("No", false), (window.btnReplayBtnTxt.Value, window.btnReplayBtn.Interactable));
        Assert.False(window.objReplayOption.ActiveSelf);
    }
}
