using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The festivals: which one runs, whether its normal or hard sections are on the map, which sections are open, and the one
/// section the server runs for the player. It sends every zone request of a festival section and takes every zone reply that
/// the zone command routes to festival zones.
/// </summary>
public sealed partial class ThemeCopyZoneDataMgr : IPlayerModel
{
    private const string HardKeyPrefix = "CurActivityType_";
    private const string NoActivityLog = "No themed activity is running";
    private const int PassTaskGroup = 111;

    public ThemeCopyZoneDataMgr()
    {
        var events = EventManager.Instance;
        events.AddListener<EpisodeZoneStateChange>(OnThemeCopyJustFinish);
        events.AddListener<EpisodeZoneBattleKills>(OnCheckEpisodeZoneTask);
    }

    /// <summary>The open sections of the current festival by section id.</summary>
    public Dictionary<int, ThemeCopyZoneSectionData> SectionDic { get; } = [];

    public TD_Theme_activity? CurThemeActivityTdData { get; private set; }

    /// <summary>The running section; an empty one (id 0) counts as over.</summary>
    public ThemeCopyZoneSectionData CurStageCopyData { get; private set; } = new();

    public TD_ZoneDungeon? LastSectionTdData { get; private set; }

    public int LastChapterMapId { get; private set; }

    public int LastSectionTdId { get; private set; }

    public int task_group_id { get; } = PassTaskGroup;

    /// <summary>The next instance list only refreshes the model: set at the first activity update after a login.</summary>
    public static bool CurStageCopyDataIsOnlyGet { get; set; }

    /// <summary>Real time before which no further bonus-plan request goes out.</summary>
    private static float curTime;

    public bool IsAutoSearch => CurStageCopyData.AutoFindStage;

    /// <summary>Whether the hard sections are on the map; kept per player on the device.</summary>
    public bool CurActivityIsHard
    {
        get => Preferences.GetInt(HardKey) == 1;
        set => Preferences.SetInt(HardKey, value ? 1 : 0);
    }

    private static string HardKey => HardKeyPrefix + GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first festival row, in table order, whose activity runs.</summary>
    public static TD_Theme_activity? GetCurThemeActivityTd() =>
        DatasManager.Instance.GetDatas<TD_Theme_activity>()?.FirstOrDefault(row => ActivityDataManager.Instance.IsActivityActive(row.id));

    public ThemeCopyZoneSectionData? GetZoneSectionDataById(int id) =>
        CurStageCopyData.tdId == id && id != 0 ? CurStageCopyData : SectionDic.GetValueOrDefault(id);

    public static bool IsConnect() => ZoneCopyManagerHelper.IsConnect();

    public static float InvincibleTime(int type) => ZoneCopyManagerHelper.InvincibleTime(type);

    /// <summary>A row of the activity's task list shows a claim: the dot of its tab, and of the map's task button.</summary>
    public static bool CheckRedTipByActivity(int activityId) => TaskRows.AnyClaim(ThemeCopyTaskMainUI.ShownTasks(activityId));

    /// <summary>Chooses the festival again and rebuilds its open sections: a section is open once its pass task was handed out.</summary>
    public void UpdateThemeActivityData()
    {
        SectionDic.Clear();
        CurThemeActivityTdData = GetCurThemeActivityTd();
        if (CurThemeActivityTdData is not { } activity)
        {
            // Before the activities are joined, or once the festival is over, there is simply none: no fault of the game's.
            Log.Episode.Warning(NoActivityLog);
            return;
        }

        foreach (int id in activity.section_ids)
        {
            var section = new ThemeCopyZoneSectionData(id);
            if (section.progessTask is { Status: not TaskStatus.NotStarted })
                SectionDic[id] = section;
        }
        CurStageCopyData.UpdateData();
    }

    /// <summary>The current section is emptied and filled from an instance of the server.</summary>
    public void UpdateCurSectionData(ExZoneInstanceData instance)
    {
        CurStageCopyData.Clear();
        CurStageCopyData.UpdateData(instance);
    }

    public void SetLastCopyData()
    {
        LastSectionTdData = CurStageCopyData.tdSection;
        LastChapterMapId = LastSectionTdData?.chapter_id ?? 0;
        LastSectionTdId = CurStageCopyData.tdId;
    }

    private void OnThemeCopyJustFinish(EpisodeZoneStateChange evt)
    {
        if (evt.task?.task_group_id == task_group_id && CurThemeActivityTdData is not null)
            UpdateThemeActivityData();
    }

    public void Clear()
    {
        SectionDic.Clear();
        CurStageCopyData = new ThemeCopyZoneSectionData();
        CurThemeActivityTdData = null;
        (LastSectionTdData, LastChapterMapId, LastSectionTdId) = (null, 0, 0);
        if (GameDataMgr.Instance.LordData.PlayerUID != 0)
            CurActivityIsHard = false;
        CurStageCopyDataIsOnlyGet = false;
        curTime = 0;
    }
}
