/*
 * Leads into the home, one of its rooms or the home's MMD stage, each through BeginLoading unless
 * HomeDataMgr can switch the room itself.
 */
namespace Velmora.Client.AppCore;

public sealed partial class GameManager
{
    public void SwitchToHome(string scene_name) => BeginLoading(scene_name, EGameStatus.Home);

    /// <summary>Shows a room whose data has just arrived: inside the loaded home, or by loading the home.</summary>
    public void SwitchToRoom(int room_id)
    {
        // While the flag is set, a room that HomeRoomDatas lacks is ignored without a message.
        if (!HomeDataMgr.Instance.bIsLoadingScene)
            HomeDataMgr.Instance.SwitchScene(room_id);
        else if (GameDataMgr.Instance.HomeRoomDatas.GetRoom(room_id) != null)
            LoadRoom(GameDataMgr.Instance.HomeRoomDatas.GetThemeSceneNameByRoomId(room_id));
    }

    public void StatusToHomeMMD()
    {
        var show = GameDataMgr.Instance.HomeMMDDatas;
        // Registered before BeginLoading so that this loading waits for the models; a null path
        // counts as answered at once.
        PreloadAfterScene(show.effectData?.assetPath, show.environmentData?.assetPath, show.stageData?.assetPath);
        BeginLoading("5001_wudaofang_sn_001", EGameStatus.MMD);
    }

    private void LoadRoom(string? scene)
    {
        if (string.IsNullOrEmpty(scene))
        {
            UIHelper.ShowTip(Language.GetStr("home_tips0"));
            return;
        }

        HomeDataMgr.Instance.AddPreLoadScene(scene);
        GameSceneMgr.Instance.StartGetCapture(() =>
        {
            // Runs only once the capture calls back, and before the loading begins.
            HomeDataMgr.Instance.Enter();
            HomeDataMgr.Instance.IsEdit = false;
            SwitchToHome(scene);
        });
    }
}
