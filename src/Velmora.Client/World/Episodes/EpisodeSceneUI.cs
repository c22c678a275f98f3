namespace Velmora.Client.World;

/// <summary>
/// The overlay of a chapter's map: the chapter's name and stars, the currencies, the ways back and to the world map. A section
/// picked on the map opens its team window from here.
/// </summary>
public sealed class EpisodeSceneUI : UIBaseWindow
{

    public Text Title = null!;
    public Button button_backBtn = null!;
    public Button button_worldBtn = null!;
    public Transform coinsParent = null!;

    private CoinItem[] BtnCoins = [];

    private static EpisodeZoneDataMgr Episodes => GameDataMgr.Instance.EpisodeDatas;

    protected override void OnCreate()
    {
        button_backBtn.OnClick.AddListener(OnClickBackMain);
        button_worldBtn.OnClick.AddListener(OnClickWorld);
        BtnCoins = CoinItem.CreateCoinItems(coinsParent, 2);
        if (BtnCoins.All(coin => coin != null))
        {
            BtnCoins[0].Init(EItemId.LingLi, true);
            BtnCoins[1].Init(EItemId.MoneyLogic, true);
        }

        EventManager.Instance.AddListener<EpisodeStepScenePreInEvent>(ShowSceneCP);
    }

    public override void Destroy()
    {
        EventManager.Instance.RemoveListener<EpisodeStepScenePreInEvent>(ShowSceneCP);
        base.Destroy();
    }

    /// <summary>Fills the window for the chapter the map shows.</summary>
    public void InitUI()
    {
        if (Episodes.CurChapterTdData is { } chapter)
            Title.Value = Language.GetStr(chapter.name);
    }

    /// <summary>A picked section opens the team window of its kind.</summary>
    private void ShowSceneCP(EpisodeStepScenePreInEvent evt)
    {
        if (DatasManager.Instance.GetData<TD_ZoneDungeon>(evt.sectionCfgID) is not { } row)
            return;
        string? window = (ZoneType)row.mode switch
        {
            ZoneType.Normal or ZoneType.Hard => EpisodeBaseTeamUI.TeamWindow,
            ZoneType.Story => EpisodeBaseTeamUI.StoryTeamWindow,
            _ => null,
        };
        if (window != null)
            UIManager.Instance.ShowUI<EpisodeBaseTeamUI>(window, EUIOptions.Layer_Panels, team => team.InitData(row.id));
    }

    private void OnClickWorld() => GameManager.Instance.StatusEpisodeToWorld();

    private void OnClickBackMain()
    {
        if (Episodes.CurStageCopyData is null or { IsOver: true })
            Episodes.CurSectionTdId = 0;
        GameManager.Instance.StatusToMainUI();
    }
}
