/*
 * Gathers the numbers by which guild code tells the client why a request was refused or what has
 * happened. Most refusals are cast from EnumGuildErrorCode, whose names are grouped by request, so
 * the same obstacle can have a different code for creating, applying, kicking or quitting; a few
 * are plain numbers. They are handed to Refusal.Unless, as GuildContest does with ContestRunning,
 * and are static readonly because an object built with new cannot be a const. The int constants at
 * the end are no refusals but command numbers for notices.
 */
namespace Velmora.Services.Guilds;

/// <summary>The guild service's refusals. The client shows the text "net_msg_" and the code.</summary>
internal static class GuildCodes
{
    public static readonly RefusalCode NameTaken = new((int)EnumGuildErrorCode.GUILD_ERROR_CREATE_NAME_DUPLICATION);
    public static readonly RefusalCode BadName = new((int)EnumGuildErrorCode.GUILD_ERROR_CREATE_INVALID_NAME);
    public static readonly RefusalCode BadBadge = new((int)EnumGuildErrorCode.GUILD_ERROR_CREATE_INVALID_ICON);
    /// <summary>
    /// For the declaration given when a guild is created; changing it later has its own code,
    /// BadNewDeclaration.
    /// </summary>
    public static readonly RefusalCode BadDeclaration = new((int)EnumGuildErrorCode.GUILD_ERROR_CREATE_INVALID_DECLARATION);
    public static readonly RefusalCode CannotPay = new((int)EnumGuildErrorCode.GUILD_ERROR_CREATE_LACK_OF_MONEY);
    public static readonly RefusalCode HasGuild = new((int)EnumGuildErrorCode.GUILD_ERROR_CREATE_HAS_GUILD);
    public static readonly RefusalCode NoSuchGuild = new((int)EnumGuildErrorCode.GUILD_ERROR_APPLY_INVALID_GUILDID);
    public static readonly RefusalCode LevelTooLow = new((int)EnumGuildErrorCode.GUILD_ERROR_APPLY_NOT_QUALIFY);
    public static readonly RefusalCode AppliedAlready = new((int)EnumGuildErrorCode.GUILD_ERROR_APPLY_REPEATED);
    /// <summary>
    /// Concerns the applications a guild has received, while OwnApplicationsFull concerns those the
    /// applicant has made.
    /// </summary>
    public static readonly RefusalCode GuildApplicationsFull = new((int)EnumGuildErrorCode.GUILD_ERROR_APPLY_APP_UPPER_LIMIT);
    public static readonly RefusalCode OwnApplicationsFull = new((int)EnumGuildErrorCode.GUILD_ERROR_APPLY_APP_SELF_UPPER_LIMIT);
    public static readonly RefusalCode GuildFull = new((int)EnumGuildErrorCode.GUILD_ERROR_APPLY_GUILD_IS_FULL);
    /// <summary>
    /// Takes the value of the apply group's general server error, so the number itself does not
    /// speak of a cooldown.
    /// </summary>
    public static readonly RefusalCode JoinCoolingDown = new((int)EnumGuildErrorCode.GUILD_ERROR_APPLY_SERVER_ERROR);

    /// <summary>The guild boss contest does not run: the client's text of this number says that it is over.</summary>
    public static readonly RefusalCode ContestOver = new(8012);

    /// <summary>The player has no guild (any more): the client leaves its guild on this code.</summary>
    public static readonly RefusalCode NotInGuild = new((int)EnumGuildErrorCode.GUILD_ERROR_GET_MEMBER_NO_GUILD);
    /// <summary>
    /// From the enum's group for fetching the applications, while NoRightToManage and
    /// NoSuchApplication come from the group for deciding on them.
    /// </summary>
    public static readonly RefusalCode NoRightToReview = new((int)EnumGuildErrorCode.GUILD_ERROR_GET_APPLICATION_NO_ACCESS);
    public static readonly RefusalCode NoRightToManage = new((int)EnumGuildErrorCode.GUILD_ERROR_APP_MANAGEMENT_NOT_ADMIN);
    public static readonly RefusalCode NoSuchApplication = new((int)EnumGuildErrorCode.GUILD_ERROR_APP_MANAGEMENT_NO_APPLICATION);
    public static readonly RefusalCode NoRightToNotice = new((int)EnumGuildErrorCode.GUILD_ERROR_SET_ANNOUNCEMENT_NOT_ADMIN);
    public static readonly RefusalCode BadNotice = new((int)EnumGuildErrorCode.GUILD_ERROR_SET_ANNOUNCEMENT_INVALID);
    public static readonly RefusalCode NoRightToDeclare = new((int)EnumGuildErrorCode.GUILD_ERROR_SET_DECLARATION_NOT_ADMIN);
    public static readonly RefusalCode BadNewDeclaration = new((int)EnumGuildErrorCode.GUILD_ERROR_SET_DECLARATION_INVALID);
    public static readonly RefusalCode NoRightToBadge = new((int)EnumGuildErrorCode.GUILD_ERROR_SET_ICON_NOT_ADMIN);
    public static readonly RefusalCode NoRightToPosition = new((int)EnumGuildErrorCode.GUILD_ERROR_SET_POSITION_NOT_ADMIN);
    /// <summary>
    /// For the target of a change of position; the target of a kick has a separate code,
    /// KickNotAMember.
    /// </summary>
    public static readonly RefusalCode NotAMember = new((int)EnumGuildErrorCode.GUILD_ERROR_SET_POSITION_TARGET_NOT_FOUNT);
    public static readonly RefusalCode PositionHeld = new((int)EnumGuildErrorCode.GUILD_ERROR_SET_POSITION_ALREAD_THERE);
    public static readonly RefusalCode VicePostsFull = new((int)EnumGuildErrorCode.GUILD_ERROR_SET_POSITION_UPPER_LIMIT);
    /// <summary>
    /// Belongs to quitting a guild, whereas NoRightToDismiss and MembersRemain belong to dissolving
    /// it.
    /// </summary>
    public static readonly RefusalCode PresidentCannotLeave = new((int)EnumGuildErrorCode.GUILD_ERROR_QUIT_GUILD_SUPREME_LEADER);
    public static readonly RefusalCode NoRightToEntry = new((int)EnumGuildErrorCode.GUILD_ERROR_SET_STANDARD_NOT_ADMIN);
    public static readonly RefusalCode NoRightToDismiss = new((int)EnumGuildErrorCode.GUILD_ERROR_DESTROY_GUILD_NOT_ADMIN);
    public static readonly RefusalCode MembersRemain = new((int)EnumGuildErrorCode.GUILD_ERROR_DESTROY_GUILD_HAS_OTHER_MEMBER);
    public static readonly RefusalCode NoRightToOptions = new((int)EnumGuildErrorCode.GUILD_ERROR_GUILD_OPTION_PERMISSION_DENIED);
    public static readonly RefusalCode KickNotAMember = new((int)EnumGuildErrorCode.GUILD_ERROR_KICK_TARGET_NOT_EXIST);
    public static readonly RefusalCode NoRightToKick = new((int)EnumGuildErrorCode.GUILD_ERROR_KICK_PERMISSION_DENIED);

    /// <summary>Nobody leaves, is removed or dissolves a guild while the contest runs: he would stay in its scene on an emptied guild.</summary>
    public static readonly RefusalCode ContestRunning = new(31070);

    /// <summary>The applicant has joined another guild meanwhile.</summary>
    public static readonly RefusalCode JoinedElsewhere = new(15711);

    /// <summary>The broadcast commands of the guild, in the web broadcast message.</summary>
    public const int MembershipNotice = 15702;
    /// <summary>
    /// GuildContest sends this with a JSON array holding one battle record, for a blow struck or a
    /// mask that wakes, to the members who are online and not made up.
    /// </summary>
    public const int ContestNotice = 15712;
    public const int DailyExpFullNotice = 15720;
}
