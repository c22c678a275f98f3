namespace Velmora.Client.UI;

public static partial class UIHelper
{
    private const char LinkParameterBar = '|';
    private const string ShopWindow = "ShopMainUINew";

    /// <summary>
    /// Follows a link of the table data, a banner or a button: to the entry of a game mode, behind its unlock, or else to the window of that
    /// name. <paramref name="id"/> is a banner's record id; <paramref name="isPop"/> opens a plain window over the others.
    /// </summary>
    public static void GoToLinkUI(string name, int id = 0, bool isPop = false)
    {
        string parameter = "";
        if (name.Contains(LinkParameterBar))
        {
            string[] parts = name.Split(LinkParameterBar);
            (name, parameter) = (parts[0], parts[1]);
        }

        // Growth windows close, so that the player does not come back to a half-done growth step.
        CommonEvent.Raise(EEvtID.GoLink);
        Log.UI.Info("Following the link to " + name);
        if (name.Length == 0)
            return;
        FollowLink(name, parameter, id, isPop);
    }

    /// <summary>The window that a link leads to: its name, without the parameter after the bar.</summary>
    public static string LinkWindow(string link) => link.Split(LinkParameterBar)[0];

    /// <summary>
    /// Opens the shop window on one shop. Before the shop is open to the player only its charge page is, which a currency's plus and
    /// a short purse lead to; any other shop answers with the shop's lock, as the main screen's Shop does. <paramref name="then"/> follows
    /// on the window once it shows that shop.
    /// </summary>
    public static void GoToShop(int shopId, Action<ShopMainUINew>? then = null)
    {
        void Open() => UIManager.Instance.ShowUI<ShopMainUINew>(ShopWindow, EUIOptions.Layer_Panels | EUIOptions.Sync, shop =>
        {
            shop.GoToShop(shopId);
            then?.Invoke(shop);
        });
        if (ShopMainUINew.OpenBeforeShop(shopId))
            Open();
        else
            ModuleUnlockManager.Instance.ControlModule(ModuleUnlockType.Shop, Open);
    }

    private static void FollowLink(string name, string parameter, int id, bool isPop)
    {
        var game = GameManager.Instance;
        var unlocks = ModuleUnlockManager.Instance;
        switch (name)
        {
            case "EpisodeStepSceneUINew" or "EpisodeSceneUINew":
                EpisodeScene.C2S_Init();
                break;
            case "DrawCardMain":
                DrawCardDataMgr.Instance.SendDrawCardPool();
                break;
            case var _ when name.Contains("ActivityMainNew"):
                ShowActivities(id);
                break;
            case var _ when name.Contains("Home/"):
                unlocks.ControlModule(ModuleUnlockType.Home, HomeDataMgr.Instance.SendEnterHoomReq);
                break;
            case "Storage/StorageUI_New":
                ModuleManager.Get<StorageControl>().ShowStorageUI(EStorageUITabs.GodCard);
                break;
            case "Challenge":
                unlocks.ControlModule(ModuleUnlockType.Challenge, game.StatusToChallengeScene);
                break;
            case "DailyStageMainNEW":
                if (game.CurrentGameStatus != EGameStatus.DailyStageStatus)
                    unlocks.ControlModule(ModuleUnlockType.DailyStageMain, game.StatusToDailyStageScene);
                break;
            case "ExpeditionMain":
                unlocks.ControlModule(ModuleUnlockType.Expedition, game.StatusToExpeditinoScene);
                break;
            case "ArenaMain":
                unlocks.ControlModule(ModuleUnlockType.Arena, UIManager.Instance.ShowArenaMain);
                break;
            case "CampStageMain" or "CampStageMainHard":
                if (game.CurrentGameStatus != EGameStatus.CampStageStatus)
                    unlocks.ControlModule(ModuleUnlockType.FourElements, () => EnterCampStage(parameter, hard: name == "CampStageMainHard"));
                break;
            case "TowerMain":
                unlocks.ControlModule(ModuleUnlockType.Tower, TowerManager.Instance.RequestEnterTower);
                break;
            // The bag opens on its materials, or on the tab that the link names (a gear errand's, where a piece is raised).
            case "Storage/PropWarehouse":
                ModuleManager.Get<PropControl>().OpenPropWareHouse(
                    Enum.TryParse(parameter, ignoreCase: true, out ESoragePanelIndex tab) && Enum.IsDefined(tab) ? tab : ESoragePanelIndex.Material);
                break;
            case "ThemeCopy/ThemeCopySceneUI":
                GameDataMgr.Instance.ThemeCopyZoneDatas.C2S_Init();
                break;
            case "Guild/GongDouUI":
                game.TryGoToGongDouStatus();
                break;
            // A shop link may name the shop to open on: the total pay's Recharge opened the featured banners, far from any recharge.
            case ShopWindow when Enum.TryParse(parameter, ignoreCase: true, out EShopType shop) && Enum.IsDefined(shop):
                GoToShop((int)shop);
                break;
            case ShopWindow:
                unlocks.ControlModule(ModuleUnlockType.Shop, () => UIManager.Instance.ShowUI(name, true, EUIOptions.Layer_Panels | EUIOptions.Sync));
                break;
            // A tasks link may name the tab to open on: the guild's errand of the daily tasks opened on the story's.
            case TaskMain.WindowName when Enum.TryParse(parameter, ignoreCase: true, out TaskModel.ETaskPanelIndex taskTab):
                UIManager.Instance.ShowUI<TaskMain>(TaskMain.WindowName, EUIOptions.Layer_Panels | EUIOptions.Sync, window => window.OpenTab(taskTab));
                break;
            // The wishing tree fills itself only as it is opened through its own door: shown bare, it listed no prayer and no count.
            case GuildDonation.WindowName:
                GuildDonation.Open();
                break;
            default:
                UIManager.Instance.ShowUI(name, true, isPop ? EUIOptions.Layer_Pop | EUIOptions.Sync : EUIOptions.Layer_Panels | EUIOptions.Sync);
                break;
        }
    }

    private static void ShowActivities(int bannerId)
    {
        Log.UI.Info("id " + bannerId);
        var banner = DatasManager.Instance.GetData<TD_ActivityUIShow>(bannerId);
        UIManager.Instance.ShowUI<ActivityMainNew>("ActivityMainNew", EUIOptions.Layer_Panels, window =>
        {
            if (banner != null)
                window.SetShowIndex(banner.activityallid - 1);
        });
    }

    /// <summary>A camp-stage link names the stage; without a stage number it leads nowhere.</summary>
    private static void EnterCampStage(string stage, bool hard)
    {
        if (!int.TryParse(stage, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
            return;
        CampStageManager.GoToLinkIndex = index;
        CampStageManager.isHard = hard;
        CampStageManager.EnterCampStage();
    }
}
