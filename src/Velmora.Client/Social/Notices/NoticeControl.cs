/*
 * Posts a request for the notices and merges the reply into the model's dictionary by notice id.
 * RequestPostImpl puts up the wait and sends the last version; a reply goes to OnGetHttpNotice,
 * which ends by raising RefreshNoticePageEvt. A failed request raises no event here and is
 * reported through failedCallBack alone.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>Fetches the notices from the game server's web service and keeps them in the model.</summary>
[ModuleSlot(ModuleSlot.Notice)]
public sealed partial class NoticeControl : Control<NoticeModel>, IPlayerModel
{
    private const int WebWait = 1;
    private const float WaitSeconds = 15f;

    /// <summary>The version of the last answer, sent back with the next request.</summary>
    public int version;

    public void RequestPostImpl(Action? failedCallBack)
    {
        UIHelper.ShowServerWait(WebWait, true, WaitSeconds);
        var login = SDKMgr.Instance.LoginData;
        string body = new JsonObject
        {
            ["player_id"] = GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture),
            ["version"] = version,
            ["server_token"] = login.LoginServerToken,
            ["account_id"] = login.OpenID,
        }.ToJsonString();
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.RequestNotice, body, (text, bytes) =>
        {
            // Both callbacks release the wait with the same WebWait key that raised it, before
            // anything else runs.
            UIHelper.UnlockServer(WebWait);
            OnGetHttpNotice(text, bytes);
        }, (_, error) =>
        {
            UIHelper.UnlockServer(WebWait);
            Log.Net.Error("RequestOrderPostImpl failed, error:{0}", error);
            failedCallBack?.Invoke();
        });
    }

    /// <summary>Merges the notices of an answer; the event says whether the answer was good.</summary>
    public void OnGetHttpNotice(string text, byte[] bytes)
    {
        Log.Net.Info(text);
        // Turns true only after the whole answer has parsed with code 0, so an exception caught
        // below leaves it false and the event still goes out.
        bool shown = false;
        try
        {
            var reply = StrictJson.Object(JsonNode.Parse(text), "The answer");
            version = StrictJson.Int(reply, "version");
            // A missing list is passed over and the answer can still be good: version 3 and code 0
            // without publish_list gives shown = true.
            if (reply["publish_list"] is JsonArray list)
            {
                foreach (var element in list)
                {
                    var item = StrictJson.Object(element, "A notice");
                    int id = StrictJson.Int(item, "publish_id");
                    // A known id refills the NoticeData already stored, so whoever holds that
                    // object sees the new values.
                    if (!model.noticeDataDic.TryGetValue(id, out var notice))
                        model.noticeDataDic[id] = notice = new NoticeData();
                    notice.Init(item);
                }
            }

            int code = StrictJson.Int(reply, "code");
            shown = code == 0;
            if (!shown)
                Log.Net.Error("GetNoticeSuccess but code is an error code {0}", code);
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or FormatException)
        {
            Log.Net.Error(failure.Message);
        }

        RefreshNoticePageEvt.Get().Reset(shown).Trigger();
    }
}
