using Velmora.Battle.Simulation;

namespace Velmora.Client.World;

/// <summary>
/// The player's episodes: the open chapters and sections, the running section's instance and its count-down. Lives as long as
/// the player data and ticks every frame.
/// </summary>
public partial class EpisodeZoneDataMgr : IUpdate, IPlayerModel
{
    /// <summary>The first section of the game; until it is finished, the ways out of the episodes are closed.</summary>
    public const int GuideSectionId = 7710101;

    public const int PassTaskGroup = 103;

    /// <summary>The group of the chapters' star rewards.</summary>
    public const int ChapterStarTaskGroup = 105;

    /// <summary>Hard chapters count from here; a hard chapter's id less this is its normal twin's.</summary>
    public const int HardChapterStart = 100;
    private const string CountDownOverText = "count_down_over";
    private const uint InstanceGone = 4101;
    private const string InstanceGoneText = "net_msg_4101";
    private const uint ThreeTeamRefreshRefused = 14015;
    private const uint QuietRefusal = 4126;

    private bool isStartCountDown;
    private bool init_activity_over = true;
    private float tempTime;
    private string? episodeTip;

    public EpisodeZoneDataMgr()
    {
        EventManager.Instance.AddListener<EpisodeZoneStateChange>(OnEpisodeJustFinish);
        EventManager.Instance.AddListener<EventErrorCode>(OnEpisodeErrorCode);
        EventManager.Instance.AddListener<EventNetReconnectedSucced>(OnNetReconnectZone);
        EventManager.Instance.AddListener<OnActivityUpdateEvt>(OnActivityUpdate);
        InstanceWindows.Listen();
        TickMgr.Register(this);
    }

    /// <summary>Set while the instance list is asked only to know of a running section, without going to its map.</summary>
    public bool CurStageCopyDataIsOnlyGet { get; set; }

    /// <summary>
    /// Once the player is in, the running section is fetched, so that its time runs out on the main screen too. The debt that
    /// the mail settles at this moment is the mail's own.
    /// </summary>
    private void OnActivityUpdate(OnActivityUpdateEvt e)
    {
        if (!init_activity_over)
            return;
        init_activity_over = false;
        AskRunningInstances();
    }

    /// <summary>
    /// Asks which section and which festival section run, only to hold them (or to drop what no longer runs), without going to
    /// their maps: the festival's too, so that the festival button leads straight back into it.
    /// </summary>
    private void AskRunningInstances()
    {
        CurStageCopyDataIsOnlyGet = true;
        Request(MessageIds.C2S_DceZoneGetInstanceList, MessageIds.S2C_DseZoneGetInstanceList, new DceZoneGetInstanceList());
        ThemeCopyZoneDataMgr.CurStageCopyDataIsOnlyGet = true;
        GameDataMgr.Instance.ThemeCopyZoneDatas.DceZoneGetInstanceList();
    }

    /// <summary>
    /// An encounter whose answer the lost connection took along would leave the section waiting for a fight that never comes,
    /// with its monsters and stick still. One that the new connection asks again is still answered, and a fight already begun
    /// is on its way to its scene: the section goes on waiting for those, or the team would meet the monster again and start a
    /// second fight over the first.
    /// </summary>
    private void OnNetReconnectZone(EventNetReconnectedSucced e)
    {
        if (!ZoneCopyManagerHelper.AwaitsAnyEncounter && BattleLogic.Instance == null)
            ZoneStepScene.InBattle = false;
    }

    /// <summary>
    /// The explored ground of the sections walked on this device; kept when the player data are cleared. Its file is opened
    /// at first use, so that a manager made for a test touches no file.
    /// </summary>
    public EpisodeFogData EpisodeFogData => field ??= new EpisodeFogData();

    /// <summary>The member the treatment window heals; set by the team panel before it opens that window.</summary>
    public static TeamMemberEx? treatMember { get; set; }

    public void StartCountDown() => isStartCountDown = true;

    public void StopCountDown() => isStartCountDown = false;

    /// <summary>The first (guide) section is done.</summary>
    public bool IsGuideSectionOver() => CheckSectionStoryOrOver(GuideSectionId);

    /// <summary>
    /// The chapter map and the first section keep the player until that section is cleared, while the tutorial leads there: one
    /// who skipped the tutorial is not held to its way, which left no way off the map but the section.
    /// </summary>
    public bool HoldsToGuideSection() => !IsGuideSectionOver() && GuideManager.Instance.HasStepsLeft;

    /// <summary>
    /// Whether the section opens without the guide's walk: the player's option decides when set (1 walk, 2 no walk); otherwise
    /// hard and story sections, and sections already finished.
    /// </summary>
    public bool CheckSectionStoryOrOver(int id)
    {
        switch (Options.Instance.GetInt(Option.Episode_SelectAnim))
        {
            case 1:
                return false;
            case 2:
                return true;
        }

        var section = new ZoneSectionData(id);
        if (section.zoneType is ZoneType.Hard or ZoneType.Story)
            return true;
        return section.progessTask is { } task && task.Status is TaskStatus.Finished or TaskStatus.Rewarded;
    }

    public void AddEpisodeTip(string tip) => episodeTip = tip;

    /// <summary>Shows the tip that waited for the chapter window or the HUD, once; gives back the text shown, if any.</summary>
    public string? ShowEpisodeTip()
    {
        string? shown = string.IsNullOrEmpty(episodeTip) ? null : episodeTip;
        if (shown != null)
            UIHelper.ShowTip(shown);
        episodeTip = null;
        return shown;
    }

    public void ClearEpisodeTip() => episodeTip = null;

    /// <summary>
    /// Forgets the player's episodes when the player data are cleared, so that the next player starts from nothing; the explored
    /// ground of this device stays.
    /// </summary>
    public void Clear()
    {
        SectionDic.Clear();
        ETypeSectionIdDic.Clear();
        ChapterOpenList.Clear();
        ChapterOpenDic.Clear();
        ChapterSectionDic.Clear();
        LastZoneData = null;
        sections.Clear();
        CurStageCopyData = null;
        CurSectionTdId = 0;
        CurChapterTdData = null;
        StopCountDown();
        tempTime = 0;
        CurSectionType = ZoneType.Normal;
        LastSectionTdId = 0;
        CurChooseSectionId = -1;
        HardStandIn = null;
        EpisodeTip = "";
        episodeTip = null;
        ZoneCopyManagerHelper.EpisodeAutoFindSet.Clear();
        (CurStageCopyDataIsOnlyGet, init_activity_over) = (false, true);
    }

    /// <summary>The count-down of the running section; once its end has passed, the instance is reset where that is safe.</summary>
    public void Update()
    {
        if (!isStartCountDown || CurStageCopyData is not { } section)
            return;
        tempTime += Clock.DeltaTime;
        if (section.pb_end_time <= 1 || tempTime <= 1f)
            return;

        double left = (ServerTimeSync.ConvertServerSeconds(section.pb_end_time) - ServerTimeSync.ServerTime).TotalSeconds;
        int n = (int)left;
        if (n >= 0)
        {
            EpisodeCountTimeEvent.Get().Reset(n).Trigger();
            return;
        }

        if (GameManager.Instance.CurrentGameStatus is EGameStatus.MainUI or EGameStatus.EpisodeScene)
            DceZoneResetInstance();
        EpisodeTip = Language.GetStr(CountDownOverText);
        MainUITipEvt.Get().Trigger();
        StopCountDown();
    }

    /// <summary>
    /// The server's refusals that concern the episodes: an instance that no longer runs is dropped (<see cref="OnInstanceGone"/>),
    /// without the standard tip; two refusals of other modes are only kept quiet.
    /// </summary>
    private void OnEpisodeErrorCode(EventErrorCode evt)
    {
        switch (evt.ErrorCode)
        {
            case ThreeTeamRefreshRefused:
                evt.ForbidTips = true;
                GameDataMgr.Instance.Arena3v3DataMgr.FreeCallRefused();
                break;
            case QuietRefusal:
                evt.ForbidTips = true;
                break;
            case InstanceGone:
                evt.ForbidTips = true;
                OnInstanceGone();
                break;
        }
    }

    /// <summary>
    /// The services no longer run the instance a request named: its time ran out, or it ended while the request was on its way.
    /// Whatever acts on it closes, and the client's copy goes: on the map of a chapter, a festival or the tower the player is
    /// taken back from the instance there, and sees why on the map; anywhere else (a fight, the main screen) the running
    /// instances are asked again, which drops the one that is gone, and the player is told in one line.
    /// </summary>
    private void OnInstanceGone()
    {
        InstanceWindows.CloseAll();
        switch (GameManager.Instance.CurrentGameStatus)
        {
            case EGameStatus.EpisodeScene:
                DropSection();
                if (ZoneStepScene.ZoneTeam1 != null)
                    EpisodeStepSceneExitEvent.Get().Trigger();
                break;
            case EGameStatus.ThemeCopyStatus:
                GameDataMgr.Instance.ThemeCopyZoneDatas.DropSection();
                break;
            case EGameStatus.Tower:
                TowerManager.Instance.C2S_RequestZoneInstanceList();
                break;
            default:
                AskRunningInstances();
                UIHelper.ShowTip(Language.GetStr(InstanceGoneText));
                break;
        }
    }

    private void DropSection()
    {
        CurStageCopyData?.Clear();
        CurStageCopyData = null;
        StopCountDown();
    }

    private void OnEpisodeJustFinish(EpisodeZoneStateChange evt)
    {
        if (evt.task is { task_group_id: PassTaskGroup })
            UpdateAllSectionData();
    }
}
