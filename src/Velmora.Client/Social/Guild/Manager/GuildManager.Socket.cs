/*
 * Each public method packs its arguments into one protobuf message and hands it to Send, which
 * posts it on the game connection and puts up the wait overlay. Nothing here reads a reply or
 * changes the guild's data.
 */
namespace Velmora.Client.Social;

// The guild's messages on the game connection. Each waits for its reply under the wait overlay.
public sealed partial class GuildManager
{
    private static void Send(int requestId, ProtoMessage message, bool lockFirst = true)
    {
        // The overlay goes up exactly once, before or after the send.
        if (lockFirst)
            Lock(requestId);
        NetworkManager.Instance.Send(requestId, message);
        if (!lockFirst)
            Lock(requestId);
    }

    /// <summary>
    /// The lock's key is the request id plus one, so a request with id 500 waits under 501, and a
    /// release must name 501.
    /// </summary>
    private static void Lock(int requestId) => UIHelper.ShowServerWait(requestId + 1, true, WaitSeconds, 1);

    public void UpdateRefreshTime(int id) => Send(MessageIds.C2S_DceQueryTimer, new DceQueryTimer { pb_item_id = id }, lockFirst: false);

    public void GetPrayList() => Send(MessageIds.C2S_DceQueryGuildPrayList, new DceQueryGuildPrayList());

    public void Pray(int itemID, long count) =>
        Send(MessageIds.C2S_DceAddGuildPray, new DceAddGuildPray { pb_pray_item = new ExGroupItem { pb_item_id = itemID, pb_item_count = count } });

    public void Donate(long prayID, ExGroupItem groupItem, long playerID) => Send(MessageIds.C2S_DceGuildPresent,
        new DceGuildPresent { pb_pray_id = prayID, pb_target_player_id = playerID, pb_pray_item = groupItem });

    public void RecvPrayReward(long prayID) => Send(MessageIds.C2S_DceRecvGuildPrayReward, new DceRecvGuildPrayReward { pb_pray_id = prayID });

    public void RefreshGuildTask() => Send(MessageIds.C2S_DceGuildRefreshTask, new DceGuildTaskRefresh());
}
