using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>The friend service's requests. Each locks the screen until its reply; a refusal shows its "friends_err_" tip.</summary>
public static class FriendsMgr
{
    private const int WaitLock = 1;
    private const int ParameterError = 20;

    private static FriendsDataMgr Data => FriendsDataMgr.Instance;

    public static bool CheckIsFriendModuleOpen(long level) => level >= Data.Friend_Level_Limit;

    /// <summary>
    /// A request may be taken at once, as a resident takes it: the friend list is read again, so that every screen that asks
    /// <see cref="FriendsDataMgr.IsInMyFriendsList"/> knows him as a friend, not only the friends window once it reads the list,
    /// and the player hears that he accepted, where "Request sent." alone left a friend made unsaid.
    /// </summary>
    public static void ApplyFriend(long player_id, string apply_msg) => Post(HttpUrlDefine.ApplyFriend,
        body => (body["target_player_id"], body["apply_msg"]) = (Uid(player_id), apply_msg),
        _ =>
        {
            UIHelper.ShowTip(Language.GetStr("friend_apply_success"));
            QueryFriendInfos(() =>
            {
                if (!Data.IsInMyFriendsList(player_id))
                    return;
                string name = Data.CurFriendsList.Find(friend => friend.player_id == player_id)?.player_name ?? "";
                UIHelper.ShowTip(name.Length > 0 ? Language.Format("friend_apply_taken", name) : Language.GetStr("friend_add_success"));
                OnFriendsListChangeEvt.Get().Trigger();
            });
        });

    /// <summary>The friend leaves the local list at once, whatever the service answers.</summary>
    /// <summary>The question before a friend is removed, naming whom it removes.</summary>
    public static string DeleteQuestion(string name) => Language.Format("confuse_delete_friend", name);

    public static void DeleteFriend(long player_id) => Post(HttpUrlDefine.DeleteFriend,
        body => body["target_player_id"] = Uid(player_id),
        _ => OnFriendsListChangeEvt.Get().Trigger(),
        before: () => Data.DeleteFriendByID(player_id));

    /// <summary>
    /// An accepted request makes a friend: the friend list is read again before the change is told, as for a request taken at once,
    /// so that every screen knows him as a friend, not only the friends tab once it reads the list.
    /// </summary>
    public static void AgreeFriendApply(long player_id) => Post(HttpUrlDefine.AgreeFriendApply,
        body => body["target_player_id"] = Uid(player_id),
        _ =>
        {
            UIHelper.ShowTip(Language.GetStr("friend_add_success"));
            QueryFriendInfos(() => OnFriendsListChangeEvt.Get().Trigger());
        });

    public static void RefuseFriendApply(long player_ids) => RefuseFriendApplyList([new FriendBaseInfo { player_id = player_ids }]);

    public static void RefuseFriendApplyList(List<FriendBaseInfo> infos)
    {
        if (infos.Count == 0)
            return;
        Post(HttpUrlDefine.RefuseFriendApply,
            body => body["target_player_ids"] = new JsonArray([.. infos.Select(info => JsonValue.Create(Uid(info.player_id)))]),
            _ => OnFriendsListChangeEvt.Get().Trigger());
    }

    public static void QueryFriendInfos(Action? onQueryFriendInfos) => Post(HttpUrlDefine.QueryFriendsList, null, reply =>
    {
        Data.UpdateCurFriendsList(reply["friend_infos"] as JsonArray);
        onQueryFriendInfos?.Invoke();
    });

    public static void QueryFriendApplyList(Action? OnQueryFriendApplyList) => Post(HttpUrlDefine.QueryFriendsApplyList, null, reply =>
    {
        Data.UpdateApplyFriendsList(reply["friend_apply_infos"] as JsonArray);
        OnQueryFriendApplyList?.Invoke();
    });

    /// <summary>Finds a player by the text as typed; the callback hears nobody when the service found nobody.</summary>
    public static void SearchPlayerInfo(string player_id, Action<FriendBaseInfo?> OnSearchPlayerInfo) => Post(HttpUrlDefine.SearchPlayerInfo,
        body => body["target_player_id"] = player_id,
        reply =>
        {
            FriendBaseInfo? found = null;
            if (reply["player_info"] is JsonArray { Count: > 0 } players)
            {
                found = new FriendBaseInfo();
                found.InitByJson(players[0]);
            }
            OnSearchPlayerInfo(found);
        });

    public static void QueryFriendPanelInfo(long player_id, Action<JsonNode?> OnQueryFriendPanelInfo) => Post(HttpUrlDefine.QueryFriendPanelInfo,
        body => body["target_player_id"] = Uid(player_id),
        reply => OnQueryFriendPanelInfo(reply["panel_info"]));

    /// <summary>The body every friend request begins with: who asks, and his token.</summary>
    public static JsonObject GetFriendJsonData() => new()
    {
        ["player_id"] = Uid(GameDataMgr.Instance.LordData.PlayerUID),
        ["server_token"] = LoginManager.Instance.ServerToken,
        ["account_id"] = LoginManager.Instance.AccountId,
    };

    public static void ErrorCode(int code)
    {
        if (code == ParameterError)
            Log.Net.Error("Wrong parameters");
        else
            UIHelper.ShowTip(TextOf(code));
    }

    /// <summary>The friends' own text of a refusal, or the common one of a code they have none for (a request that did not read).</summary>
    public static string TextOf(int code)
    {
        string key = string.Format(CultureInfo.InvariantCulture, "friends_err_{0}", code);
        return Language.CheckKey(key) ? Language.GetStr(key) : ErrorMsgUtility.TextOf(code);
    }

    public static void UnLockServerWait(bool flag, string text) => UIHelper.UnlockServer(WaitLock, true);

    public static string Uid(long uid) => uid.ToString(CultureInfo.InvariantCulture);

    /// <summary>Posts a friend request under the wait lock and hands a reply of code 0 on. A reply that is no reply stops there.</summary>
    /// <param name="onFailed">Runs when the service refuses the request or never answers it, after the refusal's tip.</param>
    public static void Post(string path, Action<JsonObject>? fill, Action<JsonObject> onSuccess, Action? before = null, JsonObject? body = null,
        Action? onFailed = null)
    {
        body ??= GetFriendJsonData();
        fill?.Invoke(body);
        UIHelper.ShowServerWait(WaitLock, true, 15, 1);
        HttpUrlDefine.RequestHttpPost(path, body.ToJsonString(), (text, _) =>
        {
            before?.Invoke();
            UIHelper.UnlockServer(WaitLock, true);
            try
            {
                if (JsonNode.Parse(text) is not JsonObject reply)
                    throw new FormatException("The reply is no object.");
                int code = reply["code"]?.GetValue<int>() ?? -1;
                if (code != 0)
                {
                    ErrorCode(code);
                    onFailed?.Invoke();
                }
                else
                {
                    onSuccess(reply);
                }
            }
            catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or FormatException)
            {
                Log.Net.Warning($"{path}: {error.Message}");
                onFailed?.Invoke();
            }
        }, (flag, text) =>
        {
            UnLockServerWait(flag, text);
            onFailed?.Invoke();
        });
    }
}
