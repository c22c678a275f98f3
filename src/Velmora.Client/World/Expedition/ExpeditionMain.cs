namespace Velmora.Client.World;

/// <summary>The expeditions over the river city's map: the currencies, the teams out against those allowed, and the list of missions.</summary>
public sealed class ExpeditionMain : UIBaseWindow
{
    public const string WindowName = "ExpeditionMain";
    public const int EXPEDITION_MAX_ATTR_ITEM_ID = 7310101;

    public Button BtnClose = null!;
    public List<Text> TeamTexts = [];
    public Transform coinRoot = null!;
    public ScrollList list = null!;
    public SceneObject missionItem = null!;
    public SceneObject missions = null!;
    public Button BtnList = null!;
    /// <summary>The header, the currencies and the team count, over the map's edges.</summary>
    public List<UIRect> bars = [];

    private static ExpeditionControl Control => ExpeditionControl.Instance;

    protected override void OnCreate()
    {
        Depth = EPanelDepth.Normal_Float;
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        var coins = CoinItem.CreateCoinItems(coinRoot, 3);
        EItemId[] items = [EItemId.TongBi, EItemId.LingLi, EItemId.MoneyLogic];
        for (int i = 0; i < coins.Length && i < items.Length; i++)
            coins[i].Init(items[i], true);
        BtnClose.OnClick.AddListener(OnBtnCloseClick);
        BtnList.OnClick.AddListener(OnBtnListClick);
        RefreshTeamCount();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
        {
            EventManager.Instance.AddListener<ExpeditionRefreshPageEvt>(OnRefresh);
            if (ExpeditionWorldManager.HasInstance)
                ExpeditionWorldManager.Instance.Bars = bars;
            ExpeditionControl.RequestGetExpeditionList(0);
        }
        else
            EventManager.Instance.RemoveListener<ExpeditionRefreshPageEvt>(OnRefresh);
    }

    public void OnRefresh(ExpeditionRefreshPageEvt evt)
    {
        Control.RefreshExpeditions();
        RefreshTeamCount();
        Control.ShowList(list, missionItem);
    }

    public void RefreshTeamCount()
    {
        if (TeamTexts.Count > 0)
            TeamTexts[0].Value = UIHelper.CountOfTotal(Control.GetProgressingCount(), Control.GetMaxTeamCount());
    }

    /// <summary>
    /// The list lies over the right half of the map: it is shown on demand, and the bubbles it would cover give way to it while it is
    /// open. The map's bubbles hold the same missions.
    /// </summary>
    public void OnBtnListClick()
    {
        missions.SetActive(!missions.ActiveSelf);
        ExpeditionWorldManager.Instance.Covering = missions.ActiveSelf ? missions.Transform as UIRect : null;
        if (missions.ActiveSelf)
            Control.ShowList(list, missionItem);
    }

    /// <summary>
    /// The way back (its arrow, or the back key) closes the open list first, as it closes any panel over its window, and leaves the
    /// dock only once the map is bare: the arrow stays drawn while the list is open, where a key of the list's own had faded it.
    /// </summary>
    public void OnBtnCloseClick()
    {
        if (missions.ActiveSelf)
        {
            OnBtnListClick();
            return;
        }

        ExpeditionWorldManager.Instance.Exit();
        UIChain.ClearList();
        GameManager.Instance.StatusReturnFromExpedition();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
