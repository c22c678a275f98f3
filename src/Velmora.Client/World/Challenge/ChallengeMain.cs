namespace Velmora.Client.World;

/// <summary>
/// The window over the trials square: back and help, the currencies, and a line that appears once the camera has come down.
/// Showing it flies the camera in; hiding it stills the square.
/// </summary>
public sealed class ChallengeMain : UIBaseWindow
{
    public const string WindowName = "Challenge";
    private const float ElementFade = 0.2f;

    public Button BtnBack = null!;
    public Button BtnHelp = null!;
    public SceneObject Element = null!;
    public Transform coinsParent = null!;

    private static ChallengeEntranceManager Square => ChallengeEntranceManager.Instance;

    protected override void OnCreate()
    {
        Depth = EPanelDepth.Normal_Float;
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        BtnBack.OnClick.AddListener(OnClose);
        BtnHelp.OnClick.AddListener(OnHelp);
        CoinItem.SetBaseMoney(coinsParent);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<OnActivityUpdateEvt>(OnActivityRefresh);
        if (Element.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 0;
        ShowAllElements(false);
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
            return;
        Square.Enter();
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.ChallengeEntrance)
            Square.IsKeydownActive = true;
        UIHelper.ShowServerWait(10718, true, 15, 1);
        RemoteGameSet.Instance.StartGetGameSet();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<OnActivityUpdateEvt>(OnActivityRefresh);
        Square.IsActive = false;
    }

    /// <summary>Shows the group once the intro has ended, fading it in: it was made see-through before the window showed.</summary>
    public void ShowAllElements(bool show)
    {
        if (Element.ActiveSelf == show)
            return;
        Element.SetActiveIfNotNull(show);
        if (show && Element.GetComponent<CanvasGroup>() is { } group)
            group.TweenAlpha(1, ElementFade);
    }

    private void OnClose()
    {
        Log.UI.Info("ChallengeMain OnClose, has ChallengeEntranceManager.Instance.DuringEnter = {0}", Square.DuringEnter);
        if (Square.DuringEnter)
            return;
        Log.UI.Info("ChallengeMain OnClose, has guiding = {0}", GuideManager.Instance.HasGuiding);
        if (GuideManager.Instance.HasGuiding)
            return;
        Square.Exit();
        GameManager.Instance.StatusToMainUI();
    }

    private static void OnHelp() => UIHelper.ShowHelpInfo(Language.GetStr("challenge_tips7"));

    private void OnActivityRefresh(OnActivityUpdateEvt e)
    {
    }
}
