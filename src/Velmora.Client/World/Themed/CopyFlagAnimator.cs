namespace Velmora.Client.World;

/// <summary>A festival section was reset: how far it had come, for whatever wants to animate its flag.</summary>
public sealed class CopyFlagAnimator : EventBase<CopyFlagAnimator>
{
    public int tdId;
    public bool isWin;
    public int lastProgress;
    public int curProgress;
    public int maxProgress;

    public CopyFlagAnimator Reset(ZoneSectionData section)
    {
        (tdId, isWin, lastProgress) = (section.tdId, section.IsBossOver(), section.LastProgress);
        (curProgress, maxProgress) = section.progessTask is { } task ? (task.CurProgress, task.MaxProgress) : (0, 0);
        return this;
    }
}
