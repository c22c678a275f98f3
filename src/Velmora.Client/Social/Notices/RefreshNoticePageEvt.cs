namespace Velmora.Client.Social;

/// <summary>A notice answer came: <see cref="shown"/> says whether fresh notices are ready to show.</summary>
[EventDeclare]
public sealed class RefreshNoticePageEvt : EventBase<RefreshNoticePageEvt>
{
    public bool shown;

    public RefreshNoticePageEvt Reset(bool show)
    {
        shown = show;
        return this;
    }
}
