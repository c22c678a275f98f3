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

    /// <summary>
    /// Releases any hold and gives the cached messages the next numbers of this connection, all but those that went out on it
    /// already: the server answers those under the numbers they went out with.
    /// </summary>
    public void ResetCacheSeqID()
    {
        lock (stateLock)
        {
            mBlockMsgSeq = 0;
            foreach (var message in Cache.Where(IsUnsent))
            {
                message.Seq = ++mSeqID;
                message.NumberedBy = this;
            }
        }
    }

    /// <summary>
    /// Sends again what an older connection left unanswered and what could not go out yet. A request that went out on this one
    /// while the player was entering again is answered on it: sent twice, it would be carried out twice (a second fight, a chest
    /// opened again).
    /// </summary>
    public void ResendAllMsg()
    {
        var unsent = Cache.Where(IsUnsent).ToArray();
        ResetCacheSeqID();
        foreach (var message in unsent)
            Resend(message);
    }

    public void ClearCacheMsg() => Cache.Clear();

    /// <summary>While a message is handled, the request it answers, if this connection kept it: a refusal may send it again.</summary>
    internal NetMsgInfo? Answered { get; private set; }

    /// <summary>The number that the last message sent on this connection took.</summary>
    internal int LastSeq => mSeqID;

    /// <summary>The requests sent on this connection after the one numbered <paramref name="seq"/> that still wait for an answer.</summary>
    internal IEnumerable<NetMsgInfo> SentAfter(int seq) => Cache.Where(message => message.NumberedBy == this && message.Seq > seq);

    /// <summary>A request sent on this connection, or left by an older one, still waits for its answer.</summary>
    public bool HasUnanswered => Cache.Count > 0;

    /// <summary>Whether a request kept under that connection name, sent or waiting to be sent again, is answered by that reply id.</summary>
    internal static bool IsAwaited(string name, int replyId) =>
        mCacheSendMsg.TryGetValue(name, out var cache) && cache.Exists(message => message.code + 1 == replyId);

    /// <summary>
    /// The oldest request of that id that went out on this connection was turned away unhandled, and without its number: it counts
    /// as not sent, so that <see cref="ResendAllMsg"/> sends it again.
    /// </summary>
    public void KeepForResend(int requestId)
    {
        if (Cache.Find(message => message.code == requestId && message.NumberedBy == this && message.Written) is { } message)
            message.Written = false;
    }

    internal static void ClearAllCaches() => mCacheSendMsg.Clear();

    /// <returns>The cached message; none for an id that is never cached.</returns>
    private NetMsgInfo? PushCache(int seqid, ushort code, byte[]? buffer)
    {
        if (NetworkManager.Instance.NoCacheCodes.Contains(code))
            return null;

        if (Forget(seqid))
            Log.Net.Error($"send msg seq repeat!!!!!!!! seq={seqid}code={code}");
        var message = new NetMsgInfo(code, buffer, seqid, isConnected ? this : null);
        Cache.Add(message);
        return message;
    }

    private bool IsUnsent(NetMsgInfo message) => message.NumberedBy != this || !message.Written;

    private NetMsgInfo? Awaiting(int seqid) => seqid == 0 ? null : Cache.Find(message => message.NumberedBy == this && message.Seq == seqid);

    private bool Forget(int seqid) => Cache.RemoveAll(message => message.NumberedBy == this && message.Seq == seqid) > 0;

    /// <summary>What the hold kept back goes out; what went out before it is still answered and is not sent twice.</summary>
    private void ResendBlockMsg()
    {
        foreach (var message in Cache.FindAll(message => message.NumberedBy == this && !message.Written))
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
