using System.Runtime.CompilerServices;

namespace Velmora.Client.Meta;

/// <summary>
/// Requests that the server turned away because the activity configuration the client holds is out of date, as it is once a run
/// has turned over. Each goes out again, once and silently, when the configuration fetched for it has come: the player's tap is
/// not lost to the turn. One turned away so a second time is refused as any other request.
/// </summary>
public sealed partial class ActivityControl
{
    private static readonly List<(ushort Id, byte[]? Body)> outdated = [];

    /// <summary>The bodies of the requests that went out again. Weak, so that an answered one is not held for good.</summary>
    private static readonly ConditionalWeakTable<byte[], object> sentAgain = [];

    private static readonly object SentAgainMark = new();

    /// <summary>The request now answered went out again after a newer configuration already, and was turned away all the same.</summary>
    public static bool WasSentAgain(int requestId) => Answered(requestId) is { buffer: { } body } && sentAgain.TryGetValue(body, out _);

    /// <summary>Keeps the request now answered with the outdated configuration's refusal, to send it again after the next one.</summary>
    /// <returns>False for one that was not kept by the connection, or that went out again already.</returns>
    public static bool KeepOutdated(int requestId)
    {
        if (Answered(requestId) is not { } request || WasSentAgain(requestId))
            return false;
        outdated.Add((request.code, request.buffer));
        return true;
    }

    /// <summary>
    /// Takes in a configuration, then sends again what was kept for it. Taking it in signs up again for what the turned-away batch
    /// asked, with the new version; a request of the same id sent meanwhile stands for the kept one.
    /// </summary>
    public static void AfterConfiguration(Action takeIn)
    {
        if (outdated.Count == 0 || NetworkManager.Instance.GetClientConnect() is not { } connection)
        {
            takeIn();
            return;
        }

        var kept = outdated.ToArray();
        outdated.Clear();
        int before = connection.LastSeq;
        takeIn();
        var sent = connection.SentAfter(before).ToList();
        foreach (var (id, body) in kept)
        {
            if (sent.Exists(message => message.code == id))
                continue;
            NetworkManager.Instance.SendMessage(id, WithCurrentVersion(id, body), NetworkManager.cConnectMainName);
        }

        foreach (var message in connection.SentAfter(before))
        {
            if (message.buffer is { } body)
                sentAgain.AddOrUpdate(body, SentAgainMark);
        }
    }

    private static NetMsgInfo? Answered(int requestId) => NetworkManager.Instance.AnsweredRequest(requestId);

    /// <summary>A sign-up names the configuration it was made by: sent again, it names the one now held.</summary>
    private static byte[]? WithCurrentVersion(int requestId, byte[]? body)
    {
        switch (requestId)
        {
            case MessageIds.C2S_DceRegisterActivity when body != null:
                var one = ProtobufProxy.Deserialize<DceRegisterActivity>(body);
                one.pb_activity_cfg_ver = CfgVersion;
                return ProtobufProxy.Serialize(one);
            case MessageIds.C2S_DceRegisterActivityList when body != null:
                var list = ProtobufProxy.Deserialize<DceRegisterActivityList>(body);
                list.pb_activity_cfg_ver = CfgVersion;
                return ProtobufProxy.Serialize(list);
            default:
                return body;
        }
    }

    private static void ForgetOutdated() => outdated.Clear();
}
