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

/// <summary>The capture service took the video; the clip may be expected after so many seconds.</summary>
[EventDeclare]
public sealed class XKActionUploadOverEvt : EventBase<XKActionUploadOverEvt>
{
    public int executeTime { get; private set; }

    public XKActionUploadOverEvt Reset(int seconds)
    {
        executeTime = seconds;
        return this;
    }
}

/// <summary>The web stored the clip of an order under its action number.</summary>
[EventDeclare]
public sealed class XKActionProcessSuccessEvt : EventBase<XKActionProcessSuccessEvt>
{
    public int action_number { get; private set; }

    public XKActionProcessSuccessEvt Reset(int id)
    {
        action_number = id;
        return this;
    }
}

/// <summary>The capture service finished with a video it could not use, for the reason of the code.</summary>
[EventDeclare]
public sealed class XKActionProcessFailEvt : EventBase<XKActionProcessFailEvt>
{
    public int errCode { get; private set; }

    public XKActionProcessFailEvt Reset(int code)
    {
        errCode = code;
        return this;
    }
}

/// <summary>How far one listed file's download has come, 0 to 1.</summary>
[EventDeclare]
public sealed class XKBinDownLoadingEvt : EventBase<XKBinDownLoadingEvt>
{
    public float progress { get; private set; }

    public XKBinDownLoadingEvt Reset(float share)
    {
        progress = share;
        return this;
    }
}

/// <summary>Every file of a download request has arrived.</summary>
[EventDeclare]
public sealed class XKBinDownOverEvt : EventBase<XKBinDownOverEvt>;
