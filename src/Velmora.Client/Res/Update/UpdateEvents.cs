namespace Velmora.Client.Res;

/// <summary>How far the update has come, and so what the start-up page does next.</summary>
public enum UpdateCheckResult
{
    /// <summary>The package info is read; the version service is to be asked.</summary>
    VER_INIT,
    NEW_APK,

    /// <summary>The resources are current.</summary>
    ALL_NEW,

    /// <summary>The list of files to download is ready.</summary>
    Update_List,
}

/// <summary>The step of the update that failed.</summary>
public enum ErrorType
{
    None,
    LoadPkgInfoFileFail,
    DownLoadServerVersion,
    DownLoadMd5Files,
    AppVersionNotEqual,
    DownLoadNewFile,
    ApplyPatch,
}

/// <summary>A step of the update is over.</summary>
[EventDeclare]
public sealed class EventCheckUpdateFinish : EventBase<EventCheckUpdateFinish>
{
    public UpdateCheckResult mCheckResult { get; private set; }

    public EventCheckUpdateFinish reset(UpdateCheckResult result)
    {
        mCheckResult = result;
        return this;
    }
}

/// <summary>A step of the update failed. For information only: the step is repeated by itself.</summary>
[EventDeclare]
public sealed class EventCheckUpdateFail : EventBase<EventCheckUpdateFail>
{
    public ErrorType mCheckUpdateFailErrorType { get; private set; }

    public EventCheckUpdateFail reset(ErrorType errorType)
    {
        mCheckUpdateFailErrorType = errorType;
        return this;
    }
}

/// <summary>The progress of unpacking the package's files.</summary>
[EventDeclare]
public sealed class EventUnComPkgFile : EventBase<EventUnComPkgFile>
{
    public int curCount { get; private set; }

    public int maxCount { get; private set; }

    public EventUnComPkgFile reset(int _curCount, int _maxCount)
    {
        (curCount, maxCount) = (_curCount, _maxCount);
        return this;
    }
}

/// <summary>An optional pack is now complete on this device.</summary>
[EventDeclare]
public sealed class PatchUpdateOverEvent : EventBase<PatchUpdateOverEvent>
{
    public PatchType type { get; private set; }

    public PatchUpdateOverEvent Reset(PatchType _type)
    {
        type = _type;
        return this;
    }
}

/// <summary>The repair check is over.</summary>
[EventDeclare]
public sealed class EventResRepairStartDownload : EventBase<EventResRepairStartDownload>
{
    /// <summary>The damaged or missing files plus the two index files; 0 when all is well.</summary>
    public int NeedRepairCount { get; private set; }

    public EventResRepairStartDownload reset(int needRepairCount)
    {
        NeedRepairCount = needRepairCount;
        return this;
    }
}

/// <summary>The player stopped a repair or a pack download that kept failing.</summary>
[EventDeclare]
public sealed class EventUpdateGivenUp : EventBase<EventUpdateGivenUp>;
