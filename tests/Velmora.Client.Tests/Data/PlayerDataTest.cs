using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Login;
using Velmora.Client.Meta;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;
using Velmora.Client.Net;
using Velmora.Client.Tests.Net;

namespace Velmora.Client.Tests.Data;

/// <summary>A player's data on a client that is connected to a server which the test plays by hand.</summary>
public abstract class PlayerDataTest : NetTest
{
    /// <summary>The server's offset from UTC in seconds, as its time sync tells it.</summary>
    protected const int ServerZone = 8 * 3600;

    protected static GameDataMgr Data => GameDataMgr.Instance;

    protected List<(string Event, long Value)> Heard { get; } = [];

    public override void Dispose()
    {
        var unexpected = TakeUnexpectedErrors();
        base.Dispose();
        Assert.Empty(unexpected);
    }

    /// <summary>The errors logged so far but the wait overlay's, which has no window in these tests; they then no longer fail the test.</summary>
    protected List<string> TakeUnexpectedErrors() => [.. TakeErrors().Where(error => !error.Contains("UI Prefab Error: ServerWait"))];

    /// <summary>Loads the rows, builds the models that follow the tables and binds every command.</summary>
    protected static void Prepare(string yaml)
    {
        LoadTables(yaml);
        SDKMgr.Instance.Init();
        Data.OnTablesLoaded();
        Network.RegisterMarkedCommands();
        Network.RegisterCommand(MessageIds.S2C_DseErrorCode, typeof(BaseCommand)); // the login binds it at start-up
    }

    protected static void Receive(int id, ProtoMessage message) =>
        DefaultMessageDispatcher.Instance.ExecuteCommand(new NetMessage(id, new ByteBuffer(ProtobufProxy.Serialize(message))));

    protected void ListenToItems(params int[] ids)
    {
        foreach (int id in ids)
            EventManager.Instance.AddListener<ItemUpdateEvent>(evt => Heard.Add(($"item {evt.id}", evt.pb_count)), id);
    }

    /// <summary>The ids of the requests that the client has sent, read until <paramref name="count"/> have come.</summary>
    protected List<int> Requests(int count)
    {
        var ids = new List<int>();
        while (ids.Count < count)
        {
            WaitFor(() => true);
            int id = Server.ReadFrame().Id;
            // The first time sync asks for the expeditions by itself; what a test watches comes beside it.
            if (id != MessageIds.C2S_DceGetExpeditionList)
                ids.Add(id);
        }

        return ids;
    }

    protected (int Id, T Body) Request<T>() where T : ProtoMessage, new()
    {
        var (_, id, body) = Server.ReadFrame();
        return (id, ProtobufProxy.Deserialize<T>(body));
    }

    protected static ExGroupItem Item(int id, long count) => new() { pb_item_id = id, pb_item_count = count };

    protected void SyncTime()
    {
        ServerTimeSync.C2S_DceGetServerTime();
        AnswerServerTime(DateTimeOffset.UnixEpoch.AddDays(1));
    }

    /// <summary>Reads the client's request for the server's time and answers it with that moment, in the server's zone of UTC+8.</summary>
    protected void AnswerServerTime(DateTimeOffset moment)
    {
        var (seq, id, body) = Server.ReadFrame();
        Assert.Equal(MessageIds.C2S_DceGetServerTime, id);
        ulong stamp = ProtobufProxy.Deserialize<DceGetServerTime>(body).pb_client_time_ms;
        Answer(seq, MessageIds.S2C_DseGetServerTime, ProtobufProxy.Serialize(new DseGetServerTime
        {
            pb_client_time_ms = stamp, pb_server_time_ms = (ulong)moment.ToUnixTimeMilliseconds(), pb_server_time_zone = ServerZone,
        }));
    }

    protected int RequestAfter(Action action)
    {
        action();
        return Requests(1)[0];
    }

    protected static DseUpdateGroupItem Push(params ExGroupItem[] items)
    {
        var push = new DseUpdateGroupItem();
        push.pb_item_group_list.AddRange(items);
        return push;
    }
}
