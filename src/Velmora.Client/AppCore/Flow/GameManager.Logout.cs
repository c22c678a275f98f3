namespace Velmora.Client.AppCore;

public sealed partial class GameManager
{
    private const float LogoutDelayAfterLoading = 0.3f;

    private bool inLogout;

    /// <summary>Returns to the login page: at once, or shortly after a running loading has ended.</summary>
    /// <param name="SDKIsLogout">Also sign the account out of the channel SDK.</param>
    public void LoginOut(bool SDKIsLogout)
    {
        SaveLocalLoginLog("LoginOut SDKIsLogout=" + SDKIsLogout);
        if (SDKIsLogout)
            SDKMgr.Instance.SDK.Logout(OnSDKLoginOutOver, OnSDKLoginOutOver);
        else
            OnSDKLoginOutOver();
    }

    public void OnSDKLoginOutOver()
    {
        if (inLogout)
            return;

        if (CurrentGameStatus != EGameStatus.Loading)
            DoLogout();
        else if (!EventManager.Instance.HasRegister<EventGameLoadingLeave>(OnGameLoadingOver))
            EventManager.Instance.AddListener<EventGameLoadingLeave>(OnGameLoadingOver);
    }

    private void OnGameLoadingOver(EventGameLoadingLeave evt)
    {
        EventManager.Instance.RemoveListener<EventGameLoadingLeave>(OnGameLoadingOver);
        Timer.AddTimer(OnSDKLoginOutOver, LogoutDelayAfterLoading, autoDestroy: false);
    }

    private void DoLogout()
    {
        EngineLog.Info("OnSDKLoginOutOver");
        inLogout = true;
        try
        {
            UIManager.Instance.DestroyAll();
            LoginManager.Instance.ResetLogin();
            CloseConnections();
            ErrorMsgUtility.Clear();
            // A loading that waits for its turn would take the player back into the game they have left.
            waitingLoading = null;
            BeginLoading(GameSceneMgr.EmptyScene, EGameStatus.Login);
            GameDataMgr.Instance.ClearData();
            // A fight that was still loading when the session ended has no scene to quit it, and would refuse every later one.
            Velmora.Battle.Simulation.BattleLogic.Instance?.Quit();
            EventLogout.Get().Trigger();
        }
        finally
        {
            inLogout = false;
        }
    }

    private static void CloseConnections()
    {
        var network = NetworkManager.Instance;
        network.IsCheckConnectInv = false;
        network.ClearCacheMsg();
        network.CloseConnect("socket");
        // Left open, the chat connection would go on pushing the old account's messages into the cleared models.
        network.CloseConnect("msg");
    }
}
