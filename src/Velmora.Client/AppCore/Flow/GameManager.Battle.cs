/*
 * Takes the player into a battle, either through a full loading or beside the current scene. Both
 * ways pick the scene with ChooseBattleScene, which also hands the table record to BattleManager.
 * The additive way ends in StartBattle, directly or once the scene has entered. A window link
 * saved beforehand is followed when ShowPreBattleUI is called.
 */
namespace Velmora.Client.AppCore;

public sealed partial class GameManager
{
    public const string DefaultBattleScene = "2131_Battlescene_xiaoshulin01_N";

    private static readonly Vector3 BattleCameraStartOffset = new(5, 0, 0);

    private string linkAfterBattle = "";

    /// <summary>Moves the battle camera to where its opening pan begins.</summary>
    public static void PlaceBattleCamera()
    {
        // Counts from initPos, not the current position, so repeated calls don't add up: an
        // initPos of (1, 2, 3) always gives (6, 2, 3).
        if (BattleCameraCtrl.instance is { } camera)
            camera.Transform.Position = camera.initPos + BattleCameraStartOffset;
    }

    public void StatusToBattle(int sceneID) => BeginLoading(ChooseBattleScene(sceneID), EGameStatus.Battle);

    /// <summary>Enters a battle beside the current scene. From one battle the next starts in place.</summary>
    public void StatusToBattleAddictive(int sceneID)
    {
        if (CurrentGameStatus == EGameStatus.Battle)
        {
            // The loaded scene and BattleManager's record stay as they are here; sceneID is not
            // used.
            CameraManager.Instance.InitBattleCamera();
            StartBattle();
            return;
        }

        string scene = ChooseBattleScene(sceneID);
        if (GameSceneMgr.Instance.ContainSceneName(scene))
            StatusToBattleAddictiveNoLoading(scene);
        else
            GameSceneMgr.Instance.StartGetCapture(() => ShowBattleLoading(sceneID));
    }

    /// <summary>
    /// StartBattle runs after the switch to the Battle state, because EnterAdditive calls it last.
    /// </summary>
    public void StatusToBattleAddictiveNoLoading(string scene) =>
        EnterAdditive(scene, EGameStatus.Battle, isAsync: true, then: StartBattle);

    /// <summary>Remembers a window link for <see cref="ShowPreBattleUI"/>.</summary>
    public void SaveBattleOverTo(string uiname) => linkAfterBattle = uiname;

    public void ShowPreBattleUI()
    {
        if (linkAfterBattle != "")
            UIHelper.GoToLinkUI(linkAfterBattle);
        // Cleared so that a saved link is followed only once.
        linkAfterBattle = "";
    }

    private static string ChooseBattleScene(int sceneID)
    {
        var record = DatasManager.Instance.GetData<TD_Scene>(sceneID);
        BattleManager.Instance.sceneTab = record;
        // A missing record, or one whose scene is null, gives the default scene; sceneTab is then
        // null in the first case.
        return record?.scene ?? DefaultBattleScene;
    }

    private static void StartBattle()
    {
        PlaceBattleCamera();
        BattleController.Instance.InitBattle();
        BattleController.Instance.StartBattle();
    }

    /// <summary>The window loads the scene and starts the battle itself.</summary>
    private void ShowBattleLoading(int sceneID)
    {
        const EUIOptions Layer = EUIOptions.Layer_Panels;
        if (CurrentGameStatus is EGameStatus.EpisodeScene or EGameStatus.Tower or EGameStatus.ThemeCopyStatus)
            UIManager.Instance.ShowUI<BattleLoading1>(nameof(BattleLoading1), Layer, window => window.Init(sceneID), EShowEffect.None);
        else
            UIManager.Instance.ShowUI<BattleLoading2>(nameof(BattleLoading2), Layer, window => window.Init(sceneID), EShowEffect.None);
    }
}
