using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Login;
using Velmora.Client.Tests.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>
/// The garden's gardener, asked in at random when the garden has none, on the installed client against a game server the test
/// plays: the garden takes one keeper, and the services refuse a second as a full room.
/// </summary>
public sealed class GardenKeeperEntryTests : ConnectedGameTest
{
    private const int Garden = 713;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_garden_seen_again_while_its_keeper_is_awaited_asks_in_no_other_keeper(bool reconnect)
    {
        StartSignedIn();
        NetworkManager.Instance.RegisterMarkedCommands();
        Connect();
        GameDataMgr.Instance.HomeRoomDatas.Add(new ExGroupItem { pb_item_id = Garden, pb_item_count = 1 });
        foreach (var (objectId, cardId) in new[] { (11L, 1001), (12L, 1002), (13L, 1007) })
            GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = objectId, pb_item_id = cardId });
        HomeDataMgr.Instance.CurRoomID = Garden;
        var home = new SceneObject("HomeManager").AddComponent<HomeManager>();

        home.PreEnter();
        var asked = ReadUntil(MessageIds.C2S_DceHomeRoleEnterRoom);
        long keeper = ProtobufProxy.Deserialize<DceHomeRoleEnterRoom>(asked.Body).pb_role_pst_id;
        if (reconnect)
        {
            // The line drops before the answer; the entry goes out again on the next connection.
            int lost = 0;
            EventManager.Instance.AddListener<EventNetDisconnect>(_ => lost++);
            Server.Drop();
            StepUntil(() => lost == 1);
            Connect();
            UIHelper.UnlockServer(UIHelper.LockMsgID, force: true);
            LoginManager.Instance.OnEnterServer(new DseEnterServer());
            asked = ReadUntil(MessageIds.C2S_DceHomeRoleEnterRoom);
            Assert.Equal(keeper, ProtobufProxy.Deserialize<DceHomeRoleEnterRoom>(asked.Body).pb_role_pst_id);
        }

        // The garden seen again before the answer: the keeper awaited stays its gardener, and no other is asked in.
        home.PreEnter();
        Assert.Equal(keeper, HomeDataMgr.Instance.mGardenRoleID);
        NetworkManager.Instance.Send(MessageIds.C2S_DceRoomGetData, new DceRoomGetData { pb_room_id = Garden });
        var passed = new List<int>();
        ReadUntil(MessageIds.C2S_DceRoomGetData, passed);
        Assert.DoesNotContain(MessageIds.C2S_DceHomeRoleEnterRoom, passed);

        Server.Write(LoopbackServer.Frame(asked.Seq, MessageIds.S2C_DseHomeRoleEnterRoom,
            ProtobufProxy.Serialize(new DseHomeRoleEnterRoom { pb_room_id = Garden, pb_role_pst_id = keeper })));
        StepUntil(() => GameDataMgr.Instance.HomeRoomDatas.GetRoom(Garden)?.roles.Contains(keeper) == true, 600);
        Assert.Equal(0, HomeDataMgr.Instance.GardenKeeperAwaited);
        TakeErrors(); // the test's home has no scene to place her figure in
    }
}
