/*
 * Fills one letter card from a letter and its table row. Init does all the work: it sets the
 * texts, date and picture, then shows or hides the reply and the reward by the letter's state. The
 * card keeps no link to the letter, so Init must run again after the letter changes.
 */
using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>One letter card: salutation, text, date, signature, picture, the reply chosen and a reward still to take.</summary>
public sealed class RoleMailContentUI : UIBehaviour
{
    public Text txtName = null!;
    public Text txtContent = null!;
    public Text txtTime = null!;
    public Text txtSenderName = null!;
    public Text txtReplay = null!;
    public Image imgIcon = null!;
    public SceneObject objReplay = null!;
    public SceneObject objReward = null!;
    public Item uiAward = null!;

    /// <summary>
    /// The letter must have its config row, which is read without a null check.
    /// </summary>
    public void Init(RoleMail tarMail)
    {
        var row = tarMail.config!;
        txtName.Value = Language.Format(row.mail_salutation, GameDataMgr.Instance.LordData.Nick);
        txtContent.Value = Language.GetStr(row.mail_text);
        txtSenderName.Value = Language.GetStr(row.mail_signature);
        var date = ServerTimeSync.ConvertServerSeconds(tarMail.triggerTime);
        txtTime.Value = Language.Format("rolemail_timeformat", date.Year, date.Month, date.Day);
        UIHelper.SetImg(row.mail_picture, imgIcon);
        objReplay.SetActive(tarMail.ChosenReply >= 0);
        if (tarMail.ChosenReply >= 0)
            txtReplay.Value = tarMail.ReplyText(tarMail.ChosenReply);
        // The reward shows only while the letter is still TRIGGERED and its list has at least one
        // cell; any other status hides it.
        bool reward = tarMail.status == ERoleMailStatus.TRIGGERED && TableDataUtil.DataIntInt(row.reward_list) is { Length: > 0 };
        objReward.SetActive(reward);
        // Only the first cell is drawn: val1 is the item id and val2 the count.
        if (reward && TableDataUtil.DataIntInt(row.reward_list) is { } cells)
            uiAward.Init(cells[0].val1, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "", cells[0].val2.ToString(CultureInfo.InvariantCulture), "",
                Item.NoLevel, -1, false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", false, false, false, false);
    }
}
