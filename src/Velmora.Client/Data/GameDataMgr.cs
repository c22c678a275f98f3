namespace Velmora.Client.Data;

/// <summary>
/// The root of the player's data. Every model is made once, here, and lives as long as the process: logout empties them in place, so a
/// window may keep a model it was given.
/// </summary>
[KeptAtLogout("holds the player models and clears them itself at logout")]
public sealed partial class GameDataMgr : Singleton<GameDataMgr>
{
    public GameDataMgr()
    {
        IsRequestLoginDataOver = false;
        RegEvent();
    }

    /// <summary>False from the start of each login's data requests until they are all answered.</summary>
    public bool IsRequestLoginDataOver { get; set; }

    public Lord LordData { get; } = new();

    public Cards CardsData { get; } = new();

    public Skins SkinData { get; } = new();

    public Burse BurseData { get; } = new();

    public EquipSystem EquipDatas { get; } = new();

    public TowerDataManager TowerDatas { get; } = new();

    public FragmentItems FragmentDatas { get; } = new();

    public MaterialItems MaterialDatas => MaterialItems.Instance;

    public GrowUpPlans GrowUpPlanDatas { get; } = new();

    public HomeRooms HomeRoomDatas { get; } = new();

    public TeamData teamData { get; } = new();

    public ArenaData arenaData { get; } = new();

    public Arena3v3DataMgr Arena3v3DataMgr { get; } = new();

    public FurnitureDatas FurDatas { get; } = new();

    public EpisodeZoneDataMgr EpisodeDatas { get; } = new();

    public AdventureDataMgr AdventureData { get; } = new();

    public HomeMMDDataMgr HomeMMDDatas { get; } = new();

    public ThemeCopyZoneDataMgr ThemeCopyZoneDatas { get; } = new();

    public MailDataMgr MailDatas { get; } = new();

    public ChatDataMgr ChatDatas { get; } = new();

    public RankListDataMgr RankListDatas { get; } = new();

    public CommentDataMgr CommentDatas { get; } = new();

    public TaskDataManager TaskManager { get; } = new();

    public Seeds SeedDatas { get; } = new();

    public Fertilizers FertilizerDatas { get; } = new();

    public MyMenus TheMenus { get; } = new();

    public RoleMaterialData RoleMaterialData { get; } = new();

    public IllustrateData illustrateData { get; } = new();

    public GuildDataManager GuildDatas { get; } = new();

    public RoleMailDataMgr RoleMailDatas { get; } = new();

    public TreasuryDataMgr TreasuryDataMgr { get; } = new();

    public MonthCard MonthCards { get; } = new();

    public GameDayWatch GameDay { get; } = new();

    public FriendChatDataMgr FriendChatDataMgr { get; } = new();

    /// <summary>The models that hold one object per table row are made once the tables are there.</summary>
    public void OnTablesLoaded()
    {
        GrowUpPlanDatas.AnalyzeTable();
        TaskManager.Init();
        GuildDatas.Init();
    }

    private void RegEvent()
    {
        LordData.RegEvent();
        EventManager.Instance.AddListener<EventFirstServerTimeSync>(OnServerTimeSyncFirstOver);
        EventManager.Instance.AddListener<EventRequestRefused>(ServerGameEvt.OnSettleRefused, MessageIds.C2S_DceSettleGameEvent);
    }

    // Asked once per login, since the first time reply comes again after every logout.
    private void OnServerTimeSyncFirstOver(EventFirstServerTimeSync evt) => ExpeditionControl.RequestGetExpeditionList(0);
}
