using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>
/// The front of the guild feature: its web requests and replies, its messages on the game connection, the membership and the guild
/// chat channel, the checks the windows ask, and the entry points that open the guild windows. It changes no model itself but
/// through the replies.
/// </summary>
public sealed partial class GuildManager : Singleton<GuildManager>, IPlayerModel
{
    /// <summary>Every guild web request shares this wait lock; the first reply releases it for all.</summary>
    public const int WebLock = 1;

    private const float WaitSeconds = 15;

    public bool WantEnterGuild { get; private set; }

    public bool WantEnterGongDou { get; set; }

    // What the last request of each kind was about, for its reply and for the guild error codes.
    public long CurHandleGuildId { get; private set; }

    public long CurHandleApplicationId { get; private set; }

    public int CurHandleApplicationIndex { get; private set; }

    public bool CurHandleApplicationAccept { get; private set; }

    public string CurHandleAnnouncement { get; private set; } = "";

    public string CurHandleGongDouNotice { get; private set; } = "";

    public string CurHandleDeclaration { get; private set; } = "";

    public int? CurHandleIcon { get; private set; }

    public GuildApplyCondition? CurHandleApplyCond { get; private set; }

    public long? CurHandleLimitLevel { get; private set; }

    public long CurHandleUid { get; private set; }

    public int CurHandlePosition { get; private set; }

    /// <summary>The guild entries wanted and what the last requests were about were the last player's.</summary>
    public void Clear()
    {
        (WantEnterGuild, WantEnterGongDou) = (false, false);
        (CurHandleGuildId, CurHandleApplicationId, CurHandleApplicationIndex, CurHandleApplicationAccept) = (0, 0, 0, false);
        (CurHandleAnnouncement, CurHandleGongDouNotice, CurHandleDeclaration) = ("", "", "");
        (CurHandleIcon, CurHandleApplyCond, CurHandleLimitLevel, CurHandleUid, CurHandlePosition) = (null, null, null, 0, 0);
        ForgetChannelTry();
    }

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    private static long SelfUid => GameDataMgr.Instance.LordData.PlayerUID;

    /// <summary>The body every guild request starts from: who asks, with his token and server.</summary>
    public static JsonObject GetNewJsonData() => new()
    {
        ["player_id"] = StrictJson.Id(SelfUid),
        ["server_token"] = LoginManager.Instance.ServerToken,
        ["account_id"] = LoginManager.Instance.AccountId,
        ["server_id"] = LoginManager.Instance.SelectServer?.pb_game_server_id ?? 0,
    };

    /// <summary>
    /// Hands a web reply's code to the guild's own answer, as a refusal on the game connection is, or else to the common error path,
    /// which shows its text.
    /// </summary>
    public static void ErrorCode(int code)
    {
        if (!Instance.AnswerRefusal(code))
            ErrorMsgUtility.PushErrorMsg(code, "", null, true);
    }

    public static void UnLockServerWait(bool error, string text) => UIHelper.UnlockServer(WebLock, true);

    /// <summary>
    /// Posts one guild request under the wait lock. The reply releases the lock whatever it says; a code other than 0 goes to the
    /// common error path and nothing else happens. A reply that is no JSON, or lacks a member its handler reads, changes nothing more.
    /// </summary>
    private static void Post(string path, Action<JsonObject>? fill, Action<JsonObject> onSuccess, Func<int, bool>? onRefusal = null)
    {
        var body = GetNewJsonData();
        fill?.Invoke(body);
        UIHelper.ShowServerWait(WebLock, true, WaitSeconds, 1);
        HttpUrlDefine.RequestHttpPost(path, body.ToJsonString(), (text, _) =>
        {
            UIHelper.UnlockServer(WebLock, true);
            try
            {
                var reply = StrictJson.Object(JsonNode.Parse(text), "The reply");
                int code = StrictJson.Int(reply, "code");
                if (code == 0)
                    onSuccess(reply);
                else if (onRefusal?.Invoke(code) != true)
                    ErrorCode(code);
            }
            catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or FormatException)
            {
                Log.Net.Warning($"{path}: {error.Message}");
            }
        }, UnLockServerWait);
    }
}
