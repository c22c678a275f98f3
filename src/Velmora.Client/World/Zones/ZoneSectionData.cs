namespace Velmora.Client.World;

/// <summary>
/// One walkable section of a zone: its table row, the server's state of the running instance (end time, NPCs, teams) and the
/// tasks that measure its progress and stars. The data managers feed it; the scene hears of changes through events only.
/// </summary>
public partial class ZoneSectionData
{
    private int mTdId;

    public ZoneSectionData()
    {
    }

    public ZoneSectionData(int id)
    {
        tdId = id;
        UpdateData();
    }

    public int tdId
    {
        get => mTdId;
        set
        {
            mTdId = value;
            InitTdData();
        }
    }

    public TD_ZoneDungeon? tdSection { get; private set; }

    public ZoneType zoneType { get; private set; }

    // Dictionaries, for their order: an entry added after removals takes the slot freed last, which decides the "first" monster and team.

    /// <summary>Task state of each task NPC by its server id; story sections keep none.</summary>
    public Dictionary<long, taskjson> taskDic { get; } = [];

    public Dictionary<long, ZoneNpcData> npcDic { get; } = [];

    public Dictionary<int, ZoneTeamData> teamDic { get; } = [];

    /// <summary>Server seconds; 0 = no instance.</summary>
    public int pb_end_time { get; set; }

    /// <summary>The pass task's progress at the last rebuild while the boss lived; -1 = none.</summary>
    public int LastProgress { get; private set; } = -1;

    public TaskData? progessTask { get; private set; }

    public TaskData? perfectTask { get; private set; }

    public List<(int itemId, int target)> perfectKeyValues { get; } = [];

    /// <summary>Removed NPCs whose going the step scene still has to play.</summary>
    public List<long> DeleteNpcPbIds { get; } = [];

    public Dictionary<int, int> costDic { get; } = [];

    public int chapterId { get; private set; }

    public List<int> all_pos_list { get; } = [];

    private readonly List<int> npc_pos_list = [];

    private ZoneTeamData? curChooseTeam;

    private readonly TimerIds delayBornTimers = new();

    public virtual void InitTdData()
    {
        if (mTdId == 0)
            return;
        tdSection = DatasManager.Instance.GetData<TD_ZoneDungeon>(mTdId);
        if (tdSection is null)
            Log.Game.Error("dont find TD_ZoneDungeon, id is " + mTdId);
        else
            zoneType = (ZoneType)tdSection.mode;
    }

    public void Clear()
    {
        pendingCameraSpot = null;
        tdId = 0;
        pb_end_time = 0;
        taskDic.Clear();
        npcDic.Clear();
        teamDic.Clear();
        DeleteNpcPbIds.Clear();
        curChooseTeam = null;
        mClientAutoFindStage = false;
        LastProgress = -1;
        tdSection = null;
        CancelDelayedNpcs();
    }

    /// <summary>A delayed NPC of a section that was left must not appear in the next one.</summary>
    public void CancelDelayedNpcs()
    {
        delayBornTimers.CancelAll();
    }
}
