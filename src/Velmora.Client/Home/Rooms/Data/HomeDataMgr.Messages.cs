/*
 * Sends the home's rename, enter-room and leave-room requests through one shared helper; both card
 * requests carry whatever CurRoomID holds when they are called.
 */
namespace Velmora.Client.Home;

/// <summary>The home's requests to the game server; each locks the screen until its reply.</summary>
public sealed partial class HomeDataMgr
{
    public void SendMsgChangeRoomName(string name) =>
        SendLocked(MessageIds.C2S_DceHomeChangeRoomName, new DceHomeChangeRoomName { pb_home_name = name });

    public void SendMsgRoleEnterRoom(long card) =>
        SendLocked(MessageIds.C2S_DceHomeRoleEnterRoom, new DceHomeRoleEnterRoom { pb_room_id = CurRoomID, pb_role_pst_id = card });

    public void SendMsgRoleLeaveRoom(long card) =>
        SendLocked(MessageIds.C2S_DceHomeRoleLeaveRoom, new DceHomeRoleLeaveRoom { pb_room_id = CurRoomID, pb_role_pst_id = card });

    private static void SendLocked(int id, ProtoMessage request)
    {
        NetworkManager.Instance.Send(id, request);
        // The reply to wait for is the request's id plus one, so a message sent from here needs
        // its reply numbered directly after it.
        UIHelper.ShowServerWait(id + 1, true, WaitSeconds, 1);
    }
}
