namespace Velmora.Client.Social;

/// <summary>
/// The window over the guild hall: the guild's name and three currencies, the way out and into guild chat, the sign-in button that
/// floats over the sign-in lantern, the firework storage, and the panel that plays the guild's fireworks this player has not seen.
/// </summary>
public sealed partial class GuildSceneMainUI : UIBaseWindow
{
    public const string WindowName = "GuildSceneMain";
    public const string FireworkStorageWindow = FireWorkStorage.WindowName;

    public Button btnClose = null!;
    public Text txtName = null!;
    public Button btnChat = null!;
    public Transform? tranCoinParent;
    public Button fireWorkStorageBtn = null!;
    public Button signInBtn = null!;
    public HUDComponet? signInHud;

    /// <summary>Set up by the hall's state each time it opens the window.</summary>
    public void Init()
    {
        ShowBigPanel(false);
        GuildManager.Instance.GetFireWorkRecord();
    }

    public void RefreshSignIn() => signInBtn.SetActive(GameDataMgr.Instance.GuildDatas.signInTask is { Status: < TaskStatus.Rewarded });

    /// <summary>
    /// Adds, in the given space, the boxes of what the window shows over the square: the sign-in, the buttons down the right and the
    /// firework panel. The members' boards keep off them.
    /// </summary>
    public void AddCovers(List<Rect> covers, Transform space)
    {
        BoardsApart.AddCover(covers, signInBtn.SceneObject, space);
        BoardsApart.AddCover(covers, btnChat.SceneObject, space);
        BoardsApart.AddCover(covers, fireWorkStorageBtn.SceneObject, space);
        BoardsApart.AddCover(covers, small, space);
        BoardsApart.AddCover(covers, big, space);
    }

    public void RefreshGuildInfo() => txtName.Value = GameDataMgr.Instance.GuildDatas.CurGuildInfo?.name ?? "";

    public override void OnPreShow()
    {
        base.OnPreShow();
        CameraManager.Instance.FxInstance?.LoadFormJson("FX_" + GameSceneMgr.Instance.CurrentScene, -1);
        RefreshGuildInfo();
        if (signInHud != null && GuildSceneManager.HasInstance && GuildSceneManager.Instance.signInEft is { } light)
            signInHud.Init(light.Transform, signInHud.offsetVec3, signInHud.offsetVec2);
        RefreshSignIn();
        EventManager.Instance.AddListener<OnGetFireWorkRecordEvt>(OnGetFireWorkRecord);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<OnGetFireWorkRecordEvt>(OnGetFireWorkRecord);
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show && GuildSceneManager.HasInstance)
            GuildSceneManager.Instance.ShowBuildingFlags(true);
        else if (!show && GameManager.Instance.CurrentGameStatus == EGameStatus.Guild && GuildSceneManager.HasInstance)
            GuildSceneManager.Instance.ShowBuildingFlags(false);
    }

    protected override void OnCreate()
    {
        // The hall shows through: the window lies over the scene, which stays drawn.
        IsNotCareCamera = true;
        btnClose.OnClick.AddListener(GuildManager.Instance.ExitGuild);
        btnChat.OnClick.AddListener(GuildManager.Instance.OpenGuildChat);
        fireWorkStorageBtn.OnClick.AddListener(() => UIManager.Instance.ShowUI(FireworkStorageWindow, EUIOptions.Layer_Pop, EShowEffect.Alpha));
        signInBtn.OnClick.AddListener(GameDataMgr.Instance.GuildDatas.TrySignIn);
        CreateFireworkPanel();
        var coins = CoinItem.CreateCoinItems(tranCoinParent != null ? tranCoinParent : Transform, 3);
        (EItemId Item, bool Add)[] shown = [(EItemId.TongBi, true), (EItemId.SheHui, false), (EItemId.MoneyLogic, true)];
        for (int i = 0; i < coins.Length && i < shown.Length; i++)
            coins[i].Init(shown[i].Item, shown[i].Add);
    }
}
