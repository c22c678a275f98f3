namespace Velmora.Client.AppCore;

/// <summary>Asks the page that listens under an <see cref="EEvtID"/> code to show itself afresh.</summary>
[EventDeclare]
public sealed class RefreshPageEvt : EventBase<RefreshPageEvt>
{
    public static void Raise(EEvtID page) => Get().Trigger((int)page);
}
