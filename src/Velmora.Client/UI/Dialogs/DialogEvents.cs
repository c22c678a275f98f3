/*
 * Declares the message box and reply wait events; three are bare signals, while ServerWaitEvent
 * carries a type and a lock id.
 */
namespace Velmora.Client.UI;

[EventDeclare("Either message box is about to hide")]
public sealed class CommonMessageCloseEvent : EventBase<CommonMessageCloseEvent>;

[EventDeclare("The second message box has been shown")]
public sealed class EpisodeCommonMessageOther : EventBase<EpisodeCommonMessageOther>;

[EventDeclare("The second message box has been shown over a section")]
public sealed class CommonMessageOtherShow : EventBase<CommonMessageOtherShow>;

[EventDeclare("A wait for a reply was taken, or a message arrived")]
public sealed class ServerWaitEvent : EventBase<ServerWaitEvent>
{
    public const int WaitTaken = 1;
    public const int MessageArrived = 2;

    public int type;
    public int lockId;

    /// <summary>
    /// Overwrites both fields on this same instance, so omitting lockId leaves -1 rather than the
    /// id from an earlier use.
    /// </summary>
    public ServerWaitEvent Reset(int type, int lockId = -1)
    {
        (this.type, this.lockId) = (type, lockId);
        return this;
    }
}
