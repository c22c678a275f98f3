/*
 * Fills one row of the guild log: the entry's type picks the text, and the entry's argument is
 * read as a role id, a position or plain text, whichever that type needs.
 */
using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>One line of the guild's log: when, and what happened.</summary>
public sealed class GuildLogItemUI : UIBehaviour
{
    public Text txtSendTime = null!;
    public Text txtContent = null!;

    public void Init(GuildLog log)
    {
        txtSendTime.Value = GuildUtils.GetLastLoginTimeString(log.time);
        string? content = log.type switch
        {
            GuildLogType.GLT_Create_Guild => Language.Format("guild_log_create", log.name),
            GuildLogType.GLT_Join_Guild => Language.Format("guild_log_join", log.name),
            GuildLogType.GLT_Call_SSR => Language.Format("guild_log_getcharacter", log.name,
                Language.GetStr(DatasManager.Instance.GetData<TD_Role>(Number(log.arg))?.name_str_id ?? "")),
            GuildLogType.GLT_Quit_Guild => Language.Format("guild_log_leave", log.name),
            GuildLogType.GLT_Position_Promoted => Language.Format("guild_log_positionup", log.name, GuildUtils.GetPositionString(Number(log.arg))),
            GuildLogType.GLT_Position_Demoted => Language.Format("guild_log_positiondown", log.name, GuildUtils.GetPositionString(Number(log.arg))),
            GuildLogType.GLT_Change_Leader => Language.Format("guild_log_tips1", log.name, log.arg),
            _ => null,
        };
        if (content != null)
            txtContent.Value = content;
    }

    /// <summary>
    /// The argument comes as text, so "12" gives 12, while whatever cannot be read as an int, such
    /// as an empty string or a number past the int range, gives 0 instead of an exception.
    /// </summary>
    private static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
