namespace Velmora.Client.Meta;

/// <summary>One part of a figurine: locked (0), ready to be unveiled (1: its task's goal is met and it waits), or unveiled (2).</summary>
public sealed class GalleryFigurePart
{
    public const int Locked = 0;
    public const int Ready = 1;
    public const int Unveiled = 2;

    public GalleryFigurePart(int id)
    {
        this.id = id;
        tab = DatasManager.Instance.GetData<TD_IllustrateFigurine2>(id);
    }

    public int id { get; }

    public TD_IllustrateFigurine2? tab { get; }

    public int state { get; private set; }

    public string juese3d_dec => tab?.juese3d_dec ?? "";

    public int roleid => tab?.roleid ?? 0;

    private TaskData? Task => tab == null ? null : GameDataMgr.Instance.TaskManager.GetTask(tab.taskid);

    public static int isFigurePartUnlock(int partID) => GameDataMgr.Instance.illustrateData.isFigurePartUnlock(partID);

    public void Update()
    {
        var gallery = GameDataMgr.Instance.illustrateData;
        var task = Task;
        state = task?.Status switch
        {
            TaskStatus.Progressing when task.IsProgrossingFinish() => Ready,
            TaskStatus.Finished => Unveiled,
            _ => Locked,
        };
        if (state == Ready)
            gallery.galleryNew = true;
        if (state != Locked)
            gallery.galleryCurrentPart++;
        gallery.galleryMaxPart++;
    }

    /// <summary>The unveiling has played: the part's task may move on to finished.</summary>
    public void HasShow() => Task?.SyncUpdateTaskStatus();
}
