namespace Velmora.Services.Guilds;

/// <summary>The guild service's refusals. The client shows the text "net_msg_" and the code.</summary>
internal static class GuildCodes
{
    public const int NameTaken = (int)EnumGuildErrorCode.GUILD_ERROR_CREATE_NAME_DUPLICATION;
    public const int BadName = (int)EnumGuildErrorCode.GUILD_ERROR_CREATE_INVALID_NAME;
    public const int BadBadge = (int)EnumGuildErrorCode.GUILD_ERROR_CREATE_INVALID_ICON;
    public const int BadDeclaration = (int)EnumGuildErrorCode.GUILD_ERROR_CREATE_INVALID_DECLARATION;
    public const int CannotPay = (int)EnumGuildErrorCode.GUILD_ERROR_CREATE_LACK_OF_MONEY;
    public const int HasGuild = (int)EnumGuildErrorCode.GUILD_ERROR_CREATE_HAS_GUILD;
    public const int NoSuchGuild = (int)EnumGuildErrorCode.GUILD_ERROR_APPLY_INVALID_GUILDID;
    public const int LevelTooLow = (int)EnumGuildErrorCode.GUILD_ERROR_APPLY_NOT_QUALIFY;
    public const int AppliedAlready = (int)EnumGuildErrorCode.GUILD_ERROR_APPLY_REPEATED;
    public const int GuildApplicationsFull = (int)EnumGuildErrorCode.GUILD_ERROR_APPLY_APP_UPPER_LIMIT;
    public const int OwnApplicationsFull = (int)EnumGuildErrorCode.GUILD_ERROR_APPLY_APP_SELF_UPPER_LIMIT;
    public const int GuildFull = (int)EnumGuildErrorCode.GUILD_ERROR_APPLY_GUILD_IS_FULL;
    public const int JoinCoolingDown = (int)EnumGuildErrorCode.GUILD_ERROR_APPLY_SERVER_ERROR;

    /// <summary>The player has no guild (any more): the client leaves its guild on this code.</summary>
    public const int NotInGuild = (int)EnumGuildErrorCode.GUILD_ERROR_GET_MEMBER_NO_GUILD;
    public const int NoRightToReview = (int)EnumGuildErrorCode.GUILD_ERROR_GET_APPLICATION_NO_ACCESS;
    public const int NoRightToManage = (int)EnumGuildErrorCode.GUILD_ERROR_APP_MANAGEMENT_NOT_ADMIN;
    public const int NoSuchApplication = (int)EnumGuildErrorCode.GUILD_ERROR_APP_MANAGEMENT_NO_APPLICATION;
    public const int NoRightToNotice = (int)EnumGuildErrorCode.GUILD_ERROR_SET_ANNOUNCEMENT_NOT_ADMIN;
    public const int BadNotice = (int)EnumGuildErrorCode.GUILD_ERROR_SET_ANNOUNCEMENT_INVALID;
    public const int NoRightToDeclare = (int)EnumGuildErrorCode.GUILD_ERROR_SET_DECLARATION_NOT_ADMIN;
    public const int BadNewDeclaration = (int)EnumGuildErrorCode.GUILD_ERROR_SET_DECLARATION_INVALID;
    public const int NoRightToBadge = (int)EnumGuildErrorCode.GUILD_ERROR_SET_ICON_NOT_ADMIN;
    public const int NoRightToPosition = (int)EnumGuildErrorCode.GUILD_ERROR_SET_POSITION_NOT_ADMIN;
    public const int NotAMember = (int)EnumGuildErrorCode.GUILD_ERROR_SET_POSITION_TARGET_NOT_FOUNT;
    public const int PositionHeld = (int)EnumGuildErrorCode.GUILD_ERROR_SET_POSITION_ALREAD_THERE;
    public const int VicePostsFull = (int)EnumGuildErrorCode.GUILD_ERROR_SET_POSITION_UPPER_LIMIT;
    public const int PresidentCannotLeave = (int)EnumGuildErrorCode.GUILD_ERROR_QUIT_GUILD_SUPREME_LEADER;
    public const int NoRightToEntry = (int)EnumGuildErrorCode.GUILD_ERROR_SET_STANDARD_NOT_ADMIN;
    public const int NoRightToDismiss = (int)EnumGuildErrorCode.GUILD_ERROR_DESTROY_GUILD_NOT_ADMIN;
    public const int MembersRemain = (int)EnumGuildErrorCode.GUILD_ERROR_DESTROY_GUILD_HAS_OTHER_MEMBER;
    public const int NoRightToOptions = (int)EnumGuildErrorCode.GUILD_ERROR_GUILD_OPTION_PERMISSION_DENIED;
    public const int KickNotAMember = (int)EnumGuildErrorCode.GUILD_ERROR_KICK_TARGET_NOT_EXIST;
    public const int NoRightToKick = (int)EnumGuildErrorCode.GUILD_ERROR_KICK_PERMISSION_DENIED;

    /// <summary>Nobody leaves, is removed or dissolves a guild while the contest runs: he would stay in its scene on an emptied guild.</summary>
    public const int ContestRunning = 31070;

    /// <summary>The applicant has joined another guild meanwhile.</summary>
    public const int JoinedElsewhere = 15711;

    /// <summary>The broadcast commands of the guild, in the web broadcast message.</summary>
    public const int MembershipNotice = 15702;
    public const int ContestNotice = 15712;
    public const int DailyExpFullNotice = 15720;
}
