/*
 * Holds the paths of the web operations as constants, grouped by the service named in the second
 * segment of the path. A path is only the tail of an address: Send in this class appends it
 * directly to the version server's address, so the leading slash has to stay. The constant's name
 * is for callers alone, while the text is what the server sees, and the two often differ in
 * wording or spelling. Renaming a constant therefore leaves the request unchanged, but editing its
 * text sends it elsewhere.
 */
namespace Velmora.Client.Net;

// The path of every web operation, by service.
public static partial class HttpUrlDefine
{
    public const string HttpCheckVersionPath = "/user/version/get_vsn_id";
    public const string HttpGetVersionPath = "/user/version/get_version";
    /// <summary>
    /// Send posts here for SendFlagToServerByInt, once for each progress flag.
    /// </summary>
    public const string LogFlag = "/user/version/log_flag";
    /// <summary>
    /// Receives the device description that SendPhoneInfo builds, on the same rotating choice of
    /// server as the flags.
    /// </summary>
    public const string PhoneInfo = "/user/version/phone_info";

    /// <summary>
    /// The login paths have a further segment, pre or post, which is part of the address and must
    /// be kept when one is copied for a new operation.
    /// </summary>
    public const string GetServerNotice = "/user/login/pre/get_server_notice";
    public const string GetAuth = "/user/login/pre/get_auth";
    public const string CreateRole = "/user/login/post/create_role";
    public const string GetServerList = "/user/login/post/get_server_list";
    public const string RefreshToken = "/user/login/pre/refresh_token";
    /// <summary>
    /// Lies under post like CreateRole, although its own name begins with Pre.
    /// </summary>
    public const string PreCreateRole = "/user/login/post/pre_create_role";

    public const string GetGuildInfo = "/user/guild/query_guild_base";
    public const string GetGuildList = "/user/guild/query_guild_list";
    public const string SearchGuild = "/user/guild/search_guild";
    public const string ApplyGuild = "/user/guild/apply_join_guild";
    public const string QuitGuild = "/user/guild/quit_guild";
    /// <summary>
    /// The path says dissolution where the name says dismiss; search for the path text when
    /// matching a server log to this constant.
    /// </summary>
    public const string DismissGuild = "/user/guild/dissolution_guild";
    public const string CreateGuild = "/user/guild/create_guild";
    public const string ModifyGuildInfo = "/user/guild/modify_guild_info";
    /// <summary>
    /// The misspelling is only in the constant's name; the path spells member correctly, as do the
    /// two other member operations below.
    /// </summary>
    public const string GetGuildMemeber = "/user/guild/query_guild_member";
    public const string GetGuildApplyer = "/user/guild/query_guild_applyer";
    public const string ReviewGuildApplication = "/user/guild/review_guild_apply";
    public const string GetGuildMemberDetailInfo = "/user/guild/query_member_panel_info";
    public const string ManageGuildMemeber = "/user/guild/manage_guild_member";
    public const string KickGuildMemember = "/user/guild/kick_guild_member";
    public const string ModifyGuildNotice = "/user/guild/modify_guild_notice";
    public const string GetGuildLog = "/user/guild/query_guild_logs";
    /// <summary>
    /// The GongDou constants map to guild_battle paths, and so does BattleProgressUrl, which lacks
    /// that word in its name.
    /// </summary>
    public const string ModifyGongDouNotice = "/user/guild/modify_guild_battle_notice";
    public const string GetGongDouRecord = "/user/guild/query_guild_battle_record";
    public const string GetGongDouInfo = "/user/guild/query_guild_battle_info";
    public const string GetFireWorkRecord = "/user/guild/query_firework_records";
    /// <summary>
    /// Differs from the next constant by one letter in the name, but asks for present records,
    /// where the next asks for donated records; swapping them would still compile.
    /// </summary>
    public const string GetDonateRecords = "/user/guild/query_present_records";
    public const string GetDonatedRecords = "/user/guild/query_donated_records";
    public const string BattleProgressUrl = "/user/guild/query_guild_battle_progress";

    public const string RequestOrder = "/user/order/place_order";
    public const string RequestProductList = "/user/order/get_sale_list";
    public const string RequestSaleRecord = "/user/order/get_sale_record";
    public const string RequestQueryOrder = "/user/order/query_order";
    public const string RequestRefreshSaleInfo = "/user/order/refresh_sale_info";

    /// <summary>
    /// Publish information from the bbs service, a different operation from GetServerNotice under
    /// login.
    /// </summary>
    public const string RequestNotice = "/user/bbs/get_publish_info";
    public const string GetRoleComment = "/user/bbs/get_role_comment";
    public const string AddRoleComment = "/user/bbs/add_role_comment";
    public const string HeartRole = "/user/bbs/heart_role";
    public const string PraiseRoleComment = "/user/bbs/praise_role_comment";

    public const string GetMemHomeInfo = "/user/home/query_home_brief";
    public const string GetHomeLeaveMsg = "/user/home/query_home_comment";
    public const string GetHomeDetailInfo = "/user/home/query_home_detail";
    public const string GetHomeVisitLogs = "/user/home/query_home_logs";
    public const string DoLeaveMsg = "/user/home/leave_comment";

    public const string RankList = "/user/rank/get_rank_list";
    public const string PlayerInfo = "/user/rank/query_player_info";
    /// <summary>
    /// Same stem as PlayerInfo with _ex at the end, so a cut-off path would reach the other
    /// operation instead of failing to match.
    /// </summary>
    public const string PlayerFormation = "/user/rank/query_player_info_ex";

    public const string ReportChat = "/user/comm/add_complain";
    public const string GetReportCount = "/user/comm/get_complain_count";
    public const string ExchangCDKEY = "/user/comm/use_cdkey";
    public const string GetGameReward = "/user/comm/get_game_reward";

    /// <summary>
    /// The XK constants all lead to the mmd service, whose name appears in none of them.
    /// </summary>
    public const string ExchangeXKTicket = "/user/mmd/exchange_mmd_upcnt";
    public const string GetXKUploadParams = "/user/mmd/upload_mmd_file";
    /// <summary>
    /// Asks for a status according to its path, though the name speaks of parameters.
    /// </summary>
    public const string GetXKGueryParams = "/user/mmd/query_mmd_status";
    public const string GetXKAllActionInfo = "/user/mmd/get_mmd_info";
    public const string UploadXKActionToServer = "/user/mmd/upload_mmd_action";
    public const string NotifyXKActionToServer = "/user/mmd/notify_mmd_progress";

    public const string ApplyFriend = "/user/friend/apply_add_friend";
    public const string DeleteFriend = "/user/friend/remove_friend";
    public const string AgreeFriendApply = "/user/friend/agree_friend_apply";
    public const string QueryFriendsList = "/user/friend/query_friend_infos";
    /// <summary>
    /// Belongs to the friend service and is separate from PlayerInfo, which is served under rank.
    /// </summary>
    public const string SearchPlayerInfo = "/user/friend/search_player_info";
    public const string QueryFriendsApplyList = "/user/friend/query_friend_apply_list";
    public const string RefuseFriendApply = "/user/friend/refuse_friend_apply";
    public const string QueryFriendPanelInfo = "/user/friend/query_friend_panel_info";
    public const string Chat = "/user/friend/chat";

    /// <summary>
    /// Sits under the mail service, and its path names neither the arena nor battles, so a search
    /// by feature finds only the constant.
    /// </summary>
    public const string Arena3v3BattleRecords = "/user/mail/get_oss_list";
}
