/*
 * Talks to the comment web service and keeps its answers in memory. A Send method goes out through
 * Post; the matching S2C method takes the reply through Handle, changes a board in CommentDic,
 * then opens the window or triggers an event for it. curRoleId ties the two halves together: the
 * replies to a comment, a praise or a like change the board it points at when they arrive. A board
 * must therefore be opened first, as only the opening reply puts one in CommentDic.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>
/// The cards' comment boards on the web service: opening one, posting, praising a comment and liking the card. Each card's board stays
/// in memory until logout.
/// </summary>
public sealed class CommentDataMgr : IPlayerModel
{
    public const string WindowName = "Comment";

    /// <summary>
    /// Post raises the wait under this number, and Handle and UnLockServerWait lift it by the same
    /// one, so all must agree.
    /// </summary>
    private const int WaitLock = 1;

    // The pop layer with the black background.
    private const EUIOptions WindowOptions = (EUIOptions)4099;

    /// <summary>
    /// Places 0 to hotNum - 1 are the top: with 3, a praised comment that sorts to place 2 triggers
    /// UpdateCommentItemEvt, one at place 3 UpdatePraiseEvt.
    /// </summary>
    public int hotNum = 3;
    public int initSkinId = 100700;

    public Dictionary<int, CommentData> CommentDic { get; } = [];

    public int curRoleId { get; private set; }

    /// <summary>How many comments the player has posted on the board last opened, as the service counts them, and since.</summary>
    public int SendCommentNum { get; set; }

    public CommentData? CurCommentData => CommentDic.GetValueOrDefault(curRoleId);

    private static Lord Lord => GameDataMgr.Instance.LordData;

    public void SendDceGetRoleCommentInfo(int roleId)
    {
        curRoleId = roleId;
        Post(HttpUrlDefine.GetRoleComment, new JsonObject { ["role_id"] = roleId }, S2C_DseGetRoleCommentInfo);
    }

    public void SendDceCommentRole(int roleId, string content)
    {
        curRoleId = roleId;
        Post(HttpUrlDefine.AddRoleComment, new JsonObject
        {
            ["role_id"] = roleId,
            ["player_name"] = Lord.Nick,
            ["board_id"] = GetBoardRoleSkinId(),
            ["content"] = content,
        }, S2C_DseCommentRole);
    }

    public void SendDcePraiseComment(int comment_id, int praise) =>
        Post(HttpUrlDefine.PraiseRoleComment, new JsonObject { ["role_id"] = curRoleId, ["comment_id"] = comment_id }, S2C_DsePraiseComment);

    public void SendDceLikeRole(int roleId)
    {
        curRoleId = roleId;
        Post(HttpUrlDefine.HeartRole, new JsonObject { ["role_id"] = roleId }, S2C_DseLikeRole);
    }

    /// <summary>
    /// True by the service's own flag or by a praise noted in this run under today's number. A
    /// praise noted on day 45 no longer counts by itself on day 46; then the flag alone decides.
    /// </summary>
    public bool IsPraise(comment_data comment) =>
        comment.praise == 1 || (CurCommentData?.DayPraiseIdDic.GetValueOrDefault(Today) is { } praised && praised.Contains(comment.comment_id));

    public int GetBoardRoleSkinId() => GameDataMgr.Instance.CardsData.GetCardInfo(Lord.BoardRoleId)?.DressId is > 0 and var skin ? skin : initSkinId;

    /// <summary>
    /// With no boards left and curRoleId back at 0, a late praise or like reply finds no board and
    /// changes nothing.
    /// </summary>
    public void Clear()
    {
        CommentDic.Clear();
        curRoleId = 0;
    }

    public void S2C_DseGetRoleCommentInfo(string text, byte[] bytes) => Handle(text, data =>
    {
        var board = new get_role_comment_data
        {
            role_id = Int(data, "role_id"),
            heart_cnt = Int(data, "heart_cnt"),
            comment_cnt = Int(data, "comment_cnt"),
            ttl = Int(data, "ttl"),
            add = Int(data, "add"),
            heart = Int(data, "heart"),
        };
        // An empty list may come as an empty object.
        if (data?["comment_list"] is { } list && list.ToJsonString() != "{}")
        {
            // A list that cannot be read is logged and left null, which CommentData turns into an
            // empty list, so the board still opens with its hearts.
            try
            {
                board.comment_list = JsonSerializer.Deserialize<get_role_comment_data>(data.ToJsonString(), RecordJson.Options)?.comment_list;
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException or NotSupportedException)
            {
                Log.Net.Error(error.Message);
            }
        }
        SendCommentNum = board.add;
        // A known board is updated in place: its DayPraiseIdDic survives, and a window holding the
        // object sees the new state.
        if (CommentDic.TryGetValue(board.role_id, out var known))
            known.UpdataData(board);
        else
            CommentDic[board.role_id] = new CommentData(board);
        UIManager.Instance.ShowUIByGameSet(WindowName, true, WindowOptions, window => window.GetComponent<Comment>()?.Init(), EShowEffect.Alpha);
    });

    public void S2C_DseCommentRole(string text, byte[] bytes) => Handle(text, data =>
    {
        try
        {
            // Missing data becomes the text "null", which deserializes to null and ends in the
            // exception, logged like a malformed comment.
            var comment = JsonSerializer.Deserialize<comment_data>(data?.ToJsonString() ?? "null", RecordJson.Options)
                ?? throw new InvalidOperationException("The new comment is empty.");
            var board = CurCommentData ?? throw new InvalidOperationException($"There is no board of {curRoleId}.");
            board.AddComment(comment);
            board.SortCommentList();
            UpdateCommentEvt.Get().Reset(true).Trigger();
            // Counted last, so a reply that failed above leaves the count, and with it the right
            // to post, as it was.
            SendCommentNum++;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Net.Error(error.Message);
        }
    });

    public void S2C_DsePraiseComment(string text, byte[] bytes) => Handle(text, data =>
    {
        if (CurCommentData is not { } board)
            return;
        int id = Int(data, "comment_id");
        if (!board.DayPraiseIdDic.TryGetValue(Today, out var praised))
            board.DayPraiseIdDic[Today] = praised = [];
        // Noted before the comment is looked up, so IsPraise answers true for this id even if the
        // list no longer holds it.
        praised.Add(id);
        if (board.comment_list.Find(comment => comment.comment_id == id) is not { } found)
            return;
        found.praise_cnt = Int(data, "praise_cnt");
        // The sort renumbers idx, so the test below sees the comment's place after the praise, not
        // before it.
        board.SortCommentList();
        if (found.idx < hotNum)
            UpdateCommentItemEvt.Get().Trigger();
        else
            UpdatePraiseEvt.Get().Reset(found).Trigger();
    });

    /// <summary>The heart counts one more whatever the reply's count says.</summary>
    public void S2C_DseLikeRole(string text, byte[] bytes) => Handle(text, _ =>
    {
        if (CurCommentData is not { } board)
            return;
        board.isLike = true;
        board.heartCut++;
        UpdateCommentEvt.Get().Reset(true).Trigger();
    });

    public static void UnLockServerWait(bool b, string str) => UIHelper.UnlockServer(WaitLock, true);

    public static void ShowNetCommentError(int code) =>
        UIHelper.ShowTip(Language.GetStr(string.Format(CultureInfo.InvariantCulture, "net_msg_{0}", code)));

    private static int Today => ServerTimeSync.ServerTime.DayOfYear;

    /// <summary>
    /// Writes the identity fields into the body it is given, so callers pass a fresh object. The
    /// wait goes up before the request, so that the reply finds it there to lift.
    /// </summary>
    private static void Post(string path, JsonObject body, Action<string, byte[]> onReply)
    {
        body["player_id"] = Lord.PlayerUID.ToString(CultureInfo.InvariantCulture);
        body["account_id"] = LoginManager.Instance.AccountId;
        body["server_token"] = LoginManager.Instance.ServerToken;
        UIHelper.ShowServerWait(WaitLock, true, 15, 1);
        HttpUrlDefine.RequestHttpPost(path, body.ToJsonString(), onReply, UnLockServerWait);
    }

    /// <summary>A reply of code 0 hands its "data" on; any other shows its tip. The wait ends either way.</summary>
    private static void Handle(string text, Action<JsonNode?> onSuccess)
    {
        Log.Net.Info("sdk json=" + text);
        try
        {
            var reply = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("The reply is no object.");
            // A reply without a whole-number code reads as -1, hence as a failure with a tip, not
            // as a success.
            int code = Int(reply, "code", -1);
            if (code != 0)
                ShowNetCommentError(code);
            else
                onSuccess(reply["data"]);
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            Log.Net.Error(error.Message);
        }
        finally
        {
            UIHelper.UnlockServer(WaitLock, true);
        }
    }

    /// <summary>
    /// Gives the fallback for a null or non-object node, a missing key, or a value that is no int:
    /// the string "5" and the number 5.5 both read as 0 by default.
    /// </summary>
    private static int Int(JsonNode? node, string key, int fallback = 0) =>
        node is JsonObject json && json[key] is JsonValue value && value.TryGetValue(out int number) ? number : fallback;
}
