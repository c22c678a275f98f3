namespace Velmora.Client.Home;

/// <summary>A resynchronisation found listed actions whose files are missing on this device.</summary>
[EventDeclare]
public sealed class XKBinSyncEvt : EventBase<XKBinSyncEvt>
{
    public List<MMDActionBin> bins { get; private set; } = [];

    public XKBinSyncEvt Reset(List<MMDActionBin> missing)
    {
        bins = missing;
        return this;
    }
}

/// <summary>A resynchronisation ended with no order running and every listed file on the device.</summary>
[EventDeclare]
public sealed class OnMMDActionSyncOver : EventBase<OnMMDActionSyncOver>;
