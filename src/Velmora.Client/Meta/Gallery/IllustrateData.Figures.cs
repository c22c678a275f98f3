namespace Velmora.Client.Meta;

/// <summary>Unlock codes of the figure gallery's parts and figures: 0 locked, 1 ready to unveil, 2 unveiled.</summary>
public partial class IllustrateData
{
    private const int AllSizes = 0;
    private const int Sizes = 3;

    /// <summary>The shelf's pages; page p stands at index p - 1.</summary>
    public List<GalleryDesk> deskDatas { get; } = [];

    /// <summary>Every figurine under 0, in id order, and those of size s under s.</summary>
    public Dictionary<int, List<GalleryFigure>> figures { get; } = [];

    private const int Locked = 0;
    private const int Ready = 1;
    private const int Unveiled = 2;

    /// <summary>Puts every figurine on the desk of its page, creating the pages it needs.</summary>
    private void InitFigures()
    {
        figures.Clear();
        deskDatas.Clear();
        for (int size = AllSizes; size <= Sizes; size++)
            figures[size] = [];
        foreach (var row in (DatasManager.Instance.GetDatas<TD_IllustrateFigurine1>() ?? []).OrderBy(row => row.id))
        {
            if (row.pageid < 1)
                continue;
            while (deskDatas.Count < row.pageid)
                deskDatas.Add(new GalleryDesk());
            var figure = new GalleryFigure(row);
            deskDatas[row.pageid - 1].Add(figure);
            figures[AllSizes].Add(figure);
            if (figures.TryGetValue(row.sizeid, out var bySize))
                bySize.Add(figure);
        }
    }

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
