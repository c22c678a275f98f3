namespace Velmora.Client.Net;

// Sent messages are kept, oldest first, until a frame with their number comes back. Main thread only.
public sealed partial class SocketClient
{
    /// <summary>By connection name, so that what a lost connection left unanswered is there for the next one.</summary>
    private static readonly Dictionary<string, List<NetMsgInfo>> mCacheSendMsg = [];

    static SocketClient() => ProcessState.OnReset(ClearAllCaches);

    private List<NetMsgInfo> Cache => mCacheSendMsg.TryGetValue(Name, out var cache) ? cache : mCacheSendMsg[Name] = [];

    public void RemoveCacheMsg(int seqid)
    {
        if (seqid == 0)
            return;

        Forget(seqid);
        if (seqid == awaitedSeq)
            awaitedSeq = 0;
        if (seqid != mBlockMsgSeq)
            return;

        mBlockMsgSeq = 0;
        ResendBlockMsg();
    }

    /// <summary>Releases any hold and gives the cached messages the next numbers of this connection.</summary>
    public void ResetCacheSeqID()
    {
        lock (stateLock)
        {
            mBlockMsgSeq = 0;
            foreach (var message in Cache)
            {
                message.Seq = ++mSeqID;
                message.NumberedBy = this;
            }
        }
    }

    public void ResendAllMsg()
    {
        ResetCacheSeqID();
        foreach (var message in Cache.ToArray())
            Resend(message);
    }

    public void ClearCacheMsg() => Cache.Clear();

    internal static void ClearAllCaches() => mCacheSendMsg.Clear();

    private void PushCache(int seqid, ushort code, byte[]? buffer)
    {
        if (NetworkManager.Instance.NoCacheCodes.Contains(code))
            return;

        if (Forget(seqid))
            Log.Net.Error($"send msg seq repeat!!!!!!!! seq={seqid}code={code}");
        Cache.Add(new NetMsgInfo(code, buffer, seqid, isConnected ? this : null));
    }

    private bool Forget(int seqid) => Cache.RemoveAll(message => message.NumberedBy == this && message.Seq == seqid) > 0;

    private void ResendBlockMsg()
    {
        foreach (var message in Cache.FindAll(message => message.NumberedBy == this))
        {
            Log.Net.Info($"ResendBlockMsg seq={message.Seq}");
            Resend(message);
        }
    }

    private void Resend(NetMsgInfo message)
    {
        Cache.Remove(message);
        SendMessage(message.code, message.buffer, message.Seq);
    }
}
