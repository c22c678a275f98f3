namespace Velmora.Client.Social;

// The guild's refusals, on the game connection and as the guild service's web replies: a dialog of their own in place of the
// common tip, and a repair of the model where the refusal shows it to be out of date. They concern the last request that set the
// operation slots.
public sealed partial class GuildManager
{
    private const int PositionAlreadyHeld = 31047;

    private static readonly int[] Removed =
        [31019, 31021, 31023, 31025, 31031, 31035, 31039, 31043, 31050, 31052, 31055, 31058, 31063, 31065];

    private static readonly int[] NoRight = [31024, 31026, 31032, 31036, 31040, 31044, 31056, 31059, 31064, 31067];

    public void OnGetGuildErrorCode(EventErrorCode e)
    {
        if (AnswerRefusal((int)e.ErrorCode))
            e.ForbidTips = true;
    }

    /// <summary>Shows the guild's dialog for a code it knows, after the repair the code calls for.</summary>
    /// <returns>Whether the guild answered the code itself; the common tip answers the others.</returns>
    public bool AnswerRefusal(int code)
    {
        string? text = Repair(code);
        if (text == null && code != PositionAlreadyHeld)
            return false;
        if (text != null)
            UIHelper.ShowOk(Language.GetStr(text));
        return true;
    }

    /// <returns>The dialog's text key; none for a code the guild leaves to the common tip, and for 31047, which shows nothing.</returns>
    private string? Repair(int code)
    {
        switch (code)
        {
            case 31009:
                return "guild_error_haveguild";
            case 31011:
                Data.RemoveGuild(CurHandleGuildId);
                GuildSnapListUpdate.Get().Trigger();
                return "guild_error_applynoguild";
            case 31012 or 31017:
                return "guild_error_applyunqualify";
            case 31014:
                return "guild_error_guildapplymax";
            case 31015:
                return "guild_error_selfapplymax";
            case 31016:
                Data.SetGuildSnapMemberFull(CurHandleGuildId);
                GuildSnapInfoUpdate.Get().Reset(CurHandleGuildId).Trigger();
                return "guild_error_guildisfull";
            case 31022 or 31045 or 31066 when CurHandleUid != SelfUid:
                Data.RemoveGuildMember(CurHandleUid);
                GuildMemberRemove.Get().Reset(CurHandleUid).Trigger();
                return "guild_error_memberalreadyleave";
            case 31022 or 31045 or 31066:
            case var _ when Removed.Contains(code):
                OnGuildQuit(false);
                return "guild_error_beremove";
            case var _ when NoRight.Contains(code):
                return "guild_error_nopower";
            case 31027 or 31029:
                Data.RemoveGuildApplication(CurHandleApplicationId, CurHandleApplicationIndex);
                Data.GuildMemberDirty = true;
                GuildApplicationListRefreshed.Get().Trigger();
                return "guild_error_applicationmanaged";
            case PositionAlreadyHeld:
                Data.UpdateGuildMemberPosition(CurHandleUid, CurHandlePosition);
                GuildMemberPositionRefreshed.Get().Reset(CurHandleUid, CurHandlePosition).Trigger();
                return null;
            case 31048:
                return "guild_error_positionfull";
            default:
                return null;
        }
    }
}
