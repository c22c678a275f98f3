using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

// The own values beside the lists: collection, arena fame, 3v3 rank and the guild's boss progress.
public sealed partial class RankListDataMgr
{
    /// <summary>Refreshes the own value of a type, at most once in the type's window.</summary>
    public void CheckMyRankValue(RankType type)
    {
        if (rankSendTime.TryGetValue(type, out float sent) && Clock.RealTime - sent < checkIntervalTime)
            return;
        switch (type)
        {
            case RankType.Power:
                // The own line shows the power the cards have now: keepers rise between the four-hourly checks, and the count
                // also sends a changed force to the services.
                if (!TakeOffPower)
                    CountForce();
                break;
            case RankType.Collect:
                GetCollectValue();
                break;
            case RankType.Arena:
                DceGetArenaInfo();
                break;
            case RankType.Arena3v3:
                Arena3v3DataMgr.C2S_DceMultiTeamArenaGetRank(() => RankListArenaValueEvt.Get().Reset(RankType.Arena3v3).Trigger());
                break;
        }
    }

    /// <summary>Counts the gallery's cards afresh: owned entries of the card group.</summary>
    public void GetCollectValue() => CollectValue = GameDataMgr.Instance.illustrateData.own;

    /// <summary>Asks the game server for the arena fame; the arena's reply handler writes it here.</summary>
    public static void DceGetArenaInfo()
    {
        UIHelper.ShowServerWait(MessageIds.S2C_DseGetArenaInfo, true, 15, 1);
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetArenaInfo, new DceGetArenaInfo());
    }

    /// <summary>The guild's boss battle progress, asked without a wait; failures leave the known value.</summary>
    public void RequestBattleProgress()
    {
        var body = new JsonObject
        {
            ["account_id"] = LoginManager.Instance.AccountId,
            ["player_id"] = Uid(Lord.PlayerUID),
            ["server_token"] = LoginManager.Instance.ServerToken,
        };
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.BattleProgressUrl, body.ToJsonString(), OnRequestBattleProgressBack, null);
    }

    public void OnRequestBattleProgressBack(string txt, byte[] bytes)
    {
        Log.Net.Info("json " + txt);
        JsonObject? reply;
        try
        {
            reply = JsonNode.Parse(txt) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return;
        }
        if (reply == null || Int(reply["code"]) != 0 || reply["battle_progress"] is not JsonValue value || Int(value) is not int progress)
            return;
        if (progress == battle_progress)
            return;
        battle_progress = progress;
        if (mMemberRankDic.TryGetValue(RankType.Guild, out var own))
            own.rank_value = progress;
        RankListArenaValueEvt.Get().Trigger();
    }

    private static int? Int(JsonNode? node) => node is JsonValue value && value.TryGetValue(out int number) ? number : null;
}
