namespace Velmora.Client.World;

/// <summary>The open sections and chapters, as the pass tasks tell them, and the way to a chapter's map.</summary>
public partial class EpisodeZoneDataMgr
{
    private const string NoChapterLog = "No chapter ";

    /// <summary>Every open section of the zone table, by id.</summary>
    public Dictionary<int, ZoneSectionData> SectionDic { get; } = [];

    /// <summary>Open section ids per zone mode; Normal and Hard are kept ascending.</summary>
    public Dictionary<ZoneType, List<int>> ETypeSectionIdDic { get; } = [];

    /// <summary>Chapters of open sections in the order first met.</summary>
    public List<int> ChapterOpenList { get; } = [];

    public Dictionary<ZoneType, List<int>> ChapterOpenDic { get; } = [];

    /// <summary>Open section ids per chapter, in table order.</summary>
    public Dictionary<int, List<int>> ChapterSectionDic { get; } = [];

    public int CurSectionTdId { get; set; }

    public TD_ChapterMap? CurChapterTdData { get; private set; }

    /// <summary>
    /// A chapter whose Hard, its own hard stories not open yet, led to an older chapter's (From, To): their Normal leads back to it,
    /// the chapter the player was on, and not to their own twin. Forgotten once another chapter is gone to.
    /// </summary>
    public (int From, int To)? HardStandIn { get; set; }

    /// <summary>The difficulty the chapter map shows.</summary>
    public ZoneType CurSectionType { get; set; } = ZoneType.Normal;

    /// <summary>The last instance the client took over; kept across a reset.</summary>
    public int LastSectionTdId { get; set; }

    /// <summary>The section chosen on the chapter map; -1 when none.</summary>
    public int CurChooseSectionId { get; set; } = -1;

    /// <summary>The progressing Normal or Story section, else the last finished one.</summary>
    public ZoneSectionData? LastZoneData { get; private set; }

    /// <summary>A tip waiting for the main screen.</summary>
    public string? EpisodeTip { get; set; } = "";

    /// <summary>
    /// Rebuilds the open sections from the pass tasks. Only the section map starts empty: the other lists only ever gain entries,
    /// since a section once open stays open.
    /// </summary>
    public void UpdateAllSectionData()
    {
        SectionDic.Clear();
        bool metProgressing = false;
        foreach (var row in DatasManager.Instance.GetDatas<TD_ZoneDungeon>() ?? [])
        {
            var section = new ZoneSectionData(row.id);
            var status = section.Status;
            if (section.progessTask is null || status == TaskStatus.NotStarted)
                continue;
            var mode = (ZoneType)row.mode;
            if (mode is ZoneType.Normal or ZoneType.Story)
            {
                if (status == TaskStatus.Progressing)
                    (LastZoneData, metProgressing) = (section, true);
                else if (!metProgressing)
                    LastZoneData = section;
            }

            AddOnce(ChapterSectionDic, row.chapter_id, row.id);
            SectionDic[row.id] = section;
            AddOnce(ETypeSectionIdDic, mode, row.id);
            AddOnce(ChapterOpenDic, mode, row.chapter_id);
            ChapterOpenDic[mode].Sort();
            if (!ChapterOpenList.Contains(row.chapter_id))
                ChapterOpenList.Add(row.chapter_id);
        }

        if (LastZoneData is null)
        {
            Log.Episode.Debug("The pass tasks open no section.");
            return;
        }

        // Only a first look picks the chapter here: a later refresh (a pass task that moved on while a map is shown) must not
        // put the data of another chapter under the map that is on the screen.
        if (LastSectionTdId == 0 && CurChapterTdData is null)
            CurChapterTdData = DatasManager.Instance.GetData<TD_ChapterMap>(LastZoneData.chapterId);
        CurStageCopyData?.UpdateData();
        foreach (var mode in (ReadOnlySpan<ZoneType>)[ZoneType.Normal, ZoneType.Hard])
        {
            if (!ETypeSectionIdDic.TryGetValue(mode, out var ids))
                ETypeSectionIdDic[mode] = ids = [];
            ids.Sort();
        }
    }

    /// <summary>An open section's data; null for one that is not open.</summary>
    public ZoneSectionData? GetZoneSectionDataById(int sectionId) => SectionDic.GetValueOrDefault(sectionId);

    /// <summary>The section the guide stands at on the map shown: the newest section when it is of this chapter, else 0.</summary>
    public int GetLatestCurChapterSectionId() =>
        LastZoneData is { } latest && CurChapterTdData is { } chapter && latest.chapterId == chapter.id ? latest.tdId : 0;

    public void GotoEpisodeSceneBySectionCfgId(int sectionId)
    {
        if (DatasManager.Instance.GetData<TD_ZoneDungeon>(sectionId) is { } row)
            GotoEpisodeSceneByChapterCfgID(row.chapter_id);
    }

    public void GotoEpisodeSceneByChapterCfgID(int chapterID)
    {
        if (HardStandIn is { To: var standIn } && standIn != chapterID)
            HardStandIn = null;
        CurChapterTdData = DatasManager.Instance.GetData<TD_ChapterMap>(chapterID);
        if (CurChapterTdData is not { } chapter)
        {
            Log.Episode.Debug(NoChapterLog + chapterID);
            return;
        }

        if (chapter.hard_chapter_id > 0)
            CurSectionType = ZoneType.Normal;
        if (chapter.normal_chapter_id > 0)
            CurSectionType = ZoneType.Hard;
        GameManager.Instance.StatusToEpisodeScene(chapter.map);
    }

    private static void AddOnce<TKey>(Dictionary<TKey, List<int>> lists, TKey key, int value) where TKey : notnull
    {
        if (!lists.TryGetValue(key, out var list))
            lists[key] = list = [];
        if (!list.Contains(value))
            list.Add(value);
    }
}
