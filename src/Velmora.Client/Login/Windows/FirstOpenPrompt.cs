namespace Velmora.Client.Login;

/// <summary>
/// The first enter click of a device: on the lowest graphics quality the player is offered the quality settings before the login
/// goes on, when they close, or at once on cancel or when the offer is closed unanswered.
/// </summary>
public static class FirstOpenPrompt
{
    private const string QualityWindow = "SetUpQuality";
    private const int PromptQuality = 1;
    private const string WindowFolder = "UI/Prefab/";

    private static bool HasQualityWindow => AssetBundleManager.Instance.ParseBundleName(WindowFolder + QualityWindow) is { Length: > 0 };

    public static void ThenEnter() => Then(LoginManager.Instance.PreEnterGameServer);

    public static void Then(Action enter)
    {
        // Without a settings window there is nothing to offer, and an answer would lead nowhere.
        if (!TakeFirstOpen() || Options.Instance.GetInt(Option.GFX_Quality) != PromptQuality || !HasQualityWindow)
        {
            enter();
            return;
        }
        // Closed without an answer (its cross, the back key, a tap beside it), the offer is turned down as by cancel.
        UIHelper.ShowOkCancleClose(Language.GetStr("setup_desc22"), () => OpenQuality(enter), enter, enter, Language.GetStr("set_quality"));
    }

    /// <summary>Whether this is the device's first enter click; it is not any more afterwards.</summary>
    public static bool TakeFirstOpen()
    {
        var config = AppConst.DevConfig;
        if (!config.GetBool(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_IsFirstOpen, true))
            return false;
        config.SetBool(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_IsFirstOpen, false);
        return true;
    }

    private static void OpenQuality(Action enter)
    {
        void OnClosed(UIWindowShowEvt e)
        {
            if (e.name != QualityWindow || e.isShow)
                return;
            EventManager.Instance.RemoveListener<UIWindowShowEvt>(OnClosed);
            enter();
        }

        EventManager.Instance.AddListener<UIWindowShowEvt>(OnClosed);
        UIManager.Instance.ShowUI(QualityWindow, true, EUIOptions.Layer_Pop | EUIOptions.Sync, null, EShowEffect.None);
    }
}
