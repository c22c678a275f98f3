namespace Velmora.Client.Meta;

/// <summary>Unlock codes of the figure gallery's parts and figures: 0 locked, 1 ready to unveil, 2 unveiled.</summary>
public partial class IllustrateData
{
    private const int Locked = 0;
    private const int Ready = 1;
    private const int Unveiled = 2;

    public int isFigurePartUnlock(int partID)
    {
        var part = DatasManager.Instance.GetData<TD_IllustrateFigurine2>(partID);
        var task = part == null ? null : GameDataMgr.Instance.TaskManager.GetTask(part.taskid);
        return task?.Status switch
        {
            TaskStatus.Progressing => task.IsProgrossingFinish() ? Ready : Locked,
            TaskStatus.Finished => Unveiled,
            _ => Locked,
        };
    }

    /// <summary>The first part ready to unveil makes the figure ready; otherwise it is unveiled when any part is.</summary>
    public int isFigureUnlock(int figureID)
    {
        bool unveiled = false;
        foreach (int part in DatasManager.Instance.GetData<TD_IllustrateFigurine1>(figureID)?.Figurine3D_jueseid ?? [])
        {
            int code = isFigurePartUnlock(part);
            if (code == Ready)
                return Ready;
            unveiled |= code == Unveiled;
        }

        return unveiled ? Unveiled : Locked;
    }
}
