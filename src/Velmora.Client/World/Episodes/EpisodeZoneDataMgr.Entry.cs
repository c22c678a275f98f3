namespace Velmora.Client.World;

/// <summary>Entering the episodes: the server tells whether a section still runs, and the map of the right chapter loads.</summary>
public partial class EpisodeZoneDataMgr
{
    private const string RequestLog = " >>>>>>> : ";
    private const string NoSectionTip = "episode_no_open_section";
    private const float RequestTimeOutSeconds = ServerWait.DefaultTimeOut;

    public void C2S_Init()
    {
        CurStageCopyDataIsOnlyGet = false;
        ZoneCopyManagerHelper.CurBattleResult = -1;
        if (CurStageCopyData is { IsOver: false } running)
        {
            // A section still runs: its chapter is known already; a story one is fought again.
            UpdateAllSectionData();
            if (running.IsStory())
                FightStory(running);
            else
                GotoEpisodeSceneBySectionCfgId(running.tdId);
        }
        else
        {
            Request(MessageIds.C2S_DceZoneGetInstanceList, MessageIds.S2C_DseZoneGetInstanceList, new DceZoneGetInstanceList());
        }

        SectionLocalData.Instance.Clear();
        EpisodeTip = null;
    }

    /// <summary>Ends the running instance; its end time is zeroed at once so that it counts as over before the reply.</summary>
    public void DceZoneResetInstance()
    {
        if (CurStageCopyData is not { tdId: > 0 } current)
            return;
        current.pb_end_time = 0;
        BoxCameraDestroyEvt.Get().Trigger();
        Request(MessageIds.C2S_DceZoneResetInstance, MessageIds.S2C_DseZoneResetInstance,
            new DceZoneResetInstance { pb_zone_id = current.tdId });
    }

    /// <summary>Shows the map that the instance list points to: the running section's chapter, else the latest section's.</summary>
    private void OnInstanceList(IReadOnlyList<ExZoneInstanceData> instances)
    {
        UpdateAllSectionData();
        if (CurStageCopyDataIsOnlyGet)
        {
            if (instances.Count > 0)
            {
                Load(instances[0]);
                StartCountDown();
            }
            else
            {
                DropSection();
            }
            EpisodeRunningKnownEvt.Get().Trigger();
            return;
        }

        if (instances.Count == 0)
        {
            int id = EntrySectionId();
            if (DatasManager.Instance.GetData<TD_ZoneDungeon>(id) is not { } row)
            {
                UIHelper.ShowTip(Language.GetStr(NoSectionTip));
                return;
            }

            CurSectionType = (ZoneType)row.mode switch
            {
                ZoneType.Normal or ZoneType.Story => ZoneType.Normal,
                ZoneType.Hard => ZoneType.Hard,
                _ => CurSectionType,
            };
            GotoEpisodeSceneByChapterCfgID(row.chapter_id);
            return;
        }

        // Only the first instance counts: the server runs one section at a time.
        var section = Load(instances[0]);
        if (section.IsOver)
        {
            DceZoneResetInstance();
            if (section.tdSection is { } row)
                GotoEpisodeSceneByChapterCfgID(row.chapter_id);
        }
        else if (section.IsStory())
        {
            FightStory(section);
        }
        else
        {
            GotoEpisodeSceneBySectionCfgId(section.tdId);
        }
    }

    /// <summary>
    /// The section whose chapter the episodes open on when none runs: the one last walked, unless it is over and its chapter has
    /// already told that it is over and led on; then the story section still to be played, which the main screen's entrance
    /// names. The first time, the cleared chapter's map says where the story goes on.
    /// </summary>
    public int EntrySectionId()
    {
        if (LastSectionTdId < 1)
            return LastZoneData?.tdId ?? 0;
        if (LastZoneData is { Status: TaskStatus.Progressing } latest && latest.tdId != LastSectionTdId
            && SectionDic.GetValueOrDefault(LastSectionTdId) is { Status: not TaskStatus.Progressing } last
            && (ZoneType?)last.tdSection?.mode is ZoneType.Normal or ZoneType.Story
            && last.chapterId != latest.chapterId && HasToldChapterOver(last.chapterId))
            return latest.tdId;
        return LastSectionTdId;
    }

    /// <summary>The section that an instance names becomes the current one, and its chapter the one the map shows.</summary>
    private void TakeOver(ZoneSectionData section)
    {
        CurSectionTdId = LastSectionTdId = section.tdId;
        if (section.tdSection is not { } row)
            return;
        CurChapterTdData = DatasManager.Instance.GetData<TD_ChapterMap>(row.chapter_id);
        CurSectionType = (ZoneType)row.mode switch
        {
            ZoneType.Normal or ZoneType.Story => ZoneType.Normal,
            ZoneType.Hard => ZoneType.Hard,
            _ => CurSectionType,
        };
    }

    private static void Request(int requestId, int replyId, ProtoMessage request)
    {
        UIHelper.ShowServerWait(replyId, true, RequestTimeOutSeconds);
        NetworkManager.Instance.Send(requestId, request);
        Log.Episode.Debug(request.GetType().Name + RequestLog);
    }
}
